using System.Numerics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Animation;

/// <summary>
/// One animated value of one node (its position, rotation, scale, active flag or a named float), where the
/// weighted samples of every playing clip meet. Where the weights add up to less than one, the rest value
/// taken when the channel was made fills the remainder.
/// </summary>
internal sealed class PoseChannel
{
    public PoseChannel(Node node, ClipProperty kind, Func<float>? get, Action<float>? set)
    {
        Node = node;
        Kind = kind;
        Get = get;
        Set = set;
        CaptureRest();
    }

    public Node Node { get; }

    /// <summary>The kind of value; Euler and quaternion tracks share one rotation channel.</summary>
    public ClipProperty Kind { get; }

    public Func<float>? Get { get; }

    public Action<float>? Set { get; }

    public Vector4 Rest;
    public Vector3 RestEuler;
    public Vector4 Sum;
    public float Weight;

    public void CaptureRest()
    {
        switch (Kind)
        {
            case ClipProperty.LocalPosition:
                Rest = new Vector4(Node.LocalPosition, 0f);
                break;
            case ClipProperty.LocalScale:
                Rest = new Vector4(Node.LocalScale, 0f);
                break;
            case ClipProperty.LocalRotation:
                var q = Node.LocalRotation;
                Rest = new Vector4(q.X, q.Y, q.Z, q.W);
                RestEuler = Node.LocalEuler;
                break;
            case ClipProperty.Active:
                Rest = new Vector4(Node.ActiveSelf ? 1f : 0f, 0f, 0f, 0f);
                break;
            default:
                Rest = new Vector4(Get?.Invoke() ?? 0f, 0f, 0f, 0f);
                break;
        }
    }

    public void Add(Vector4 value, float weight)
    {
        if (Kind == ClipProperty.LocalRotation && Vector4.Dot(value, Rest) < 0f)
            value = -value; // the same rotation on the near side, so that blends take the short way
        Sum += value * weight;
        Weight += weight;
    }

    public void Apply()
    {
        if (Weight <= 0f)
            return;
        var value = Weight >= 1f ? Sum / Weight : Rest * (1f - Weight) + Sum;
        Sum = Vector4.Zero;
        Weight = 0f;
        Write(value);
    }

    public void RestoreRest() => Write(Rest);

    private void Write(Vector4 value)
    {
        switch (Kind)
        {
            case ClipProperty.LocalPosition:
                Node.LocalPosition = new Vector3(value.X, value.Y, value.Z);
                break;
            case ClipProperty.LocalScale:
                Node.LocalScale = new Vector3(value.X, value.Y, value.Z);
                break;
            case ClipProperty.LocalRotation:
                var q = new Quaternion(value.X, value.Y, value.Z, value.W);
                if (q.LengthSquared() > 1e-12f)
                    Node.LocalRotation = q;
                break;
            case ClipProperty.Active:
                Node.SetActive(value.X >= 0.5f);
                break;
            default:
                Set?.Invoke(value.X);
                break;
        }
    }
}
