using System.Collections;
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Input;
using Cobblewick.Engine.Physics;
using Cobblewick.Engine.Tasks;
using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Game.World.Grid;
using Cobblewick.Game.World.Rays;
using Cobblewick.Voxels;
using Cobblewick.Voxels.World;

namespace Cobblewick.Game.Actors.Touch;

/// <summary>
/// Turns touches on the world (those that did not land on a widget) into what the world does with them. While a
/// finger is down it casts a voxel ray through it every frame and moves the selector cube to the nearest cell,
/// then a physics ray after the next step for the long press. A release without a drag is a click: it goes to
/// the clickable objects under the finger, nearest first, and then fills the first ghost cell the ray crossed.
/// </summary>
public class InputControllor : VkBehaviour
{

    public Camera? Camera;
    public float RaycastDist;
    public float LongClickThreshold = 0.8f;
    public int Layers = PhysicsWorld.AllLayers;
    [SceneBean] public Player? Player;
    public TouchRecord? CurrentTouch;
    public float PressedTime;
    public bool Handled;
    public float MinClickTime = 0.01f;
    public float ClickDistThreshold = 5f;
    public Engine.Scenes.Node? cube;

    /// <summary>Where the put sound of a placed block plays; the selector cube's source.</summary>
    public AudioSource? PutSoundSource;

    /// <summary>The put sound of a block id; null when the block has none of its own.</summary>
    public Func<int, AudioClip?>? PutSoundOf;

    private readonly List<Vector3i> _blockRaycastHits = [];
    private readonly List<Hit> _hitScratch = [];
    private Hit[] _raycastHits = [];
    private bool _physicsRayCast;

    public event Action<List<Vector3i>>? OnBlockRayHit;
    public event Action<Hit[]>? OnObjectRayHit;

    /// <summary>Cells met by the last voxel ray, nearest first.</summary>
    public IReadOnlyList<Vector3i> BlockRaycastHits => _blockRaycastHits;

    /// <summary>Hits of the last physics ray, nearest first.</summary>
    public IReadOnlyList<Hit> RaycastHits => _raycastHits;

    private ISelectedCell? _selector;
    private IGhostFiller? _filler;

    /// <summary>The selector cube and the ghost filler live with the mode: found once, not on every held frame.</summary>
    private ISelectedCell? Selector => _selector ??= Root?.GetComponentInChildren<ISelectedCell>(includeInactive: true);

    private IGhostFiller? Filler => _filler ??= Root?.GetComponentInChildren<IGhostFiller>(includeInactive: true);

    /// <summary>A press (true) or a release (false) of the touch on the world.</summary>
    public virtual void OnPress(bool pressed, TouchRecord touch)
    {
        if (pressed)
        {
            CurrentTouch = touch;
            PressedTime = (float)Time.Real;
            Handled = false;
            _physicsRayCast = false;
            return;
        }
        try
        {
            if (CurrentTouch is { } held && (float)Time.Real - PressedTime > MinClickTime && held.TotalDelta < ClickDistThreshold)
            {
                // However quick the tap, it acts on what is under it: rays not cast yet are cast now.
                if (!_physicsRayCast)
                    CastRays();
                Click();
            }
        }
        catch (Exception error)
        {
            Debuger.LogError(error);
        }
        finally
        {
            CurrentTouch = null;
            PressedTime = 0f;
        }
    }

    public virtual void Click()
    {
        if (Handled)
            return;
        var playerNode = Player?.Node ?? Node;
        for (var i = 0; i < _raycastHits.Length; i++)
        {
            var hit = _raycastHits[i];
            var node = hit.Collider?.Node;
            if (node is null)
                continue;
            if (node.GetComponent<ISelectedCell>() is { } selector)
                selector.Direct = new Vector3i((int)hit.Normal.X, (int)hit.Normal.Y, (int)hit.Normal.Z);
            if (node.GetComponent<InteractAble>() is { } clickable && !(clickable.ClickAction?.Invoke(playerNode, i) ?? true))
                break;
        }
        BuildBuildingBlock(_blockRaycastHits);
    }

    public virtual void OnDoubleClick()
    {
    }

    /// <summary>Fills the first ghost cell of the list and plays the put sound of the block placed.</summary>
    public void BuildBuildingBlock(IReadOnlyList<Vector3i> cells)
    {
        var world = VoxelWorld.Instance;
        if (world is null)
            return;
        foreach (var cell in cells)
        {
            var voxel = world.GetVoxel(cell.x, cell.y, cell.z);
            if (!voxel.HasContent || voxel.Type is not { State: (int)BlockState.Building })
                continue;
            var block = Filler?.FillGhostCell(cell) ?? 0;
            if (block != 0 && PutSoundSource is not null && PutSoundOf?.Invoke(block) is { } clip)
                PutSoundSource.PlayOneShot(clip);
            return;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        OnBlockRayHit += MoveSelector;
        StartTask(RayLoop());
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        TrackTouch();
    }

    protected override void OnDeactivate()
    {
        CurrentTouch = null;
        base.OnDeactivate();
    }

    /// <summary>Follows the world's touch: the first pointer that went down off the widgets.</summary>
    private void TrackTouch()
    {
        var input = App.Input;
        if (CurrentTouch is { } held)
        {
            if (!input.TryGetPointer(held.Id, out var pointer) || pointer.Phase is PointerPhase.Ended or PointerPhase.Canceled)
            {
                if (input.TryGetPointer(held.Id, out pointer))
                    Follow(held, pointer);
                OnPress(false, held);
                return;
            }
            Follow(held, pointer);
            return;
        }
        // By index: the list comes as an interface, whose enumerator would be made at every touch.
        var pointers = input.Pointers;
        for (var i = 0; i < pointers.Count; i++)
        {
            var pointer = pointers[i];
            if (pointer.Phase != PointerPhase.Began || App.Ui.IsPointerOverUi(pointer.Id))
                continue;
            OnPress(true, new TouchRecord { Id = pointer.Id, PressPosition = pointer.Position, Position = pointer.Position });
            return;
        }
    }

    private static void Follow(TouchRecord touch, Pointer pointer)
    {
        touch.Delta = pointer.Delta;
        touch.Position = pointer.Position;
        touch.TotalDelta = MathF.Max(touch.TotalDelta, pointer.Travel);
    }

    private IEnumerator RayLoop()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (CurrentTouch is null || Camera is null)
                continue;
            CastVoxelRay();
            yield return Wait.PhysicsStep;
            if (CurrentTouch is null)
                continue;
            CastPhysicsRay();
        }
    }

    private void CastRays()
    {
        CastVoxelRay();
        CastPhysicsRay();
    }

    private void CastVoxelRay()
    {
        if (CurrentTouch is null || Camera is null)
            return;
        var ray = Camera.ScreenPointToRay(CurrentTouch.Position);
        BlockRay.RaycastAll(_blockRaycastHits, ray, RaycastDist, false);
        // The eyes may stand in a ghost cell of a building going up: outlining that cell would draw the outline
        // round the view, and filling it would shut the player's head in a block.
        _blockRaycastHits.Remove(GameUtils.ToWorldPosition(Camera.Node.Position));
        OnBlockRayHit?.Invoke(_blockRaycastHits);
    }

    private void CastPhysicsRay()
    {
        if (CurrentTouch is null || Camera is null)
            return;
        var ray = Camera.ScreenPointToRay(CurrentTouch.Position);
        _hitScratch.Clear();
        // Triggers count: the selector cube that takes the clicks is one.
        App.Physics.RaycastAll(ray.Origin, ray.Direction, RaycastDist, Layers, includeTriggers: true, _hitScratch);
        _hitScratch.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        _raycastHits = [.. _hitScratch];
        _physicsRayCast = true;
        OnObjectRayHit?.Invoke(_raycastHits);
    }

    private void MoveSelector(List<Vector3i> cells)
    {
        if (cube is null)
            return;
        if (cells.Count == 0)
        {
            cube.SetActive(false);
            return;
        }
        if (!cube.ActiveSelf)
            cube.SetActive(true);
        if (Selector is { IsFixed: false } selector)
            selector.Position = cells[0];
    }
}
