using System.Numerics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Animation;

/// <summary>
/// A shake or a punch: the node's local position, rotation or scale runs through a row of offsets from where
/// it stood, evenly spaced in time, and comes back to it at the end.
/// </summary>
public sealed class OffsetTween : Tween
{
    private readonly Node _node;
    private readonly NodeChannel _channel;
    private readonly Vector3[] _offsets;
    private readonly bool _snapping;
    private Vector3 _origin;
    private Quaternion _originRotation;

    internal OffsetTween(Node node, NodeChannel channel, Vector3[] offsets, float duration, bool snapping) : base(duration, Ease.Linear)
    {
        _node = node;
        _channel = channel;
        _offsets = offsets;
        _snapping = snapping;
        Target = node;
    }

    /// <summary>The offsets visited in turn; the last one is zero.</summary>
    public IReadOnlyList<Vector3> Offsets => _offsets;

    protected override void Startup()
    {
        _origin = _channel == NodeChannel.Scale ? _node.LocalScale : _node.LocalPosition;
        _originRotation = _node.LocalRotation;
    }

    protected override void Apply(float t, int loop, float previousPosition, float position)
    {
        var count = _offsets.Length;
        var at = Math.Clamp(t, 0f, 1f) * count;
        var index = Math.Min((int)at, count - 1);
        var from = index == 0 ? Vector3.Zero : _offsets[index - 1];
        var offset = Vector3.Lerp(from, _offsets[index], at - index);
        if (_snapping)
            offset = new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z));
        switch (_channel)
        {
            case NodeChannel.Position:
                _node.LocalPosition = _origin + offset;
                break;
            case NodeChannel.Scale:
                _node.LocalScale = _origin + offset;
                break;
            default:
                _node.LocalRotation = _originRotation * Angles.FromEuler(offset);
                break;
        }
    }

    /// <summary>
    /// Offsets of a shake: <paramref name="vibrato"/> jolts a second, each turning away from the last by up to
    /// <paramref name="randomness"/> degrees off a straight reversal, shrinking to nothing when fading out.
    /// </summary>
    internal static Vector3[] Shake(Random random, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, bool flat)
    {
        var count = Math.Max(2, (int)MathF.Round(vibrato * duration));
        var offsets = new Vector3[count + 1];
        var direction = RandomDirection(random, flat);
        var spread = Math.Clamp(randomness, 0f, 180f) / 90f;
        for (var i = 0; i < count; i++)
        {
            if (i > 0)
            {
                direction = -direction + RandomDirection(random, flat) * spread;
                if (direction.LengthSquared() < 1e-6f)
                    direction = RandomDirection(random, flat);
                direction = Vector3.Normalize(direction);
            }
            var amount = fadeOut ? (float)(count - i) / count : 1f;
            offsets[i] = direction * strength * amount;
        }
        return offsets; // the last entry stays zero: back where it began
    }

    /// <summary>Offsets of a punch: out along the punch, back past the start by the elasticity, ever smaller.</summary>
    internal static Vector3[] Punch(Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var count = Math.Max(1, (int)MathF.Round(vibrato * duration));
        var offsets = new Vector3[count + 1];
        for (var i = 0; i < count; i++)
        {
            var amount = (float)(count - i) / count;
            offsets[i] = (i & 1) == 0 ? punch * amount : -punch * amount * Math.Clamp(elasticity, 0f, 1f);
        }
        return offsets;
    }

    private static Vector3 RandomDirection(Random random, bool flat)
    {
        var angle = (float)(random.NextDouble() * Math.PI * 2.0);
        if (flat)
            return new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        var z = (float)(random.NextDouble() * 2.0 - 1.0);
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
