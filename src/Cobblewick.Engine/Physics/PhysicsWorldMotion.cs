using System.Numerics;
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Engine.Physics;

/// <summary>
/// Moving bodies. Each step a body moves along y, then x, then z, each move swept against the boxes and voxel cells
/// ahead of it and cut short at the first face. Moving one axis at a time is what lets a body slide along floors and
/// walls made of many boxes without catching on their seams: a face it only touches never stops a move along it.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<HitEvent> _hitEvents = new(ScratchCapacity);

    private readonly record struct HitEvent(Body Body, Hit Hit);

    private void MoveBodies(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body is null || !body.Registered)
                continue;
            if (body.IsKinematic)
                MoveKinematic(body, dt);
            else
                MoveDynamic(body, dt);
        }
    }

    private void MoveKinematic(Body body, float dt)
    {
        body.ContactCount = 0;
        body.IsGrounded = false;
        body.GroundCollider = null;
        if (!body.HasTarget)
        {
            body.SetVelocityQuiet(Vector3.Zero);
            return;
        }
        body.HasTarget = false;
        var from = body.Node.Position;
        body.Node.Position = body.Target;
        body.SetVelocityQuiet((body.Target - from) / dt);
        RefreshBody(body);
    }

    private void MoveDynamic(Body body, float dt)
    {
        var node = body.Node;
        if (body.HasTarget)
        {
            body.HasTarget = false;
            node.Position = body.Target;
            body.WakeUp();
        }
        if (node.PoseVersion != body.SeenPose)
        {
            body.WakeUp(); // moved by someone else
            RefreshBody(body);
        }
        if (body.IsSleeping)
        {
            if (body.Support is { } support && (support.Id < 0 || support.Box != body.SupportBox))
                body.WakeUp();
            else
                return;
        }

        var v = body.Velocity;
        if (body.UseGravity)
            v += Gravity * body.GravityScale * dt;
        if (body.Mass > 0f)
            v += body.Force / body.Mass * dt;
        body.Force = Vector3.Zero;
        v *= MathF.Max(0f, 1f - body.Drag * dt);
        v = Freeze(v, body.Constraints);
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            v = Vector3.Zero;
        var move = v * dt;
        if (move.LengthSquared() > MaxStepDistance * MaxStepDistance)
        {
            move = Vector3.Normalize(move) * MaxStepDistance;
            v = move / dt;
        }

        (body.PreviousContacts, body.Contacts) = (body.Contacts, body.PreviousContacts);
        body.PreviousContactCount = body.ContactCount;
        body.ContactCount = 0;

        if (!ShapeOf(body, out var box))
        {
            // Nothing solid to sweep: it flies free, and triggers still follow it.
            node.Position += move;
            body.SetVelocityQuiet(v);
            FinishMove(body, move, dt);
            return;
        }

        var start = box;
        var swept = box.Encapsulate(Offset(box, move));
        swept = new Bounds(swept.Min - new Vector3(Epsilon + GroundProbe), swept.Max + new Vector3(Epsilon, Epsilon + body.StepHeight, Epsilon));
        _candidates.Clear();
        _broad.Query(swept, _candidates);
        FilterCandidates(body);

        var grounded = false;
        Collider? groundBy = null;

        // Up and down first, so a walker stands on the floor before it moves across it.
        var dy = SweepAxis(body, box, 1, move.Y, out var hitY);
        box = Offset(box, new Vector3(0f, dy, 0f));
        if (hitY is not null)
        {
            v.Y = 0f;
            AddContact(body, hitY, box, 1, move.Y);
            if (move.Y < 0f)
            {
                grounded = true;
                groundBy = hitY;
            }
        }
        if (!grounded && move.Y <= 0f)
        {
            // Resting without falling this step (no gravity, or frozen height): look just below.
            SweepAxis(body, box, 1, -GroundProbe, out var under);
            if (under is not null)
            {
                grounded = true;
                groundBy = under;
                AddContact(body, under, box, 1, -1f);
            }
        }

        var flat = box;
        var dx = SweepAxis(body, box, 0, move.X, out var hitX);
        box = Offset(box, new Vector3(dx, 0f, 0f));
        var dz = SweepAxis(body, box, 2, move.Z, out var hitZ);
        box = Offset(box, new Vector3(0f, 0f, dz));

        if ((hitX is not null || hitZ is not null) && body.StepHeight > 0f && grounded
            && (body.Constraints & BodyConstraints.FreezePositionY) == 0
            && TryStepUp(body, flat, move, MathF.Abs(dx) + MathF.Abs(dz), out var stepped, out var stepHitX, out var stepHitZ, out var stepGround))
        {
            box = stepped;
            hitX = stepHitX;
            hitZ = stepHitZ;
            groundBy = stepGround;
            AddContact(body, stepGround, box, 1, -1f);
        }
        if (hitX is not null)
        {
            v.X = 0f;
            AddContact(body, hitX, box, 0, move.X);
        }
        if (hitZ is not null)
        {
            v.Z = 0f;
            AddContact(body, hitZ, box, 2, move.Z);
        }

        body.IsGrounded = grounded;
        body.GroundCollider = grounded ? groundBy : null;
        var moved = box.Min - start.Min;
        if (moved != Vector3.Zero)
            node.Position += moved;
        body.SetVelocityQuiet(v);
        FinishMove(body, moved, dt);
    }

    private void FinishMove(Body body, Vector3 moved, float dt)
    {
        RefreshBody(body);
        QueueNewHits(body);
        var still = body.Velocity.LengthSquared() < SleepSpeed * SleepSpeed && moved.LengthSquared() < SleepSpeed * dt * SleepSpeed * dt;
        body.StillSteps = still ? body.StillSteps + 1 : 0;
        if (body.StillSteps >= SleepSteps)
        {
            var support = body.GroundCollider == GroundCollider ? null : body.GroundCollider;
            body.FallAsleep(support, support?.Box ?? default);
        }
    }

    /// <summary>
    /// Tries the sideways move again from up to a step higher, then settles back down; kept when it gets further and
    /// ends standing on something.
    /// </summary>
    private bool TryStepUp(Body body, Bounds flat, Vector3 move, float reached, out Bounds result, out Collider? hitX, out Collider? hitZ, out Collider ground)
    {
        result = flat;
        hitX = hitZ = null;
        ground = null!;
        var up = SweepAxis(body, flat, 1, body.StepHeight, out _);
        if (up <= Epsilon)
            return false;
        var box = Offset(flat, new Vector3(0f, up, 0f));
        var dx = SweepAxis(body, box, 0, move.X, out var stepHitX);
        box = Offset(box, new Vector3(dx, 0f, 0f));
        var dz = SweepAxis(body, box, 2, move.Z, out var stepHitZ);
        box = Offset(box, new Vector3(0f, 0f, dz));
        if (MathF.Abs(dx) + MathF.Abs(dz) <= reached + Epsilon)
            return false;
        var down = SweepAxis(body, box, 1, -up, out var landed);
        if (landed is null)
            return false; // climbing would leave it in the air: it is a ledge, not a step
        result = Offset(box, new Vector3(0f, down, 0f));
        hitX = stepHitX;
        hitZ = stepHitZ;
        ground = landed;
        return true;
    }

    /// <summary>Keeps the solid colliders the body may meet.</summary>
    private void FilterCandidates(Body body)
    {
        var layer = body.Node.Layer;
        var write = 0;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (c.IsTrigger || c.Attached == body || !LayersCollide(layer, c.Node.Layer))
                continue;
            _candidates[write++] = c;
        }
        _candidates.RemoveRange(write, _candidates.Count - write);
    }

    /// <summary>
    /// How far of <paramref name="move"/> along one axis the box can go before a face stops it, and what stopped it.
    /// Boxes and cells it already overlaps are ignored, so a body caught inside something can leave it.
    /// </summary>
    private float SweepAxis(Body body, Bounds box, int axis, float move, out Collider? hit)
    {
        hit = null;
        if (move == 0f)
            return 0f;
        var o1 = (axis + 1) % 3;
        var o2 = (axis + 2) % 3;
        var allowed = move;
        var lead = move > 0f ? Axis(box.Max, axis) : Axis(box.Min, axis);
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (c.Id < 0)
                continue;
            var cb = c.Box;
            if (!(Axis(box.Min, o1) < Axis(cb.Max, o1) - Epsilon && Axis(box.Max, o1) > Axis(cb.Min, o1) + Epsilon
                && Axis(box.Min, o2) < Axis(cb.Max, o2) - Epsilon && Axis(box.Max, o2) > Axis(cb.Min, o2) + Epsilon))
            {
                continue;
            }
            if (move > 0f)
            {
                var face = Axis(cb.Min, axis);
                if (face < lead - Epsilon || face - lead >= allowed)
                    continue;
                allowed = MathF.Max(face - lead, 0f);
            }
            else
            {
                var face = Axis(cb.Max, axis);
                if (face > lead + Epsilon || face - lead <= allowed)
                    continue;
                allowed = MathF.Min(face - lead, 0f);
            }
            hit = c;
        }
        if (Ground is not null && LayersCollide(body.Node.Layer, GroundLayer))
        {
            var g = SweepGround(box, axis, allowed);
            if (g != allowed)
            {
                allowed = g;
                hit = GroundCollider;
            }
        }
        return allowed;
    }

    /// <summary>The same sweep against solid voxel cells, walking the layers of cells ahead of the leading face.</summary>
    private float SweepGround(Bounds box, int axis, float move)
    {
        var ground = Ground!;
        var o1 = (axis + 1) % 3;
        var o2 = (axis + 2) % 3;
        int a0 = Floor(Axis(box.Min, o1) + Epsilon), a1 = Floor(Axis(box.Max, o1) - Epsilon);
        int b0 = Floor(Axis(box.Min, o2) + Epsilon), b1 = Floor(Axis(box.Max, o2) - Epsilon);
        if (a1 < a0 || b1 < b0 || move == 0f)
            return move;
        if (move > 0f)
        {
            var lead = Axis(box.Max, axis);
            for (var layer = (int)MathF.Ceiling(lead - Epsilon); layer < lead + move; layer++)
            {
                if (LayerSolid(ground, axis, layer, a0, a1, b0, b1))
                    return MathF.Max(layer - lead, 0f);
            }
        }
        else
        {
            var lead = Axis(box.Min, axis);
            for (var layer = Floor(lead + Epsilon) - 1; layer + 1 > lead + move; layer--)
            {
                if (LayerSolid(ground, axis, layer, a0, a1, b0, b1))
                    return MathF.Min(layer + 1 - lead, 0f);
            }
        }
        return move;
    }

    private static bool LayerSolid(IVoxelGround ground, int axis, int layer, int a0, int a1, int b0, int b1)
    {
        for (var a = a0; a <= a1; a++)
        {
            for (var b = b0; b <= b1; b++)
            {
                var solid = axis switch
                {
                    0 => ground.IsSolid(layer, a, b),
                    1 => ground.IsSolid(b, layer, a),
                    _ => ground.IsSolid(a, b, layer),
                };
                if (solid)
                    return true;
            }
        }
        return false;
    }

    private static Vector3 Freeze(Vector3 v, BodyConstraints constraints)
    {
        if ((constraints & BodyConstraints.FreezePositionX) != 0)
            v.X = 0f;
        if ((constraints & BodyConstraints.FreezePositionY) != 0)
            v.Y = 0f;
        if ((constraints & BodyConstraints.FreezePositionZ) != 0)
            v.Z = 0f;
        return v;
    }

    private void AddContact(Body body, Collider other, Bounds box, int axis, float move)
    {
        if (body.ContactCount >= Body.MaxContacts)
            return;
        var normal = move > 0f ? -Unit(axis) : Unit(axis);
        for (var i = 0; i < body.ContactCount; i++)
        {
            if (body.Contacts[i].Collider == other && body.Contacts[i].Normal == normal)
                return;
        }
        // The middle of where the two faces meet; voxel ground counts as under the whole face.
        var point = box.Center;
        if (other != GroundCollider)
        {
            var lo = Vector3.Max(box.Min, other.Box.Min);
            var hi = Vector3.Min(box.Max, other.Box.Max);
            point = (lo + hi) * 0.5f;
        }
        var face = move > 0f ? Axis(box.Max, axis) : Axis(box.Min, axis);
        point = axis switch
        {
            0 => point with { X = face },
            1 => point with { Y = face },
            _ => point with { Z = face },
        };
        body.Contacts[body.ContactCount++] = new BodyContact(other, point, normal);
    }

    /// <summary>Queues a hit for every contact the body did not have in its previous step.</summary>
    private void QueueNewHits(Body body)
    {
        for (var i = 0; i < body.ContactCount; i++)
        {
            var contact = body.Contacts[i];
            var known = false;
            for (var j = 0; j < body.PreviousContactCount; j++)
            {
                if (body.PreviousContacts[j].Collider == contact.Collider && body.PreviousContacts[j].Normal == contact.Normal)
                {
                    known = true;
                    break;
                }
            }
            if (known)
                continue;
            var distance = Vector3.Distance(body.Node.Position, contact.Point);
            _hitEvents.Add(new HitEvent(body, new Hit(contact.Collider, contact.Point, contact.Normal, distance)));
            if (contact.Collider.Attached is { IsSleeping: true } other)
                other.WakeUp();
        }
    }

    /// <summary>Brings the boxes of the colliders that move with a body up to date after it moved.</summary>
    private void RefreshBody(Body body)
    {
        body.SeenPose = body.Node.PoseVersion;
        foreach (var c in body.Attachments)
        {
            if (c.Id >= 0)
                RefreshBox(c);
        }
    }
}
