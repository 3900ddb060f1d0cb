using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Animation;

/// <summary>Advances every playing clip and state machine once a frame.</summary>
public sealed class AnimationSystem
{
    private readonly App _app;
    private readonly List<IAnimated?> _active = [];
    private bool _holes;
    private int _inScene;

    internal AnimationSystem(App app) => _app = app;

    /// <summary>Animation and Animator components that are active now.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var item in _active)
            {
                if (item is not null)
                    count++;
            }
            return count;
        }
    }

    /// <summary>
    /// Counts an animation into the scene or out of it, on or off, and keeps room for all of them: one switched on
    /// in the middle of a run then grows nothing.
    /// </summary>
    internal void Count(int change)
    {
        _inScene += change;
        if (_inScene > _active.Capacity)
            _active.Capacity = Math.Max(_inScene, 2 * _active.Capacity);
    }

    internal void Add(IAnimated animated)
    {
        if (!_active.Contains(animated))
            _active.Add(animated);
    }

    internal void Remove(IAnimated animated)
    {
        var at = _active.IndexOf(animated);
        if (at < 0)
            return;
        _active[at] = null;
        _holes = true;
    }

    internal void Update()
    {
        var scaled = _app.Time.FrameDelta;
        var unscaled = _app.Time.Held ? 0f : _app.Time.UnscaledDelta;
        // Clips may switch nodes on and off, which adds and removes components as we go: walk by index.
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var animated = _active[i];
            if (animated is null)
                continue;
            try
            {
                animated.Advance(animated.UsesUnscaledTime ? unscaled : scaled);
            }
            catch (Exception error)
            {
                _app.Log.Exception(error, $"{animated.GetType().Name} on '{(animated as Component)?.Node?.Name}'");
            }
        }
        if (_holes)
        {
            // Squeezed by hand: the predicate's delegate would be made the first time one stops, mid-run.
            _holes = false;
            var kept = 0;
            for (var i = 0; i < _active.Count; i++)
            {
                if (_active[i] is { } item)
                    _active[kept++] = item;
            }
            _active.RemoveRange(kept, _active.Count - kept);
        }
    }
}
