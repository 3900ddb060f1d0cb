/*
 * Stores a node's pose relative to its parent and derives its world pose from that. World setters
 * convert their value into the parent's space and go through the local ones, so the local fields
 * are the only source of truth. Changes end in MarkDirty, which flags the subtree, and the matrix
 * is rebuilt on the next read of LocalToWorld, ancestors first. World rotation and scale are not
 * cached but multiplied up the parent chain at each read.
 */
using System.Numerics;

namespace Cobblewick.Engine.Scenes;

/// <summary>The transform half of a node: local pose, world pose and conversions between them.</summary>
public sealed partial class Node
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// Starts true so that the first read builds the matrix. While a node is dirty, its whole
    /// subtree is too.
    /// </summary>
    private bool _dirty = true;

    /// <summary>Counts every change of this node's pose, so caches can tell when to rebuild.</summary>
    public int PoseVersion { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Kept at unit length, since repeated products in Rotate would otherwise drift and
            // distort the matrix.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 LocalEuler
    {
        get => Angles.ToEuler(_localRotation);
        set => LocalRotation = Angles.FromEuler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_dirty)
            {
                var local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
                // Row vectors apply the leftmost matrix first: with scale 2 and position (10, 0,
                // 0), local point (1, 0, 0) lands at (12, 0, 0) before the parent's matrix
                // applies.
                _localToWorld = _parent is null ? local : local * _parent.LocalToWorld;
                _dirty = false;
            }
            return _localToWorld;
        }
    }

    /// <summary>
    /// A zero scale on any axis leaves no inverse; identity then passes points through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : _parent.Rotation * _localRotation;
        // Undoes the parent's rotation, so that the getter's product gives the value back.
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 Euler
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.FromEuler(value);
    }

    /// <summary>
    /// Multiplied per axis, ignoring rotations between the levels: a 2 under a 3 gives 6.
    /// </summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>
    /// Uses rotation alone, so position and scale leave a direction's length unchanged.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns the node so that its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target, Vector3? up = null)
    {
        var direction = target - Position;
        // Closer than about 0.000001 units there is no usable direction, so the rotation stays.
        if (direction.LengthSquared() < 1e-12f)
            return;
        Rotation = Angles.LookRotation(direction, up ?? Vector3.UnitY);
    }

    /// <summary>Turns by Euler angles in degrees about the node's own axes.</summary>
    public void Rotate(Vector3 euler) => LocalRotation = _localRotation * Angles.FromEuler(euler);

    public void SetLocalPose(Vector3 position, Quaternion rotation)
    {
        // Sets both fields directly so that the pose counts as one change, not two.
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    private void MarkDirty()
    {
        PoseVersion++;
        // Stopping here is sound because reading a child's matrix cleans its ancestors first, so
        // nothing below a dirty node is clean.
        if (_dirty)
            return;
        _dirty = true;
        foreach (var child in _children)
            child.MarkDirty();
    }
}
