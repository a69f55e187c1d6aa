#version 330

in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;

// Material colour times the draw tint, set by the draw call.
uniform vec4 colDiffuse;

uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 skyAmbient;
uniform vec3 groundAmbient;
uniform vec3 viewPos;
uniform float rimStrength;
uniform float gloss;
// 0 lit, 1 flat colour, 2 disc, 3 flat square, 4 blob shadow
uniform int shading;

out vec4 finalColor;

void main()
{
    vec4 base = colDiffuse;
    if (shading == 1 || shading == 3)
    {
        finalColor = base;
        return;
    }

    if (shading == 2)
    {
        float r = length(fragTexCoord * 2.0 - 1.0);
        float edge = max(fwidth(r) * 1.5, 0.01);
        float coverage = 1.0 - smoothstep(1.0 - edge, 1.0, r);
        if (coverage <= 0.0)
        {
            discard;
        }

        finalColor = vec4(base.rgb, base.a * coverage);
        return;
    }

    if (shading == 4)
    {
        float r = length(fragTexCoord * 2.0 - 1.0);
        float density = 1.0 - smoothstep(0.2, 1.0, r);
        if (density <= 0.0)
        {
            discard;
        }

        finalColor = vec4(base.rgb, base.a * density);
        return;
    }

    vec3 n = normalize(fragNormal);
    if (!gl_FrontFacing)
    {
        n = -n;
    }

    vec3 l = normalize(-lightDir);
    vec3 v = normalize(viewPos - fragPosition);
    float ndl = dot(n, l);
    // Wrapped diffuse keeps the shaded side soft instead of black.
    float diffuse = clamp((ndl + 0.3) / 1.3, 0.0, 1.0);
    vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);

    vec3 h = normalize(l + v);
    float shininess = mix(10.0, 120.0, gloss);
    float highlight = pow(max(dot(n, h), 0.0), shininess) * gloss * smoothstep(0.0, 0.2, ndl);

    float facing = clamp(dot(n, v), 0.0, 1.0);
    float rim = pow(1.0 - facing, 3.0) * rimStrength;

    vec3 color = base.rgb * (ambient + lightColor * diffuse);
    color += lightColor * highlight;
    color += mix(vec3(1.0), base.rgb, 0.5) * rim;
    finalColor = vec4(min(color, vec3(1.0)), base.a);
}
