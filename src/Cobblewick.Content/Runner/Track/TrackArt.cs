using Cobblewick.Engine.Graphics;

namespace Cobblewick.Content.Runner.Track;

/// <summary>
/// The track's 16 x 16 tiles, drawn from a few rules and a fixed hash so that every start draws the same pixels:
/// a face of speckled colour inside a soft darker rim, bricks or layers on the sides, and the lava's cycling palettes.
/// </summary>
public static class TrackArt
{
    public const int Size = 16;
    public const int LavaFrames = 4;

    /// <summary>A top face: a base colour, speckles of a second, a soft rim darker at the corners.</summary>
    public static Texture Top(string name, Color baseColor, Color speckle, float speckleShare, int seed)
    {
        var texture = New(name);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var c = Hash(x, y, seed) < speckleShare ? speckle : baseColor;
                c = Shade(c, 0.92f + 0.16f * Hash(x, y, seed + 7));
                texture[x, y] = Shade(c, Rim(x, y));
            }
        }
        texture.Changed();
        return texture;
    }

    /// <summary>A side face of bricks (rows of staggered blocks with mortar) or of layers when <paramref name="bricks"/> is off.</summary>
    public static Texture Side(string name, Color stone, Color mortar, bool bricks, int seed)
    {
        var texture = New(name);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var row = y / 4;
                var joint = bricks ? y % 4 == 0 || (x + (row % 2) * 4) % 8 == 0 : y % 5 == 0;
                var c = joint ? mortar : Shade(stone, 0.9f + 0.2f * Hash(x / 2, y / 2, seed));
                if (!bricks && !joint)
                    c = Shade(c, 1f - 0.05f * (y % 5));
                texture[x, y] = c;
            }
        }
        texture.Changed();
        return texture;
    }

    /// <summary>A glyph on the turn block: a chevron pointing the way, light on dark.</summary>
    public static Texture Tile(string name, Color glyph, Color ground)
    {
        var texture = New(name);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var cx = Math.Abs(x - 7.5f);
                var band = y - 3 - (int)(cx * 0.9f);
                var on = band is >= 0 and < 4 && cx < 6.5f;
                texture[x, y] = Shade(on ? glyph : ground, Rim(x, y));
            }
        }
        texture.Changed();
        return texture;
    }

    /// <summary>Lava: bands of hot colour that move one step each frame, so the palette cycles.</summary>
    public static Texture[] Lava()
    {
        Color[] ramp = [Color.Hex("#7a1408"), Color.Hex("#c8320c"), Color.Hex("#ff6a1a"), Color.Hex("#ffb030"), Color.Hex("#ffe27a"), Color.Hex("#ff6a1a")];
        var frames = new Texture[LavaFrames];
        for (var f = 0; f < LavaFrames; f++)
        {
            var texture = New("lava" + f);
            for (var y = 0; y < Size; y++)
            {
                for (var x = 0; x < Size; x++)
                {
                    var wave = (int)(3 * MathF.Sin((x + y * 0.5f) * 0.7f) + 3 * Hash(x / 3, y / 3, 5) + f * 1.5f + y * 0.4f);
                    texture[x, y] = ramp[((wave % ramp.Length) + ramp.Length) % ramp.Length];
                }
            }
            texture.Changed();
            frames[f] = texture;
        }
        return frames;
    }

    private static Texture New(string name) => new(Size, Size, name) { Filter = TextureFilter.Point, Wrap = TextureWrap.Repeat };

    private static float Rim(int x, int y)
    {
        var edge = Math.Min(Math.Min(x, y), Math.Min(Size - 1 - x, Size - 1 - y));
        return edge switch { 0 => 0.78f, 1 => 0.9f, _ => 1f };
    }

    private static Color Shade(Color c, float k) => new(Math.Clamp(c.R * k, 0, 1), Math.Clamp(c.G * k, 0, 1), Math.Clamp(c.B * k, 0, 1), c.A);

    private static float Hash(int x, int y, int seed)
    {
        var h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) % 1000 / 1000f;
    }
}
