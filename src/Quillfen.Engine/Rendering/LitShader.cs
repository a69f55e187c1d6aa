/*
 * Compiles the lighting shader from two sources embedded in the assembly, looks up its uniform
 * locations once, and uploads values at two rates. SetFrame sends the light and eye values for a
 * 3D pass, then SetDraw runs before each mesh with its shading mode and gloss. SetFrame has to
 * come first, because it also clears the remembered values that SetDraw compares against. If the
 * build fails, Valid is false, Shader holds Raylib's default and both setters do nothing, so
 * callers need no check of their own.
 */
using System.Numerics;
using System.Reflection;
using Quillfen.Engine.Logging;
using Raylib_cs;

namespace Quillfen.Engine.Rendering;

/// <summary>The scene's lighting shader (shipped inside the assembly) and its uniform locations.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// These numbers are uploaded as they stand to the "shading" uniform, so changing one means
    /// changing the shader source with it.
    /// </summary>
    public const int Lit = 0;
    public const int Flat = 1;
    public const int Disc = 2;
    public const int FlatSquare = 3;
    public const int SoftBlob = 4;

    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _skyAmbient;
    private readonly int _groundAmbient;
    private readonly int _viewPos;
    private readonly int _rimStrength;
    private readonly int _gloss;
    private readonly int _shading;
    /// <summary>
    /// NaN is unequal to every number, so the first gloss is sent whatever it is; -1 does the same
    /// for the shading modes, which start at 0.
    /// </summary>
    private float _lastGloss = float.NaN;
    private int _lastShading = -1;

    public LitShader(Logger log)
    {
        var vertex = ReadSource("lit.vs", log);
        var fragment = ReadSource("lit.fs", log);
        Shader = vertex is null || fragment is null ? default : Raylib.LoadShaderFromMemory(vertex, fragment);
        // Raylib can hand back its default shader's id when compiling fails, so a non-zero id
        // alone does not prove success.
        Valid = Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();
        if (!Valid)
        {
            log.LogError("The lighting shader did not build; shapes are drawn in flat colour.");
            // The default locations go along with the id because DrawMesh reads them through Locs.
            // The uniform fields stay 0, which is why the setters must test Valid.
            Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
            return;
        }

        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _skyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        _groundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _rimStrength = Raylib.GetShaderLocation(Shader, "rimStrength");
        _gloss = Raylib.GetShaderLocation(Shader, "gloss");
        _shading = Raylib.GetShaderLocation(Shader, "shading");
    }

    public Shader Shader { get; }

    /// <summary>False when the shader failed and Raylib's default one stands in.</summary>
    public bool Valid { get; }

    /// <summary>Sets what stays the same for a whole frame; vectors are already in Raylib's frame.</summary>
    public void SetFrame(SceneLighting lighting, Vector3 lightDirection, Vector3 viewPosition)
    {
        if (!Valid)
        {
            return;
        }

        var sun = lighting.sunColor;
        var intensity = lighting.sunIntensity;
        Raylib.SetShaderValue(Shader, _lightDir, lightDirection, ShaderUniformDataType.Vec3);
        // Intensity is folded into the colour: (1, 0.96, 0.88) at 0.55 is sent as (0.55, 0.528,
        // 0.484).
        Raylib.SetShaderValue(Shader, _lightColor, new Vector3(sun.r * intensity, sun.g * intensity, sun.b * intensity), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _skyAmbient, ToVector(lighting.skyAmbient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _groundAmbient, ToVector(lighting.groundAmbient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPos, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _rimStrength, lighting.rimStrength, ShaderUniformDataType.Float);
        // Forgetting both values makes the next SetDraw upload them again.
        _lastGloss = float.NaN;
        _lastShading = -1;
    }

    /// <summary>Sets the per-draw values, skipping the calls when they did not change.</summary>
    public void SetDraw(int shading, float gloss)
    {
        if (!Valid)
        {
            return;
        }

        if (shading != _lastShading)
        {
            _lastShading = shading;
            Raylib.SetShaderValue(Shader, _shading, shading, ShaderUniformDataType.Int);
        }

        if (gloss != _lastGloss)
        {
            _lastGloss = gloss;
            Raylib.SetShaderValue(Shader, _gloss, gloss, ShaderUniformDataType.Float);
        }
    }

    public void Dispose()
    {
        if (Valid)
        {
            Raylib.UnloadShader(Shader);
        }
    }

    private static Vector3 ToVector(Core.Color c) => new(c.r, c.g, c.b);

    private static string? ReadSource(string name, Logger log)
    {
        var assembly = typeof(LitShader).Assembly;
        // The name must match the embedded resource exactly, including case; otherwise the stream
        // is null.
        using var stream = assembly.GetManifestResourceStream($"Quillfen.Engine.Rendering.Shaders.{name}");
        if (stream is null)
        {
            log.LogError($"Shader source '{name}' is missing from {assembly.GetName().Name}.");
            return null;
        }

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
