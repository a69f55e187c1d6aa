using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// The few GL calls Raylib does not wrap (multisampled textures, copying between framebuffers, reading pixels),
/// taken from the entry points Raylib's own GL loader filled in when the window opened, so make this after the
/// window is open. Where the native library does not share them, <see cref="Available"/> is false and callers draw
/// without them.
/// </summary>
internal sealed unsafe class GlEntryPoints
{
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    private const uint Framebuffer = 0x8D40;
    private const uint ColorAttachment0 = 0x8CE0;
    private const uint Texture2DMultisample = 0x9100;
    private const uint Texture1 = 0x84C1;
    private const uint Texture0 = 0x84C0;
    private const uint Samples = 0x80A9;
    private const uint Rgba8 = 0x8058;
    private const uint ColorBufferBit = 0x4000;
    private const uint Nearest = 0x2600;
    private const uint RgbaFormat = 0x1908;
    private const uint UnsignedByte = 0x1401;

    private readonly delegate* unmanaged<int, uint*, void> _genTextures;
    private readonly delegate* unmanaged<int, uint*, void> _deleteTextures;
    private readonly delegate* unmanaged<uint, uint, void> _bindTexture;
    private readonly delegate* unmanaged<uint, void> _activeTexture;
    private readonly delegate* unmanaged<uint, int, uint, int, int, byte, void> _texImage2DMultisample;
    private readonly delegate* unmanaged<uint, uint, uint, uint, int, void> _framebufferTexture2D;
    private readonly delegate* unmanaged<uint, int*, void> _getIntegerv;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> _blitFramebuffer;
    private readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> _readPixels;

    public GlEntryPoints()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library))
        {
            return;
        }

        _genTextures = (delegate* unmanaged<int, uint*, void>)Entry(library, "glGenTextures");
        _deleteTextures = (delegate* unmanaged<int, uint*, void>)Entry(library, "glDeleteTextures");
        _bindTexture = (delegate* unmanaged<uint, uint, void>)Entry(library, "glBindTexture");
        _activeTexture = (delegate* unmanaged<uint, void>)Entry(library, "glActiveTexture");
        _texImage2DMultisample = (delegate* unmanaged<uint, int, uint, int, int, byte, void>)Entry(library, "glTexImage2DMultisample");
        _framebufferTexture2D = (delegate* unmanaged<uint, uint, uint, uint, int, void>)Entry(library, "glFramebufferTexture2D");
        _getIntegerv = (delegate* unmanaged<uint, int*, void>)Entry(library, "glGetIntegerv");
        _blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Entry(library, "glBlitFramebuffer");
        _readPixels = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)Entry(library, "glReadPixels");
    }

    /// <summary>True when every call was found.</summary>
    public bool Available =>
        _genTextures != null && _deleteTextures != null && _bindTexture != null && _activeTexture != null &&
        _texImage2DMultisample != null && _framebufferTexture2D != null && _getIntegerv != null &&
        _blitFramebuffer != null && _readPixels != null;

    /// <summary>Samples per pixel of the framebuffer bound now (0 or 1: not multisampled).</summary>
    public int CurrentSamples()
    {
        var samples = 0;
        _getIntegerv(Samples, &samples);
        return samples;
    }

    /// <summary>A multisampled RGBA8 texture of the given size, attached as the colour of <paramref name="framebuffer"/>.</summary>
    public uint AttachMultisampleColor(uint framebuffer, int samples, int width, int height)
    {
        uint id = 0;
        _genTextures(1, &id);
        _bindTexture(Texture2DMultisample, id);
        _texImage2DMultisample(Texture2DMultisample, samples, Rgba8, width, height, 1);
        _bindTexture(Texture2DMultisample, 0);
        Rlgl.BindFramebuffer(Framebuffer, framebuffer);
        _framebufferTexture2D(Framebuffer, ColorAttachment0, Texture2DMultisample, id, 0);
        Rlgl.BindFramebuffer(Framebuffer, 0);
        return id;
    }

    public void DeleteTexture(uint id) => _deleteTextures(1, &id);

    /// <summary>Binds a multisampled texture to texture unit 1, where a shader reading its samples looks.</summary>
    public void BindMultisampleToUnit1(uint id)
    {
        _activeTexture(Texture1);
        _bindTexture(Texture2DMultisample, id);
        _activeTexture(Texture0);
    }

    /// <summary>Copies the colour of the bound read framebuffer to the bound draw framebuffer, averaging samples.</summary>
    public void CopyColor(int width, int height) => _blitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);

    /// <summary>The RGBA bytes of a block of the bound read framebuffer, rows from the bottom up.</summary>
    public byte[] ReadPixels(int x, int y, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        fixed (byte* at = pixels)
        {
            _readPixels(x, y, width, height, RgbaFormat, UnsignedByte, at);
        }

        return pixels;
    }

    // The loader keeps each entry point in a variable named after the call; its value is the function's address.
    private static nint Entry(nint library, string name) =>
        NativeLibrary.TryGetExport(library, "glad_" + name, out var variable) && variable != 0 ? Marshal.ReadIntPtr(variable) : 0;
}
