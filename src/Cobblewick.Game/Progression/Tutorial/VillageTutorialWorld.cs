using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Cameras;
using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.World;
using Cobblewick.Game.World.Buildings;
using Cobblewick.Game.World.Buildings.Screens;
using Cobblewick.Voxels;
using Cobblewick.Voxels.World;

namespace Cobblewick.Game.Progression.Tutorial;

/// <summary>
/// The tutorial's view of the real village: the player, its camera, the block world, the building manager and
/// the build controls, found under the scene by type and the controls by their node names. Whatever is missing
/// reads as nothing happening.
/// </summary>
/// <remarks>
/// The names are those of the village's own controls: the finish-building and remove buttons under the
/// building's progress strip, and the placement panel's plain build button.
/// </remarks>
public sealed class VillageTutorialWorld : TutorialWorld
{
    public const string QuickBuildControl = "QuickBuild";
    public const string RemoveControl = "Remove";
    /// <summary>The placement panel's plain build button, held off while the free fast build is taught.</summary>
    public const string BuildingButtonControl = "PlaceBuild";
    public const string JumpControl = "Jump";

    public string QuickBuildName = QuickBuildControl;
    public string RemoveName = RemoveControl;
    public string BuildingButtonName = BuildingButtonControl;
    public string JumpName = JumpControl;

    private Player? _player;
    private PersonCamera? _camera;
    private BlockWorld? _blocks;
    private BuildingManager? _manager;
    private BuildingMap? _placement;
    private BuildingStateDisplay? _display;
    private Button? _jump;
    private bool _quickBuild = true;
    private bool _remove = true;
    private bool _buildingButton = true;
    private bool _free;

    /// <summary>The ground around the player is loaded and every block type is in the world.</summary>
    public override bool Ready => VoxelWorld.Instance is { IsInitialised: true };

    public override Vector3 PlayerPosition
    {
        get => _player?.Node.Position ?? Vector3.Zero;
        set
        {
            if (_player is not null)
                _player.Node.Position = value;
        }
    }

    public override Vector2 CameraAngles => _camera is null ? Vector2.Zero : new Vector2(_camera.x, _camera.y);

    public override int? NearRestBlocks => _manager?.NearBuilding?.RestBlocks;

    public override bool QuickBuildEnabled { get => _quickBuild; set => SetButton(QuickBuildName, _quickBuild = value); }

    public override bool RemoveEnabled { get => _remove; set => SetButton(RemoveName, _remove = value); }

    public override bool BuildingButtonEnabled { get => _buildingButton; set => SetButton(BuildingButtonName, _buildingButton = value); }

    public override bool FreeFastBuild
    {
        get => _free;
        set
        {
            _free = value;
            // The placement panel prices its fast build by its own flag; it clears that once a free one is built.
            if (_placement is not null)
                _placement.Free = value;
        }
    }

    public override Func<string, bool>? CatalogueLimit
    {
        get => _limit;
        set
        {
            _limit = value;
            BuildingManager.Limit = value is null ? null : info => value(info.BuildingName);
        }
    }

    private Func<string, bool>? _limit;

    public override void LookAt(Vector3 point) => _camera?.LookAt(point);

    public override Vector3i? BuildingSize(string name) => _manager?.Repertory[name] is { } info ? info.Size : null;

    public override int TopSolid(int x, int z)
    {
        var world = VoxelWorld.Instance;
        if (world is null)
            return -1;
        for (var y = 127; y >= 0; y--)
        {
            if (world.GetVoxel(x, y, z).Type is { HasColliders: true })
                return y;
        }
        return -1;
    }

    public override void RemoveBuildingAt(Vector3i cell)
    {
        if (_manager?.Find(cell) is { } building)
            _manager.Remove(building);
    }

    public override void AddFreeBuilding(string name, Vector3i from, Vector3i to)
    {
        if (_manager?.Repertory[name] is not { } info)
            return;
        // The placement panel the player opened to choose this building gives way to the building itself.
        if (_placement is { Node.ActiveSelf: true })
            _placement.Node.SetActive(false);
        var building = _manager.Add(from, to, 0, info);
        building.Free = true;
        if (_display is not null)
            _display.Lock = building;
    }

    public override void UnlockStateDisplay()
    {
        if (_display is not null)
            _display.Lock = null;
    }

    protected override void OnStart()
    {
        base.OnStart();
        _player = App.Scene.FindComponent<Player>(includeInactive: true);
        _camera = App.Scene.FindComponent<PersonCamera>(includeInactive: true);
        _blocks = App.Scene.FindComponent<BlockWorld>(includeInactive: true);
        _manager = App.Scene.FindComponent<BuildingManager>(includeInactive: true);
        _placement = App.Scene.FindComponent<BuildingMap>(includeInactive: true);
        _display = App.Scene.FindComponent<BuildingStateDisplay>(includeInactive: true);
        if (_placement is not null)
            _placement.OnShowBuilding += OnPlacementShown;
        if (_blocks is not null)
        {
            _blocks.OnBlockAdded += OnAdded;
            _blocks.OnBlockRemoved += OnRemoved;
        }
        if (_manager is not null)
        {
            _manager.OnFinish += OnFinished;
            _manager.OnStart += OnStarted;
        }
        _jump = Top().FindDeep(JumpName)?.GetComponent<Button>();
        if (_jump is not null)
            _jump.Clicked += RaiseJumpClicked;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (App.Input.GetButtonDown("Jump"))
            RaiseJumpClicked();
    }

    protected override void OnDispose()
    {
        if (_blocks is not null)
        {
            _blocks.OnBlockAdded -= OnAdded;
            _blocks.OnBlockRemoved -= OnRemoved;
        }
        if (_manager is not null)
        {
            _manager.OnFinish -= OnFinished;
            _manager.OnStart -= OnStarted;
        }
        if (_jump is not null)
            _jump.Clicked -= RaiseJumpClicked;
        if (_placement is not null)
            _placement.OnShowBuilding -= OnPlacementShown;
        // Leaving the mode midway lets nothing of the tutorial outlive it.
        if (_limit is not null)
            BuildingManager.Limit = null;
        UnlockStateDisplay();
        base.OnDispose();
    }

    private void OnAdded(BlockWorld world, BlockWorld.BlockEvent e) => RaiseBlockAdded();

    private void OnRemoved(BlockWorld world, BlockWorld.BlockEvent e) => RaiseBlockRemoved();

    private void OnFinished(BuildingInstance building) => RaiseBuildingFinished();

    private void OnStarted(BuildingInstance building)
    {
        if (_free)
            building.Free = true;
    }

    private void OnPlacementShown(BuildingInfo info) => RaiseBuildingShown(info.BuildingName);

    // The mode's root: the controls are found under it by name.
    private Node Top()
    {
        var node = Node;
        while (node.Parent is { } parent)
            node = parent;
        return node;
    }

    private void SetButton(string name, bool on)
    {
        if (Top().FindDeep(name)?.GetComponent<Button>() is { } button)
            button.Interactable = on;
    }
}
