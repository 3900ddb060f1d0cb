using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.World.Grid;
using Cobblewick.Game.World.Rays;

namespace Cobblewick.Content.Building.Map;

/// <summary>The map's touch area: a drag pans the map under the finger, the wheel zooms, a tap chooses the spot under it.</summary>
public sealed class MapTouch : Component, IDragHandler, IScrollHandler, IPointerClickHandler
{
    /// <summary>A drag moves at most this many pixels a frame, so one stuttering frame does not throw the map far.</summary>
    public const float MaxDragStep = 80f;

    /// <summary>How much one wheel notch zooms.</summary>
    public const float WheelStep = 0.85f;

    /// <summary>How far a tap's ray looks for ground.</summary>
    private const float RayLength = 2000f;

    public MapPanel? Panel;
    public MapCamera? MapCamera;

    public void OnDrag(PointerEvent e)
    {
        if (MapCamera?.Target is not { } target)
            return;
        var d = Vector2.Clamp(e.Delta, new Vector2(-MaxDragStep), new Vector2(MaxDragStep));
        // World units per screen pixel; a pixel up the screen covers more ground on the slant.
        var perPixel = 2f * MapCamera.Distance / Math.Max(1, App.Screen.Height);
        var (forward, right) = MapCamera.GroundAxes;
        var slant = MathF.Sin(MapCamera.Pitch * MathF.PI / 180f);
        target.Position -= ((right * d.X) + (forward * d.Y / slant)) * perPixel;
    }

    public void OnScroll(PointerEvent e) => MapCamera?.Zoom(MathF.Pow(WheelStep, e.ScrollDelta));

    public void OnPointerClick(PointerEvent e)
    {
        if (MapCamera?.Camera is not { } camera || Panel is null)
            return;
        MapCamera.Place();
        var ray = camera.ScreenPointToRay(e.Position);
        if (BlockRay.Raycast(ray, out var cell, RayLength, true))
            Panel.ChooseSpot(GameUtils.ToBlockCenter(cell + Cobblewick.Voxels.Vector3i.Up));
    }
}
