using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.World.Grid;
using Cobblewick.Game.World.Rays;

namespace Cobblewick.Content.Building.Map;

/// <summary>
/// The map's touch area: one finger's drag pans the map under it, two fingers pinch it closer or further, the
/// wheel zooms, and a tap chooses the spot under it. Only fingers pressed on the map itself count, so a thumb
/// on the stick does not make a pinch.
/// </summary>
public sealed class MapTouch : Component, IDragHandler, IScrollHandler, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>A drag moves at most this many pixels a frame, so one stuttering frame does not throw the map far.</summary>
    public const float MaxDragStep = 80f;

    /// <summary>How much one wheel notch zooms.</summary>
    public const float WheelStep = 0.85f;

    /// <summary>How far a tap's ray looks for ground.</summary>
    private const float RayLength = 2000f;

    /// <summary>Fingers closer than this many pixels give no steady pinch.</summary>
    private const float LeastPinch = 8f;

    public MapPanel? Panel;
    public MapCamera? MapCamera;

    private readonly List<int> _fingers = [];

    /// <summary>The two fingers' distance in the previous frame of a pinch, or 0 when no pinch was going on.</summary>
    private float _lastDistance;

    public void OnPointerDown(PointerEvent e)
    {
        if (!_fingers.Contains(e.PointerId))
            _fingers.Add(e.PointerId);
    }

    public void OnPointerUp(PointerEvent e) => _fingers.Remove(e.PointerId);

    public void OnDrag(PointerEvent e)
    {
        // While two fingers pinch, neither pans.
        if (MapCamera?.Target is not { } target || Pinching)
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
        if (MapCamera?.Camera is not { } camera || Panel is null || Pinching)
            return;
        MapCamera.SetCamera();
        var ray = camera.ScreenPointToRay(e.Position);
        if (BlockRay.Raycast(ray, out var cell, RayLength, true))
            Panel.ChooseSpot(GameUtils.ToBlockCenter(cell + Cobblewick.Voxels.Vector3i.Up));
    }

    protected override void OnDeactivate()
    {
        _fingers.Clear();
        _lastDistance = 0;
        base.OnDeactivate();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        var input = App.Input;
        _fingers.RemoveAll(id => !input.TryGetPointer(id, out var p) || !p.IsDown);
        if (!Pinching || MapCamera is null
            || !input.TryGetPointer(_fingers[0], out var a) || !input.TryGetPointer(_fingers[1], out var b))
        {
            // A finger lifted: the next pinch starts from its own spread, without a jump.
            _lastDistance = 0;
            return;
        }
        var distance = Vector2.Distance(a.Position, b.Position);
        if (_lastDistance >= LeastPinch && distance >= LeastPinch)
            MapCamera.Zoom(_lastDistance / distance);
        _lastDistance = distance;
    }

    private bool Pinching => _fingers.Count == 2;
}
