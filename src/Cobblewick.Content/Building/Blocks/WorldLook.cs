using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Content.Building.Blocks;

/// <summary>The building world's light, sky colours and fog, set when the world starts and kept while it runs.</summary>
public sealed class WorldLook : Component
{
    public static readonly Color Zenith = Color.Hex("3f86e0");
    public static readonly Color Horizon = Color.Hex("c4e2f7");
    public static readonly Color Ambient = new(0.56f, 0.6f, 0.66f);
    public static readonly Color Sunlight = new(0.5f, 0.47f, 0.42f);

    /// <summary>The sun's angles: high enough for short shadows of shade, turned so no two sides of a block look alike.</summary>
    public static readonly Vector3 SunEuler = new(55f, 35f, 0f);

    /// <summary>Where the fog starts and ends, as parts of the distance the world is drawn to.</summary>
    public const float FogStartShare = 0.45f;
    public const float FogEndShare = 0.95f;

    /// <summary>How far the world is drawn, in cells.</summary>
    public float DrawDistance { get; set; } = 96f;

    protected override void OnStart()
    {
        base.OnStart();
        Apply();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Mode loading switches fog on after the world is built; the colours stay the world's own.
        var renderer = App.Renderer;
        if (renderer.FogColor != Horizon)
            Apply();
        if (renderer.MainCamera is { } camera && camera.BackgroundColor != Horizon)
            camera.BackgroundColor = Horizon;
    }

    private void Apply()
    {
        var renderer = App.Renderer;
        renderer.AmbientColor = Ambient;
        renderer.FogEnabled = true;
        renderer.FogColor = Horizon;
        renderer.FogStart = DrawDistance * FogStartShare;
        renderer.FogEnd = DrawDistance * FogEndShare;
    }
}
