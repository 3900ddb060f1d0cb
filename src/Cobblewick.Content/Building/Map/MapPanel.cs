using System.Globalization;
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Physics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Progression.Quests;
using Cobblewick.Voxels;
using Cobblewick.Voxels.World;

namespace Cobblewick.Content.Building.Map;

/// <summary>
/// The world map: the village from high above, panned with the stick, the keys or a drag and zoomed with the wheel.
/// A tap on the ground or on a building's marker chooses a spot; the player goes there for gold, or home for free.
/// While the map shows, the player stands still and the world streams round the map's centre.
/// </summary>
public sealed class MapPanel : VkPanel
{
    public const string CostFormat = "GO! [icon:gold] {0}";
    public const string ChooseText = "Tap the map to choose a spot";

    /// <summary>The player is set down this far above the chosen cell's centre, so the feet clear the ground.</summary>
    private const float StandAbove = 0.6f;

    /// <summary>Map units per frame at full stick, per unit of zoom.</summary>
    private const float PanPerZoom = 0.02f;

    public Game.Actors.Core.Player? Player;
    public Node? Center;
    public Node? Hint;
    public MapCamera? MapCamera;
    public Label? CostLabel;
    public Game.Actors.Movement.IMoveStick? Joystick;
    public VoxelWorld? Voxels;

    public TeleportConfig Config = new();

    /// <summary>Opens the shop on its gold; set by the scene.</summary>
    public Action? ShowCoin;

    private int _cost = -1;
    private Body? _frozen;
    private Node? _streamedFor;

    /// <summary>Whether a spot has been chosen since the map opened.</summary>
    public bool HasSpot { get; private set; }

    /// <summary>The building whose marker was chosen; the player is set in front of it.</summary>
    public (Vector3 From, Vector3 To)? Building { get; private set; }

    public int Cost => Player is null || Hint is null ? Config.MinCost : Config.CalcCost(Column(Player.Node.Position), Column(Hint.Position));

    public event Action? Teleported;

    public void ChooseSpot(Vector3 spot)
    {
        if (Hint is null)
            return;
        Hint.Position = spot;
        Building = null;
        HasSpot = true;
        ShowCost();
    }

    public void ChooseBuilding(Vector3 from, Vector3 to)
    {
        ChooseSpot(new Vector3((from.X + to.X) * 0.5f, to.Y, (from.Z + to.Z) * 0.5f));
        Building = (from, to);
    }

    public void Teleport()
    {
        if (Player is null || Hint is null || !HasSpot)
            return;
        var cost = Cost;
        var backpack = Player.Backpack;
        if (backpack.Gold < cost)
        {
            ShowCoin?.Invoke();
            return;
        }
        backpack.Gold -= cost;
        var building = Building;
        var spot = Hint.Position;
        Node.SetActive(false);
        if (building is { } b)
            Player.MoveToBuilidng(b.From, b.To);
        else
            Player.Node.Position = spot + new Vector3(0, StandAbove, 0);
        Settle();
        DailyQuest.Instance?.Transport();
        Teleported?.Invoke();
    }

    public void BackHome()
    {
        if (Player is null)
            return;
        Node.SetActive(false);
        Player.Node.Position = new Vector3(0, 1, 0);
        Settle();
        Player.GoToTop();
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        HasSpot = false;
        Building = null;
        _cost = -1;
        if (Player is not null && Center is not null)
        {
            var p = Player.Node.Position;
            Center.Position = MapCamera.GroundUnder(p);
            if (Hint is not null)
                Hint.Position = p;
        }
        if (Player?.GetComponent<Body>() is { IsAlive: true, IsKinematic: false } body)
        {
            _frozen = body;
            body.IsKinematic = true;
        }
        if (MapCamera?.Camera is { } camera)
        {
            camera.Node.SetActive(true);
            MapCamera.SetCamera();
        }
        if (Voxels is not null)
        {
            _streamedFor = Voxels.MainCamera;
            Voxels.MainCamera = Center;
        }
        ShowCost();
    }

    protected override void OnDeactivate()
    {
        MapCamera?.Camera?.Node.SetActive(false);
        if (_frozen is { IsAlive: true })
            _frozen.IsKinematic = false;
        _frozen = null;
        if (Voxels is not null)
            Voxels.MainCamera = _streamedFor;
        _streamedFor = null;
        base.OnDeactivate();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Center is null)
            return;
        var axis = Joystick?.Axis ?? Vector2.Zero;
        if (axis == Vector2.Zero)
            axis = new Vector2(App.Input.GetAxis("Horizontal"), App.Input.GetAxis("Vertical"));
        if (axis != Vector2.Zero)
        {
            var (forward, right) = MapCamera.GroundAxes;
            var speed = (MapCamera?.Distance ?? 1f) * PanPerZoom;
            Center.Position += ((forward * axis.Y) + (right * axis.X)) * speed;
        }
        ShowCost();
    }

    /// <summary>Puts the moved player's body back to the physics and tells the world where the player is.</summary>
    private void Settle()
    {
        if (Player is null)
            return;
        if (Player.GetComponent<Body>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.WakeUp();
        }
        Player.UpdatePosition();
    }

    private void ShowCost()
    {
        if (CostLabel is null)
            return;
        if (!HasSpot)
        {
            CostLabel.Text = ChooseText;
            _cost = -1;
            return;
        }
        var cost = Cost;
        if (cost == _cost)
            return;
        _cost = cost;
        CostLabel.Text = string.Format(CultureInfo.InvariantCulture, CostFormat, cost);
    }

    private static Vector2i Column(Vector3 p) => new((int)p.X, (int)p.Z);
}
