using System.Numerics;
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Engine.Physics;

/// <summary>
/// An upright box that bodies meet and rays hit; a trigger only reports what enters it. The box is
/// <see cref="Size"/> around <see cref="Center"/>, both in the node's local units: the centre follows the node's
/// whole transform and the size its lossy scale, but the box stays aligned with the world's axes however the node
/// is turned. It counts while it is enabled on a live node, on the node's layer.
/// </summary>
public class Collider : Scenes.Component
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;
    public bool IsTrigger;

    // The world's bookkeeping: slot, box as last refreshed, and what it was refreshed from.
    internal int Id = -1;
    internal Bounds Box;
    internal int SeenPose = -1;
    internal Vector3 SeenCenter;
    internal Vector3 SeenSize;
    internal bool SeenTrigger;
    internal Scenes.Node? SeenParent;
    internal Body? Attached;
    internal int QueryStamp;
    internal bool InLarge;
    internal int CellMinX, CellMinY, CellMinZ, CellMaxX, CellMaxY, CellMaxZ;

    public int Layer => Node.Layer;

    /// <summary>Whether the world counts this collider now: enabled on a live node.</summary>
    public bool IsRegistered => Id >= 0;

    /// <summary>The world box now, taken from the node as it stands.</summary>
    public Bounds Bounds => ComputeBounds();

    /// <summary>The nearest active body on this node or above it: the collider moves with it.</summary>
    public Body? AttachedBody
    {
        get
        {
            for (var node = Node; node is not null; node = node.Parent)
            {
                var components = node.Components;
                for (var i = 0; i < components.Count; i++)
                {
                    if (components[i] is Body { IsRegistered: true } body)
                        return body;
                }
            }
            return null;
        }
    }

    internal Bounds ComputeBounds()
    {
        var center = Node.TransformPoint(Center);
        var half = Vector3.Abs(Size * Node.LossyScale) * 0.5f;
        return new Bounds(center - half, center + half);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        App.Physics.Register(this);
    }

    protected override void OnDeactivate()
    {
        App.Physics.Unregister(this);
        base.OnDeactivate();
    }
}
