/*
 * Render fills a pixel buffer with the background, then takes each command's indices three at a
 * time and has Triangle blend them in, in list order, so later triangles land on earlier ones. The
 * buffer keeps row 0 at the bottom and packs red in the lowest byte. At reads one pixel of it, and
 * SavePng turns the rows over for the file.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;
using StbImageWriteSharp;

namespace Cobblewick.Engine.Tests.Ui;

/// <summary>
/// Draws a <see cref="UiDrawList"/> on the CPU the way the renderer does (point-sampled textures, scissor,
/// straight alpha, grey for disabled controls), so tests can look at the interface without a window.
/// </summary>
internal static class DrawListRasterizer
{
    public static uint[] Render(UiDrawList list, int width, int height, Color background)
    {
        var pixels = new uint[width * height];
        Array.Fill(pixels, background.ToRgba32());
        foreach (var command in list.Commands)
        {
            // The index count has to be a multiple of three, or the last triangle would read
            // indices beyond its command.
            for (var i = command.FirstIndex; i < command.FirstIndex + command.IndexCount; i += 3)
            {
                Triangle(pixels, width, height, command,
                    list.Vertices[list.Indices[i]], list.Vertices[list.Indices[i + 1]], list.Vertices[list.Indices[i + 2]]);
            }
        }
        return pixels;
    }

    /// <summary>Saves pixels (row 0 at the bottom) as a PNG.</summary>
    public static void SavePng(uint[] pixels, int width, int height, string path)
    {
        var bytes = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // PNG rows run from the top down, so at height 720 file row 0 comes from buffer
                // row 719.
                var p = pixels[(height - 1 - y) * width + x];
                var o = (y * width + x) * 4;
                bytes[o] = (byte)p;
                bytes[o + 1] = (byte)(p >> 8);
                bytes[o + 2] = (byte)(p >> 16);
                bytes[o + 3] = 255;
            }
        }
        using var stream = File.Create(path);
        new ImageWriter().WritePng(bytes, width, height, ColorComponents.RedGreenBlueAlpha, stream);
    }

    public static Color At(uint[] pixels, int width, int x, int y) => Color.FromRgba32(pixels[y * width + x]);

    private static void Triangle(uint[] pixels, int width, int height, UiCommand command, UiVertex a, UiVertex b, UiVertex c)
    {
        var clip = command.Clip;
        // The loop covers the triangle's bounding box cut to both the image and the clip. The
        // lower bounds are inclusive and the upper ones exclusive, so a clip wholly outside the
        // image leaves nothing to draw.
        var minX = Math.Max(Math.Max(0, clip.X), (int)MathF.Floor(MathF.Min(a.Position.X, MathF.Min(b.Position.X, c.Position.X))));
        var maxX = Math.Min(Math.Min(width, clip.X + clip.Width), (int)MathF.Ceiling(MathF.Max(a.Position.X, MathF.Max(b.Position.X, c.Position.X))));
        var minY = Math.Max(Math.Max(0, clip.Y), (int)MathF.Floor(MathF.Min(a.Position.Y, MathF.Min(b.Position.Y, c.Position.Y))));
        var maxY = Math.Min(Math.Min(height, clip.Y + clip.Height), (int)MathF.Ceiling(MathF.Max(a.Position.Y, MathF.Max(b.Position.Y, c.Position.Y))));
        // Twice the signed area. The weights below are divided by it, so a triangle with next to
        // none is skipped.
        var area = Edge(a.Position, b.Position, c.Position);
        if (MathF.Abs(area) < 1e-6f)
            return;
        var ca = Color.FromRgba32(a.Color).ToVector4();
        var cb = Color.FromRgba32(b.Color).ToVector4();
        var cc = Color.FromRgba32(c.Color).ToVector4();
        for (var y = minY; y < maxY; y++)
        {
            for (var x = minX; x < maxX; x++)
            {
                // Coverage is tested at the pixel's centre.
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Dividing by the signed area makes the weights positive inside for either
                // winding, so triangles are drawn whichever way they turn. A centre exactly on an
                // edge has a weight of 0 and counts as inside.
                var w0 = Edge(b.Position, c.Position, p) / area;
                var w1 = Edge(c.Position, a.Position, p) / area;
                var w2 = 1 - w0 - w1;
                if (w0 < 0 || w1 < 0 || w2 < 0)
                    continue;
                var color = ca * w0 + cb * w1 + cc * w2;
                if (command.Texture is { } texture)
                {
                    var uv = a.Uv * w0 + b.Uv * w1 + c.Uv * w2;
                    // Without the clamp a UV of 1 would index one past the end: on a texture 8
                    // wide it gives 8, which becomes 7.
                    var tx = Math.Clamp((int)MathF.Floor(uv.X * texture.Width), 0, texture.Width - 1);
                    var ty = Math.Clamp((int)MathF.Floor(uv.Y * texture.Height), 0, texture.Height - 1);
                    // A render target is shown as flat mid-grey, tinted by the vertex colour, and
                    // its Pixels are not read.
                    color *= texture.IsRenderTarget ? new Vector4(0.5f, 0.5f, 0.5f, 1) : Color.FromRgba32(texture.Pixels[ty * texture.Width + tx]).ToVector4();
                }
                if (command.Blend == UiBlend.Grey)
                {
                    // Taken after the texture and tint are combined. The weights add up to 1, so
                    // white stays white, and alpha is kept for the blend.
                    var grey = 0.3f * color.X + 0.59f * color.Y + 0.11f * color.Z;
                    color = new Vector4(grey, grey, grey, color.W);
                }
                var dst = Color.FromRgba32(pixels[y * width + x]).ToVector4();
                var alpha = Math.Clamp(color.W, 0, 1);
                // Additive adds the colour scaled by alpha and never darkens what is there; other
                // modes move from the old colour towards the new by alpha.
                var rgb = command.Blend == UiBlend.Additive
                    ? new Vector3(dst.X, dst.Y, dst.Z) + new Vector3(color.X, color.Y, color.Z) * alpha
                    : Vector3.Lerp(new Vector3(dst.X, dst.Y, dst.Z), new Vector3(color.X, color.Y, color.Z), alpha);
                pixels[y * width + x] = new Color(rgb.X, rgb.Y, rgb.Z).ToRgba32();
            }
        }
    }

    /// <summary>
    /// Twice the signed area of a, b, p: positive when p lies left of the line from a to b with y
    /// upwards. For (0, 0), (4, 0), (0, 4) it is 16.
    /// </summary>
    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
