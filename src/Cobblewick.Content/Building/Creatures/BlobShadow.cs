using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Content.Building.Creatures;

/// <summary>A soft dark oval on the ground under a creature; one texture and one quad serve them all, scaled to each footprint.</summary>
public sealed class BlobShadow
{
    private const int TextureSize = 32;
    private const float Darkness = 0.45f;

    private readonly Mesh _quad;
    private readonly Material _material;

    public BlobShadow()
    {
        var texture = new Texture(TextureSize, TextureSize, "blob shadow") { Filter = TextureFilter.Linear };
        var half = (TextureSize - 1) * 0.5f;
        for (var y = 0; y < TextureSize; y++)
        {
            for (var x = 0; x < TextureSize; x++)
            {
                var d = MathF.Sqrt(((x - half) * (x - half)) + ((y - half) * (y - half))) / half;
                var a = Math.Clamp(1f - d, 0f, 1f);
                texture.Pixels[(y * TextureSize) + x] = new Color(0f, 0f, 0f, a * a * (3f - (2f * a)) * Darkness).ToRgba32();
            }
        }
        _material = new Material(ShaderKind.Transparent, "blob shadow") { Texture = texture, VertexColors = false };
        _quad = new Mesh("blob shadow");
        // Wound clockwise seen from above.
        _quad.Set(
            [new(-0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(0.5f, 0f, -0.5f)],
            [0, 1, 2, 0, 2, 3],
            [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)]);
    }

    /// <summary>A shadow node for a footprint of <paramref name="size"/> (width, length).</summary>
    public Node Build(Vector2 size)
    {
        var node = new Node("Shadow") { LocalScale = new Vector3(size.X, 1f, size.Y) };
        node.AddComponent(new MeshRenderer { Mesh = _quad, Material = _material });
        return node;
    }
}
