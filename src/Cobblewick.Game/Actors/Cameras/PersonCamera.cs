using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.Actors.Touch;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Foundation.Ui.Widgets;
using Cobblewick.Game.World.Grid;
using Cobblewick.Game.World.Rays;

namespace Cobblewick.Game.Actors.Cameras;

/// <summary>
/// The player's camera: an orbit round a target on the player, in first person (at the target) or third person
/// (behind it, pulled in where blocks stand between), turned by dragging over the world. The mode is saved, and
/// it decides how far the touch rays reach.
/// </summary>
public class PersonCamera : VkBehaviour
{
    public const string FirstPersonKey = "FirstPerson";
    public const string SensitivityKey = "Sensitivity";
    public const float DefaultSensitivity = 0.5f;
    public const string FirstPersonNotice = "Switch to First-Person View";
    public const string ThirdPersonNotice = "Switch to Third-Person View";

    /// <summary>The drag is measured in pixels of a screen this high, so a turn feels the same at any window size.</summary>
    public const float ReferenceHeight = 720f;

    /// <summary>How far the camera keeps from the block that pulls it in, and the nearest it comes.</summary>
    public const float WallGap = 0.2f;
    public const float NearestDistance = 0.9f;

    /// <summary>The most the distance changes in one update.</summary>
    public const float DistanceStep = 0.3f;

    /// <summary>Converts the speeds into degrees per pixel of drag.</summary>
    public const float SpeedScale = 0.02f;

    [SceneBean] public InputControllor? controller;
    [SceneBean] public Player? player;
    public Node? target;
    public Node? SelfBody;
    public float thridPersonDistance = 5f;
    public float xAngle = 30f;
    public float distance;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float x;
    public float y;
    public float sensitivity;
    public CullSetting? Cull;
    public float currentDist;
    public float sen_value;
    public float smoothSensitivity = 5f;
    public Vector2 input;

    /// <summary>Shows a short floating notice; the scene's floating notice when not set.</summary>
    public Action<string>? ShowNotice;

    private bool _firstPerson = true;
    private bool _start;

    public bool FirstPerson
    {
        get => _firstPerson;
        set
        {
            if (value == _firstPerson)
                return;
            _firstPerson = value;
            Pref.SetInt(FirstPersonKey, value ? 1 : 0);
            var notice = value ? FirstPersonNotice : ThirdPersonNotice;
            if (ShowNotice is { } show)
                show(notice);
            else
                FloatNotify.Instance?.ShowNotify(notice);
            ApplyMode();
        }
    }

    public bool Started => _start;

    /// <summary>Turns the camera to face a point and takes the orbit from there.</summary>
    public void LookAt(Vector3 point)
    {
        Node.LookAt(point);
        if (_start)
            TakeAnglesFromCamera();
    }

    public void UpdateCullSetting(CullSetting setting)
    {
        Cull = setting;
        GetComponent<Camera>()?.SetLayerCullDistances(setting.CullDistances);
    }

    protected override void OnStart()
    {
        base.OnStart();
        sensitivity = Pref.GetFloat(SensitivityKey, DefaultSensitivity);
        if (Cull is not null)
            UpdateCullSetting(Cull);
        _start = true;
        FirstPerson = Pref.GetInt(FirstPersonKey, 1) != 0;
        TakeAnglesFromCamera();
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (_start)
            TakeAnglesFromCamera();
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (target is null)
            return;
        ReadDrag();
        sen_value = Settings.CalcSensitivity(sensitivity);
        x += input.X * xSpeed * SpeedScale * sen_value;
        y -= input.Y * ySpeed * SpeedScale * sen_value;
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        var rotation = Angles.FromEuler(y + xAngle, x, 0f);

        var wanted = distance;
        if (!_firstPerson)
        {
            var back = Vector3.Transform(-Vector3.UnitZ, rotation);
            var ray = new Ray(target.Position, back);
            foreach (var cell in BlockRay.RaycastAll(ray, distance, false))
            {
                if (VoxelRaycast.Enter(ray, GameUtils.PositionToBounds(cell)) is { } enter)
                    wanted = MathF.Min(wanted, enter);
            }
            wanted = MathF.Max(wanted - WallGap, NearestDistance);
        }
        currentDist = MoveTowards(currentDist, wanted, DistanceStep);
        Node.Rotation = rotation;
        Node.Position = target.Position + Vector3.Transform(new Vector3(0f, 0f, -currentDist), rotation);
    }

    private void ReadDrag()
    {
        var factor = Math.Clamp(Time.Delta * smoothSensitivity, 0f, 1f);
        var touch = controller?.CurrentTouch;
        var goal = Vector2.Zero;
        if (touch is not null && touch.TotalDelta > (controller?.ClickDistThreshold ?? 0f))
            goal = touch.Delta * (ReferenceHeight / Math.Max(1, App.Screen.Height));
        input = Vector2.Lerp(input, goal, factor);
    }

    private void ApplyMode()
    {
        distance = _firstPerson ? 0f : thridPersonDistance;
        if (controller is not null && player is not null)
            controller.RaycastDist = _firstPerson ? player.RaycastDist : thridPersonDistance + player.RaycastDist;
        SelfBody?.SetActive(!_firstPerson);
    }

    private void TakeAnglesFromCamera()
    {
        var euler = Node.Euler;
        x = euler.Y;
        var pitch = euler.X;
        if (pitch > yMaxLimit)
            pitch -= 360f;
        y = pitch - xAngle;
        ApplyMode();
    }

    private static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
            angle += 360f;
        if (angle > 360f)
            angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
