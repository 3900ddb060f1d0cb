using Cobblewick.Engine.Graphics;

namespace Cobblewick.Game.Foundation.Ui.Pictures;

/// <summary>A material to be given a texture decoded from image bytes at start.</summary>
public sealed class CompressedMatrial
{
    public bool Mipmap;

    /// <summary>Kept for scenes that set it; a decoded texture can always be written to.</summary>
    public bool Writeable;

    /// <summary>The PNG or JPEG bytes.</summary>
    public byte[]? RawData;

    public Material? Matrial;

    /// <summary>A record that names a texture is left alone.</summary>
    public string TextureName = "";
}
