/*
 * Twinkles its node by scaling it from zero to a random peak and back at random intervals. OnStart
 * hides the node and books the first twinkle; OnFrame then starts each one, books the next and
 * derives the scale from the time since the start.
 */
using System.Numerics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>A small element that twinkles now and then: it pops up to a random size and shrinks away again.</summary>
public sealed class BlingScript : Component
{
    private const float MinRest = 0.45f;
    private const float MaxRest = 6f;
    /// <summary>
    /// Growing and shrinking together take 0.45 s, which equals MinRest, so a new twinkle cannot
    /// cut off the one before.
    /// </summary>
    private const float GrowSeconds = 0.15f;
    private const float ShrinkSeconds = 0.3f;
    private const float MinPeak = 0.5f;

    private float _nextBling = float.MaxValue;
    /// <summary>
    /// MaxValue keeps the elapsed time negative, so OnFrame leaves the scale alone until the first
    /// twinkle.
    /// </summary>
    private float _startedAt = float.MaxValue;
    private float _peak;

    protected override void OnStart()
    {
        Node.LocalScale = Vector3.Zero;
        _nextBling = App.Time.Now + Rest();
    }

    private float Rest() => MinRest + ((MaxRest - MinRest) * (float)App.Random.NextDouble());

    protected override void OnFrame()
    {
        var now = App.Time.Now;
        if (now > _nextBling && Node.ActiveInHierarchy)
        {
            _startedAt = now;
            _peak = MinPeak + ((1 - MinPeak) * (float)App.Random.NextDouble());
            _nextBling = now + Rest();
        }
        var t = now - _startedAt;
        if (t < 0)
            return;
        // With a peak of 0.8, the size is 0.4 at 0.075 s, 0.8 at 0.15 s, 0.4 again at 0.3 s and 0
        // from 0.45 s.
        var size = t < GrowSeconds ? _peak * t / GrowSeconds
            : t < GrowSeconds + ShrinkSeconds ? _peak * (1 - ((t - GrowSeconds) / ShrinkSeconds))
            : 0;
        Node.LocalScale = new Vector3(size);
    }
}
