using Cobblewick.Engine.Graphics;
using StbImageSharp;
using StbImageWriteSharp;

namespace Cobblewick.Engine.Storage;

/// <summary>PNG and JPEG to textures and back. Files keep their rows top-down; textures keep them bottom-up.</summary>
public static class ImageFile
{
    /// <summary>Decodes a PNG or JPEG; an error names what is wrong.</summary>
    public static Texture Decode(ReadOnlySpan<byte> data, string name = "image")
    {
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data.ToArray(), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            throw new InvalidDataException($"'{name}' is not a PNG or JPEG image: {error.Message}", error);
        }
        var texture = new Texture(image.Width, image.Height, name);
        var rowBytes = image.Width * 4;
        for (var y = 0; y < image.Height; y++)
        {
            var source = image.Data.AsSpan((image.Height - 1 - y) * rowBytes, rowBytes);
            System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(source).CopyTo(texture.Pixels.AsSpan(y * image.Width, image.Width));
        }
        texture.Changed();
        return texture;
    }

    /// <summary>Decodes a PNG or JPEG, or gives null for anything else.</summary>
    public static Texture? TryDecode(ReadOnlySpan<byte> data, string name = "image")
    {
        try
        {
            return Decode(data, name);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    public static byte[] EncodePng(Texture texture)
    {
        var rgba = new byte[texture.Width * texture.Height * 4];
        System.Runtime.InteropServices.MemoryMarshal.AsBytes(texture.Pixels.AsSpan()).CopyTo(rgba);
        return EncodePng(rgba, texture.Width, texture.Height, bottomUp: true);
    }

    /// <summary>Encodes RGBA8 pixels; <paramref name="bottomUp"/> when row 0 is the bottom one, as in a texture or a screen read-back.</summary>
    public static byte[] EncodePng(ReadOnlySpan<byte> rgba, int width, int height, bool bottomUp = false)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
            throw new ArgumentException("The pixels don't fill the image.", nameof(rgba));
        var rows = new byte[width * height * 4];
        var rowBytes = width * 4;
        for (var y = 0; y < height; y++)
        {
            var from = bottomUp ? height - 1 - y : y;
            rgba.Slice(from * rowBytes, rowBytes).CopyTo(rows.AsSpan(y * rowBytes));
        }
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(rows, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}
