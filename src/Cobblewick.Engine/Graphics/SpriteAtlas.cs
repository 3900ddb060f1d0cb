/*
 * Packs pictures into one texture in a single pass and hands out the sprites by name. FromText
 * parses art text and passes the result to Pack, which checks names, picks a width, lays the
 * pictures on shelves, derives the height, and only then makes the texture. Blit copies each
 * picture with its gutter to the place chosen for it. The private constructor leaves these two
 * factories as the way in, and the name table is not changed afterwards.
 */
using System.Numerics;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Engine.Graphics;

/// <summary>
/// Many small pictures packed into one texture, each a named <see cref="Sprite"/>, so a whole screen draws with
/// few texture changes. Each picture's edge pixels are repeated into a one-pixel gutter, so filtering never
/// pulls in a neighbour.
/// </summary>
public sealed class SpriteAtlas
{
    private const int Gutter = 1;
    private const int MinSide = 64;
    private const int MaxSide = 4096;

    private readonly Dictionary<string, Sprite> _sprites;

    private SpriteAtlas(Texture texture, Dictionary<string, Sprite> sprites)
    {
        Texture = texture;
        _sprites = sprites;
    }

    public Texture Texture { get; }

    public IReadOnlyDictionary<string, Sprite> Sprites => _sprites;

    /// <summary>
    /// Names match by ordinal comparison, so case counts; an unknown name throws here, while TryGet
    /// returns false.
    /// </summary>
    public Sprite this[string name] => _sprites.TryGetValue(name, out var sprite)
        ? sprite
        : throw new KeyNotFoundException($"The atlas '{Texture.Name}' has no sprite '{name}'.");

    public bool TryGet(string name, out Sprite sprite) => _sprites.TryGetValue(name, out sprite!);

    /// <summary>Parses an art text and packs all of its sprites.</summary>
    public static SpriteAtlas FromText(string name, string text) => Pack(name, PixelArtParser.Parse(text, name));

    public static SpriteAtlas Pack(string name, IEnumerable<PixelArt> pictures)
    {
        // Copied to a list because the pictures are gone through more than once, and a lazy
        // sequence would run again each time.
        var list = pictures.ToList();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var picture in list)
        {
            if (!names.Add(picture.Name))
                throw new ArgumentException($"Two pictures are named '{picture.Name}'.", nameof(pictures));
        }

        // Tallest first onto shelves: simple, and tight enough for interface art.
        var order = list.OrderByDescending(p => p.Height).ThenByDescending(p => p.Width).ToList();
        long area = 0;
        var widest = 0;
        foreach (var p in order)
        {
            area += (long)(p.Width + 2 * Gutter) * (p.Height + 2 * Gutter);
            widest = Math.Max(widest, p.Width + 2 * Gutter);
        }
        // The side of a square with a fifth more than the padded area, but never narrower than the
        // widest picture, so each one fits on an empty shelf. One 16x16 picture pads to 18x18 =
        // 324; times 1.2 the root rounds up to 20, then 32, and the minimum makes it 64.
        var width = Math.Max(MinSide, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(widest, (int)MathF.Ceiling(MathF.Sqrt(area * 1.2f)))));

        var places = new (int X, int Y)[order.Count];
        int x = 0, y = 0, shelf = 0;
        for (var i = 0; i < order.Count; i++)
        {
            var w = order[i].Width + 2 * Gutter;
            var h = order[i].Height + 2 * Gutter;
            if (x + w > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            // The place is that of the picture's own first pixel, inside the gutter, so sprite
            // rectangles leave the gutter out.
            places[i] = (x + Gutter, y + Gutter);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        // The last shelf is still open, so its height is added here; with no pictures this gives
        // the minimum side.
        var height = Math.Max(MinSide, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, y + shelf)));
        if (height > MaxSide || width > MaxSide)
            throw new ArgumentException($"The pictures of '{name}' do not fit in a {MaxSide}-pixel texture.", nameof(pictures));

        var texture = new Texture(width, height, name);
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        for (var i = 0; i < order.Count; i++)
        {
            var picture = order[i];
            var (px, py) = places[i];
            Blit(picture, texture, px, py);
            sprites[picture.Name] = new Sprite(picture.Name, texture, px, py, picture.Width, picture.Height, picture.Border);
        }
        // Blit writes straight into the pixel array, which doesn't raise the version by itself.
        texture.Changed();
        return new SpriteAtlas(texture, sprites);
    }

    private static void Blit(PixelArt picture, Texture texture, int px, int py)
    {
        for (var row = -Gutter; row < picture.Height + Gutter; row++)
        {
            // Clamping maps gutter rows -1 and Height to the nearest edge row, and the corners
            // follow from doing the same by column. A picture without pixels would make Clamp
            // throw.
            var sy = Math.Clamp(row, 0, picture.Height - 1);
            for (var col = -Gutter; col < picture.Width + Gutter; col++)
            {
                var sx = Math.Clamp(col, 0, picture.Width - 1);
                texture.Pixels[(py + row) * texture.Width + px + col] = picture.Pixels[sy * picture.Width + sx];
            }
        }
    }
}
