/*
 * Show loads an entry into the displayer and activates the panel, which swaps the main bar for the
 * ghost and its camera and freezes the player's body. Each frame then moves the ghost's position
 * by the input, holds it within reach of the player and eases the camera after it. Build and
 * FastBuild share Place, which turns the outcome from BuildingOrders into a closed panel, a call
 * to the shop or a Refused message. Deactivation undoes what activation changed, so closing goes
 * through the node's active state.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Physics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Actors.Movement;
using Cobblewick.Game.Foundation.Ui.Panels;
namespace Cobblewick.Game.World.Buildings.Screens;

/// <summary>
/// The placement panel: a ghost of the chosen building on the ground before the player, moved by the stick or
/// the arrow keys and turned by the rotate button, seen from above by a camera of its own. Building or fast
/// building it pays, places and closes the panel.
/// </summary>
public sealed class BuildingMap : VkPanel
{
    public const string NotHereMessage = "Can Not be Placed Here, Choose Other Place.";
    private const float RepeatSeconds = 0.05f;
    private const float ReachPerChunk = 25f;
    private const float LeastReach = 2.5f;
    private const float ViewHeight = 18f;
    private const float ViewBack = 16f;

    public BuildingManager Buildings = null!;
    public MapBuildingDisplayer? Displayer;
    public BuildingShop? Shop;
    public IMoveStick? Joystick;
    /// <summary>The main screen's bar, hidden while the panel is up.</summary>
    public Node? Bar;

    /// <summary>The player's body, held still while the ghost is moved with the same keys.</summary>
    public Body? PlayerBody;

    /// <summary>Ghost movement per frame at full stick, in world units.</summary>
    public float Speed = 0.25f;
    public float Param;
    public int Area = 10;

    /// <summary>The next fast build costs nothing (the tutorial sets it).</summary>
    public bool Free;

    public BuildingInfo? Building { get; private set; }

    public event Action<BuildingInfo>? OnShowBuilding;

    /// <summary>What was refused last, for the screen to say.</summary>
    public event Action<string>? Refused;

    /// <summary>
    /// The position that movement works on; the displayer holds a copy, refreshed on input and
    /// before a build.
    /// </summary>
    private Vector3 _buildingPos;
    private double _lastBuild = double.NegativeInfinity;
    /// <summary>
    /// The body this panel froze, or null when there was none to freeze.
    /// </summary>
    private Body? _frozen;

    public (int Gold, int Gem) FastPrice => Building is null ? (0, 0) : BuildingOrders.FastBuildPrice(Building, Free);

    public void Show(BuildingInfo? info)
    {
        if (info?.Data is null || Displayer is null)
            return;
        Building = info;
        _buildingPos = (Vector3)Buildings.Purse.Cell + new Vector3(0, 0, 6);
        Displayer.Blocks = info.Data.Blocks;
        Displayer.Rotation = 0;
        Displayer.Position = _buildingPos;
        Displayer.UpdateBuilding();
        // Comes after the ghost is set up, because OnActivate snaps the camera to the displayer's
        // bounds.
        Node.SetActive(true);
        OnShowBuilding?.Invoke(info);
    }

    public void Rotate()
    {
        if (Displayer is null)
            return;
        // Wraps a full turn back to the start: 270 + 90 = 360 becomes 0.
        Displayer.Rotation = (Displayer.Rotation + 90) % 360;
        Displayer.UpdatePosition();
    }

    /// <summary>Places the ghost's building for its price; null, with the reason said, when nothing was placed.</summary>
    public BuildingInstance? Build() => Place(fast: false);

    public BuildingInstance? FastBuild() => Place(fast: true);

    protected override void OnActivate()
    {
        base.OnActivate();
        Bar?.SetActive(false);
        Displayer?.Node.SetActive(true);
        ViewCamera?.Node.SetActive(true);
        // A body that is already kinematic is not remembered, so OnDeactivate releases only what
        // was frozen here.
        _frozen = PlayerBody is { IsAlive: true, IsKinematic: false } ? PlayerBody : null;
        if (_frozen is not null)
            _frozen.IsKinematic = true;
        Follow(1f);
    }

    protected override void OnDeactivate()
    {
        Bar?.SetActive(true);
        Displayer?.Node.SetActive(false);
        ViewCamera?.Node.SetActive(false);
        if (_frozen is { IsAlive: true })
            _frozen.IsKinematic = false;
        _frozen = null;
        base.OnDeactivate();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Displayer is null || Building is null)
            return;
        var axis = Joystick?.Axis ?? Vector2.Zero;
        // The keys count only while the stick is at rest or absent.
        if (axis == Vector2.Zero)
            axis = new Vector2(App.Input.GetAxis("Horizontal"), App.Input.GetAxis("Vertical"));
        var forward = ViewCamera is null ? Vector3.UnitZ : Flat(Vector3.Transform(Vector3.UnitZ, ViewCamera.Node.Rotation));
        // A quarter turn of forward on the ground: forward (0, 0, 1) gives right (1, 0, 0).
        var right = new Vector3(forward.Z, 0, -forward.X);
        var move = (forward * axis.Y + right * axis.X) * Speed;
        var target = _buildingPos + move;
        var p = (Vector3)Buildings.Purse.Cell;
        p.Y = 0;
        // With Area 10 and Param 0 the reach is 10 * 25 = 250 units; with Param 9 the 1 left is
        // raised to 2.5, giving 62.5. Area must be at least 3, as Math.Clamp throws when the
        // minimum exceeds the maximum.
        var reach = Math.Clamp(Area - Param, LeastReach, Area) * ReachPerChunk;
        var flat = new Vector3(target.X, 0, target.Z) - p;
        // Beyond the reach the ghost is pulled back onto the circle along the same bearing,
        // keeping its height. The length is above zero here, so Normalize has a direction to work
        // with.
        if (flat.Length() > reach)
            target = new Vector3(p.X, target.Y, p.Z) + Vector3.Normalize(flat) * reach;
        _buildingPos = target;
        if (move != Vector3.Zero)
        {
            Displayer.Position = target;
            Displayer.UpdatePosition();
        }
        // Covers a share of the remaining distance, about a tenth at 60 frames a second; the clamp
        // stops a long frame from overshooting.
        Follow(Math.Clamp(Time.UnscaledDelta * 6f, 0f, 1f));
    }

    private BuildingInstance? Place(bool fast)
    {
        if (Building is null || Displayer is null)
            return null;
        var now = Time.Real;
        // Both build buttons share this gate. A press that comes too soon is only logged, not
        // raised through Refused, and does not restart the wait; an attempt that gets past it
        // does, even if refused later.
        if (now - _lastBuild < RepeatSeconds)
        {
            Foundation.Framework.Debuger.LogWarning("TO FAST");
            return null;
        }
        _lastBuild = now;
        // OnFrame skips the displayer when there is no movement, so the position is pushed again
        // before Bounds is read for the order.
        Displayer.Position = _buildingPos;
        Displayer.UpdatePosition();
        BuildRefusal refusal;
        BuildingInstance? building;
        if (fast)
        {
            var (gold, gem) = FastPrice;
            building = BuildingOrders.FastBuild(Buildings, Building, Displayer.Bounds, Displayer.Rotation, gold, gem, out refusal);
            // The free build is spent only on success; a refused attempt keeps it.
            if (building is not null && refusal == BuildRefusal.None)
            {
                Free = false;
                Progression.Quests.DailyQuest.Instance?.QuickBuild();
            }
        }
        else
        {
            building = BuildingOrders.Build(Buildings, Building, Displayer.Bounds, Displayer.Rotation, false, out refusal);
        }
        switch (refusal)
        {
            case BuildRefusal.None:
                // Closing runs OnDeactivate, which gives the bar and the player's body back. The
                // refusals below leave the panel open, so the ghost can be moved or the build
                // tried again.
                Node.SetActive(false);
                return building;
            case BuildRefusal.NoGold:
                Shop?.Coin();
                break;
            case BuildRefusal.NoGem:
                Shop?.Gem();
                break;
            case BuildRefusal.NotHere:
                Refused?.Invoke(NotHereMessage);
                break;
            case BuildRefusal.AllCopiesStand:
                Refused?.Invoke("Every allowed copy stands already.");
                break;
            case BuildRefusal.Locked:
                Refused?.Invoke("Not unlocked yet.");
                break;
        }
        return null;
    }

    /// <summary>Keeps the panel's camera above and behind the ghost, looking down on it.</summary>
    private void Follow(float t)
    {
        if (ViewCamera is null || Displayer is null)
            return;
        var box = Displayer.Bounds;
        var span = MathF.Max(box.Size.X, box.Size.Z);
        var centre = box.Center;
        // Wider buildings push the camera further out: a span of 10 puts it 18 + 8 = 26 above the
        // base and 16 + 10 = 26 behind the centre. Behind is world -Z, whichever way the ghost is
        // turned.
        var want = new Vector3(centre.X, box.Min.Y + ViewHeight + span * 0.8f, centre.Z - ViewBack - span);
        var node = ViewCamera.Node;
        node.Position = Vector3.Lerp(node.Position, want, t);
        // Aimed from where the camera is now, not from where it is heading, so it faces the
        // ghost's base while still easing.
        var look = Vector3.Normalize(new Vector3(centre.X, box.Min.Y, centre.Z) - node.Position);
        var yaw = MathF.Atan2(look.X, look.Z);
        // Negated because a positive pitch tilts +Z downwards, while look.Y is negative when the
        // ghost lies below.
        var pitch = -MathF.Asin(look.Y);
        node.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        // A vector pointing almost straight up or down has no usable heading, and normalizing a
        // zero one would give NaN, so +Z stands in.
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
