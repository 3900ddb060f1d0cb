using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Voxels.World;

namespace Cobblewick.Content.Building.Blocks;

/// <summary>
/// The building world's light, sky colours and fog, kept while it runs: the fog lies where the world's drawn
/// edge is, however high the camera flies, and closes in blue round a camera under water.
/// </summary>
public sealed class WorldLook : Component
{
    public static readonly Color Zenith = Color.Hex("3f86e0");
    public static readonly Color Horizon = Color.Hex("c4e2f7");
    public static readonly Color Ambient = new(0.56f, 0.6f, 0.66f);
    public static readonly Color Sunlight = new(0.5f, 0.47f, 0.42f);

    /// <summary>The murk round a camera under water.</summary>
    public static readonly Color UnderWater = Color.Hex("2f6fa8");

    /// <summary>The sun's angles: high enough for short shadows of shade, turned so no two sides of a block look alike.</summary>
    public static readonly Vector3 SunEuler = new(55f, 35f, 0f);

    /// <summary>Where the fog starts and ends, as parts of the distance the world is drawn to.</summary>
    public const float FogStartShare = 0.45f;
    public const float FogEndShare = 0.95f;

    /// <summary>How far one sees under water, in cells: the lake bed a few cells off, the far shore lost.</summary>
    public const float UnderWaterFogStart = 0f;
    public const float UnderWaterFogEnd = 14f;

    /// <summary>How far the world is drawn, in cells.</summary>
    public float DrawDistance { get; set; } = 96f;

    /// <summary>The world whose water and ground height the fog follows; without one the fog stays as on the ground.</summary>
    public VoxelWorld? World { get; set; }

    /// <summary>The sky dome, hidden under water where the murk takes its place.</summary>
    public Node? Sky { get; set; }

    protected override void OnStart()
    {
        base.OnStart();
        Apply();
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        // After the cameras have moved for the frame. Mode loading switches fog on after the world is built, so
        // the look is put back every frame.
        Apply();
    }

    private void Apply()
    {
        var renderer = App.Renderer;
        var camera = renderer.MainCamera;
        var eye = camera?.Node.Position;
        var under = eye is { } at && InWater(at);
        var (color, start, end) = under
            ? (UnderWater, UnderWaterFogStart, UnderWaterFogEnd)
            : (Horizon, Lift(DrawDistance * FogStartShare, eye), Lift(DrawDistance * FogEndShare, eye));
        renderer.AmbientColor = Ambient;
        // An orthographic camera is the world map's, looking from far above: fog by distance would hide it all.
        renderer.FogEnabled = camera is not { Orthographic: true };
        renderer.FogColor = color;
        renderer.FogStart = start;
        renderer.FogEnd = end;
        if (camera is not null && camera.BackgroundColor != color)
            camera.BackgroundColor = color;
        if (Sky is { IsAlive: true } sky && sky.ActiveSelf == under)
            sky.SetActive(!under);
    }

    private bool InWater(Vector3 eye) =>
        World is { IsInitialised: true } world && world.GetVoxel(eye, createChunk: false).Type is { IsWater: true };

    /// <summary>
    /// The fog distance of ground that lies <paramref name="along"/> cells off along the ground, seen from the
    /// camera's height over the terrain: from high up the ground is farther away than it is wide.
    /// </summary>
    private float Lift(float along, Vector3? eye)
    {
        if (eye is not { } at || World is not { IsInitialised: true } world)
            return along;
        var height = at.Y - world.Terrain.HeightAt((int)MathF.Floor(at.X), (int)MathF.Floor(at.Z));
        return height <= 0 ? along : MathF.Sqrt((along * along) + (height * height));
    }
}
