namespace Cobblewick.Desktop.Graphics;

/// <summary>The GL side of a texture, hung on <c>Texture.DeviceData</c>; a render target also has its framebuffer.</summary>
internal sealed class GlTextureData
{
    private readonly GlGarbage _garbage;

    public GlTextureData(GlGarbage garbage, uint texture)
    {
        _garbage = garbage;
        Texture = texture;
    }

    ~GlTextureData()
    {
        _garbage.Add(GlObjectKind.Texture, Texture);
        _garbage.Add(GlObjectKind.Framebuffer, Framebuffer);
        _garbage.Add(GlObjectKind.Renderbuffer, DepthBuffer);
    }

    public uint Texture { get; }

    public uint Framebuffer { get; set; }

    public uint DepthBuffer { get; set; }

    /// <summary>The device's frame in which a camera last drew into this render target.</summary>
    public long LastDrawnFrame { get; set; }

    public int Version { get; set; } = -1;

    public Engine.Graphics.TextureFilter Filter { get; set; }

    public Engine.Graphics.TextureWrap Wrap { get; set; }

    public bool Mipmaps { get; set; }
}
