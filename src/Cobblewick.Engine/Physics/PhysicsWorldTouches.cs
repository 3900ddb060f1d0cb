/*
 * Turns box overlaps into enter, stay and exit calls, and queued contacts into hit calls.
 * FindTouches stamps the pairs it sees and compares stamps to fill _touchEvents; DispatchTouches
 * and DispatchHits then empty their queues into the nodes' components. _pairs carries pairs from
 * step to step and _pairIndex maps a pair's key to its place there, so the two must change
 * together. DropTouches only blanks an entry, and the next FindTouches closes the gap.
 */
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Physics;

/// <summary>
/// Triggers. After the bodies have moved, every collider that moves with a body looks for triggers it overlaps (or,
/// being a trigger, for anything it overlaps, voxel ground included). A pair is new (enter), kept (stay, once a
/// step) or gone (exit); both nodes hear of it. Colliders of one body never touch each other, and two colliders that
/// move with no body never touch at all.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const int GroundId = int.MaxValue;

    private readonly Dictionary<long, int> _pairIndex = new(ScratchCapacity);
    private readonly List<TouchPair> _pairs = new(ScratchCapacity);
    private readonly List<TouchEvent> _touchEvents = new(ScratchCapacity);
    private readonly List<TouchEvent> _droppedTouches = new(ScratchCapacity);
    private readonly List<Collider> _touchCandidates = new(ScratchCapacity);
    private int _touchStamp;

    private enum TouchKind
    {
        Enter,
        Stay,
        Exit,
    }

    private struct TouchPair
    {
        /// <summary>
        /// Null marks an entry blanked by DropTouches. Its slot stays until FindTouches compacts
        /// the list, so the places held in _pairIndex remain right.
        /// </summary>
        public Collider? A;
        public Collider B;
        public long Key;
        public int Stamp;
        public bool Fresh;
    }

    private readonly record struct TouchEvent(TouchKind Kind, Collider A, Collider B);

    private void FindTouches()
    {
        _touchStamp++;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c?.Attached is null)
                continue;
            _touchCandidates.Clear();
            _broad.Query(c.Box, _touchCandidates);
            foreach (var o in _touchCandidates)
            {
                if (o == c || (!c.IsTrigger && !o.IsTrigger) || o.Attached == c.Attached)
                    continue;
                // The outer loop skips colliders without a body, so a pair with one has to be
                // taken here whatever the ids are.
                if (o.Attached is not null && o.Id < c.Id)
                    continue; // both move: the pair was looked at from the other side
                if (!LayersCollide(c.Node.Layer, o.Node.Layer) || !Overlap(c.Box, o.Box))
                    continue;
                Touch(c, o, c.Id, o.Id);
            }
            if (c.IsTrigger && Ground is not null && LayersCollide(c.Node.Layer, GroundLayer) && GroundOverlaps(c.Box))
                Touch(c, GroundCollider, c.Id, GroundId);
        }

        _touchEvents.Clear();
        // Exits of dropped colliders go first, so one that left and came back reports its exit
        // before its new enter.
        _touchEvents.AddRange(_droppedTouches);
        _droppedTouches.Clear();
        var write = 0;
        for (var read = 0; read < _pairs.Count; read++)
        {
            var pair = _pairs[read];
            // DropTouches has already queued this exit. The key is left in the index, since a
            // collider that came back may have a new pair under it.
            if (pair.A is null)
                continue;
            if (pair.Stamp != _touchStamp)
            {
                _touchEvents.Add(new TouchEvent(TouchKind.Exit, pair.A, pair.B));
                _pairIndex.Remove(pair.Key);
                continue;
            }
            _touchEvents.Add(new TouchEvent(pair.Fresh ? TouchKind.Enter : TouchKind.Stay, pair.A, pair.B));
            pair.Fresh = false;
            // Kept pairs slide down over removed ones and the index follows: if entry 1 of 0, 1, 2
            // is gone, entry 2 moves to place 1. As write never passes read, no unread entry is
            // lost.
            _pairs[write] = pair;
            _pairIndex[pair.Key] = write;
            write++;
        }
        _pairs.RemoveRange(write, _pairs.Count - write);
    }

    private void Touch(Collider a, Collider b, int idA, int idB)
    {
        // The smaller id fills the high half, so 3 with 7 and 7 with 3 both give 3 * 2^32 + 7 and
        // find the same pair.
        var key = idA < idB ? ((long)idA << 32) | (uint)idB : ((long)idB << 32) | (uint)idA;
        if (_pairIndex.TryGetValue(key, out var at))
        {
            var pair = _pairs[at];
            // TouchPair is a struct, so this changes a copy that must be written back. Fresh is
            // left alone, so a second sighting in the same run still reports an enter.
            pair.Stamp = _touchStamp;
            _pairs[at] = pair;
            return;
        }
        _pairIndex[key] = _pairs.Count;
        _pairs.Add(new TouchPair { A = a, B = b, Key = key, Stamp = _touchStamp, Fresh = true });
    }

    /// <summary>A collider that leaves the world ends its touches; the other side hears of it at the next step.</summary>
    private void DropTouches(Collider c)
    {
        for (var i = 0; i < _pairs.Count; i++)
        {
            var pair = _pairs[i];
            if (pair.A is null || (pair.A != c && pair.B != c))
                continue;
            _droppedTouches.Add(new TouchEvent(TouchKind.Exit, pair.A, pair.B));
            _pairIndex.Remove(pair.Key);
            pair.A = null;
            _pairs[i] = pair;
        }
    }

    private bool GroundOverlaps(Bounds box)
    {
        var ground = Ground!;
        // Epsilon pulls the box in so that merely touching a cell does not count: y from 2 to 3
        // covers only cell 2. A flat box at 2 gives the range 2 to 1, so the loop is empty and the
        // answer is false.
        int x0 = Floor(box.Min.X + Epsilon), x1 = Floor(box.Max.X - Epsilon);
        int y0 = Floor(box.Min.Y + Epsilon), y1 = Floor(box.Max.Y - Epsilon);
        int z0 = Floor(box.Min.Z + Epsilon), z1 = Floor(box.Max.Z - Epsilon);
        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    if (ground.IsSolid(x, y, z))
                        return true;
                }
            }
        }
        return false;
    }

    private void DispatchTouches()
    {
        for (var i = 0; i < _touchEvents.Count; i++)
        {
            var e = _touchEvents[i];
            DeliverTouch(e.A.Node, e.Kind, e.B);
            DeliverTouch(e.B.Node, e.Kind, e.A);
        }
        _touchEvents.Clear();
    }

    private void DispatchHits()
    {
        for (var i = 0; i < _hitEvents.Count; i++)
        {
            var (body, hit) = _hitEvents[i];
            DeliverHit(body.Node, hit);
            // The struck node is told of the body's first solid, whichever one made the contact,
            // with the normal turned to point out of the body. When the body has no solids, or it
            // struck the ground, only the body's node hears.
            var own = body.Solids.Count > 0 ? body.Solids[0] : null;
            if (hit.Collider is { } other && other != GroundCollider && own is not null)
                DeliverHit(other.Node, hit with { Collider = own, Normal = -hit.Normal });
        }
        _hitEvents.Clear();
    }

    private void DeliverTouch(Node node, TouchKind kind, Collider other)
    {
        // Checked at each delivery, since an earlier callback from the same queue may have ended
        // the node.
        if (!node.IsLive)
            return;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled || (component.Hooks & HookMask.Touch) == 0)
                continue;
            // Caught per component, so one that throws is logged and the rest still hear of the
            // touch.
            try
            {
                switch (kind)
                {
                    case TouchKind.Enter:
                        component.CallTouchEnter(other);
                        break;
                    case TouchKind.Stay:
                        component.CallTouchStay(other);
                        break;
                    default:
                        component.CallTouchExit(other);
                        break;
                }
            }
            catch (Exception error)
            {
                _app.Log.Exception(error, $"{component.GetType().Name}.OnTouch{kind} on '{node.Name}'");
            }
        }
    }

    /// <summary>
    /// Follows the same rules as DeliverTouch, with the Hit bit of Hooks deciding which components
    /// are called.
    /// </summary>
    private void DeliverHit(Node node, Hit hit)
    {
        if (!node.IsLive)
            return;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled || (component.Hooks & HookMask.Hit) == 0)
                continue;
            try
            {
                component.CallHitEnter(hit);
            }
            catch (Exception error)
            {
                _app.Log.Exception(error, $"{component.GetType().Name}.OnHitEnter on '{node.Name}'");
            }
        }
    }
}
