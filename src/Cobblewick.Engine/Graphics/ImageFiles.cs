using StbImageWriteSharp;

namespace Cobblewick.Engine.Graphics;

/// <summary>Writes textures (screenshots among them) as PNG files.</summary>
public static class ImageFiles
{
    public static void SavePng(Texture texture, string path)
    {
        using var stream = File.Create(path);
        WritePng(texture, stream);
    }

    public static void WritePng(Texture texture, Stream stream)
    {
        // Textures keep the bottom row first; image files start at the top.
        var bytes = new byte[texture.Width * texture.Height * 4];
        var rowBytes = texture.Width * 4;
        for (var y = 0; y < texture.Height; y++)
        {
            var source = System.Runtime.InteropServices.MemoryMarshal.AsBytes(texture.Pixels.AsSpan(y * texture.Width, texture.Width));
            source.CopyTo(bytes.AsSpan((texture.Height - 1 - y) * rowBytes, rowBytes));
        }
        new ImageWriter().WritePng(bytes, texture.Width, texture.Height, ColorComponents.RedGreenBlueAlpha, stream);
    }
}
