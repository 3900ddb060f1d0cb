using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Content.Building.Blocks;

/// <summary>
/// The sky: a dome round the camera, deep blue overhead and paling to the fog's colour at the horizon, so the
/// far terrain fades into it without a seam. It follows the camera that draws the world. Below the horizon it is
/// open: the camera clears to the horizon's colour (<see cref="WorldLook"/> keeps it so while the sky shows), and
/// a bowl of that one colour under the terrain would only cost the rasteriser the pixels it hides.
/// </summary>
public sealed class SkyDome : Component
{
    private const int Slices = 24;
    private const int Rings = 8;

    /// <summary>Inside the camera's far plane and beyond the fog's end, so the dome is always whole and never fogged.</summary>
    public const float Radius = 400f;

    /// <summary>
    /// Drawn after the solid blocks and before the leaves and water, hiding nothing: the depth test then keeps
    /// the dome's pixels to the sky that shows, instead of painting the whole screen under the terrain.
    /// </summary>
    public const int SkyQueue = Material.CutoutQueue - 1;

    public Color Zenith { get; set; } = WorldLook.Zenith;

    public Color Horizon { get; set; } = WorldLook.Horizon;

    protected override void OnCreate()
    {
        base.OnCreate();
        var mesh = Build();
        Node.AddComponent(new MeshRenderer
        {
            Mesh = mesh,
            Material = new Material(ShaderKind.Unlit, "sky")
            {
                Fog = false,
                DepthWrite = false,
                RenderQueue = SkyQueue,
                DoubleSided = true,
                VertexColors = true,
            },
        });
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (App.Renderer.MainCamera is { } camera)
            Node.Position = camera.Node.Position;
    }

    private Mesh Build()
    {
        var positions = new List<Vector3>();
        var colors = new List<uint>();
        var indices = new List<int>();
        // Rings from the horizon to straight up, counted from straight down; the colour is set by the height of
        // each ring.
        for (var r = Rings; r <= Rings * 2; r++)
        {
            var pitch = -MathF.PI / 2 + MathF.PI * r / (Rings * 2);
            var y = MathF.Sin(pitch);
            var ring = MathF.Cos(pitch);
            var color = y <= 0 ? Horizon : Color.Lerp(Horizon, Zenith, MathF.Pow(y, 0.6f));
            for (var s = 0; s <= Slices; s++)
            {
                var yaw = MathF.Tau * s / Slices;
                positions.Add(new Vector3(MathF.Cos(yaw) * ring, y, MathF.Sin(yaw) * ring) * Radius);
                colors.Add(color.ToRgba32());
            }
        }
        var row = Slices + 1;
        for (var r = 0; r < Rings; r++)
        {
            for (var s = 0; s < Slices; s++)
            {
                var a = r * row + s;
                indices.AddRange([a, a + row, a + 1, a + 1, a + row, a + row + 1]);
            }
        }
        var mesh = new Mesh("sky");
        mesh.Set([.. positions], [.. indices], colors: [.. colors]);
        return mesh;
    }
}
