using Raylib_cs;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// An off-screen framebuffer with as many samples a pixel as the window's, so shapes drawn into it get the same
/// edges as on screen; a drawing is then resolved into an ordinary texture the way the window resolves its own
/// samples. One serves every kept layer, since only a redraw needs it.
/// </summary>
internal sealed class MultisampleCanvas
{
    private const string OneSampleShader =
        "#version 330\nuniform sampler2DMS layerSamples;\nuniform int sampleIndex;\nout vec4 finalColor;\n" +
        "void main() { finalColor = texelFetch(layerSamples, ivec2(gl_FragCoord.xy), sampleIndex); }\n";

    private readonly GlEntryPoints _gl;
    private readonly int _pick;
    private Shader _oneSample;
    private bool _hasShader;
    private uint _framebuffer;
    private uint _color;
    private int _width;
    private int _height;

    /// <param name="pick">The one sample each pixel shows, or <see cref="Average"/> for the mean of them all.</param>
    /// <param name="flipped">Rows stored top first (see <see cref="FlippedTarget"/>).</param>
    public MultisampleCanvas(GlEntryPoints gl, int samples, int pick, bool flipped)
    {
        _gl = gl;
        Samples = samples;
        _pick = pick;
        Flipped = flipped;
    }

    public bool Flipped { get; }

    /// <summary>Each pixel the mean of its samples, as multisampling is meant to look.</summary>
    public const int Average = -1;

    public int Samples { get; }

    /// <summary>Makes sure the framebuffer has the size; false when GL would not make one.</summary>
    public bool Prepare(int width, int height)
    {
        if (_framebuffer != 0 && _width == width && _height == height)
        {
            return true;
        }

        Release();
        _framebuffer = Rlgl.LoadFramebuffer();
        _color = _gl.AttachMultisampleColor(_framebuffer, Samples, width, height);
        if (_color == 0 || !Rlgl.FramebufferComplete(_framebuffer) || !ShaderReady())
        {
            Release();
            return false;
        }

        _width = width;
        _height = height;
        return true;
    }

    /// <summary>Draws into the framebuffer, cleared to nothing, until <see cref="EndInto"/>.</summary>
    public void Begin()
    {
        FlippedTarget.Begin(_framebuffer, _width, _height, Flipped);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
    }

    /// <summary>Ends the drawing and resolves each pixel's samples into <paramref name="target"/> (of the same size).</summary>
    public void EndInto(RenderTexture2D target)
    {
        FlippedTarget.End(Flipped);
        if (_pick == Average)
        {
            Rlgl.BindFramebuffer(GlEntryPoints.ReadFramebuffer, _framebuffer);
            Rlgl.BindFramebuffer(GlEntryPoints.DrawFramebuffer, target.Id);
            _gl.CopyColor(_width, _height);
            Rlgl.BindFramebuffer(GlEntryPoints.ReadFramebuffer, 0);
            Rlgl.BindFramebuffer(GlEntryPoints.DrawFramebuffer, 0);
            return;
        }

        // Every pixel of the target takes the one sample as it is, alpha included: some software drivers show a
        // multisampled window so.
        Raylib.BeginTextureMode(target);
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_oneSample);
        _gl.BindMultisampleToUnit1(_color);
        Raylib.DrawRectangle(0, 0, _width, _height, Color.White);
        Rlgl.DrawRenderBatchActive();
        _gl.BindMultisampleToUnit1(0);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
    }

    public void Unload()
    {
        Release();
        if (_hasShader)
        {
            Raylib.UnloadShader(_oneSample);
            _hasShader = false;
        }
    }

    private bool ShaderReady()
    {
        if (_pick == Average || _hasShader)
        {
            return true;
        }

        _oneSample = Raylib.LoadShaderFromMemory(null, OneSampleShader);
        if (!Raylib.IsShaderValid(_oneSample))
        {
            return false;
        }

        _hasShader = true;
        var unit = 1;
        Raylib.SetShaderValue(_oneSample, Raylib.GetShaderLocation(_oneSample, "layerSamples"), unit, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_oneSample, Raylib.GetShaderLocation(_oneSample, "sampleIndex"), _pick, ShaderUniformDataType.Int);
        return true;
    }

    private void Release()
    {
        if (_framebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(_framebuffer);
            _framebuffer = 0;
        }

        if (_color != 0)
        {
            _gl.DeleteTexture(_color);
            _color = 0;
        }

        _width = 0;
        _height = 0;
    }
}
