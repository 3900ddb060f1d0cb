/*
 * Plays child tweens and callbacks along one shared timeline. The building methods turn each child
 * into an item with fixed start and end seconds, and Add keeps the items sorted and stretches
 * Duration. While running, Tween.Render calls Apply, which turns eased progress into a timeline
 * position and has Goto walk there from the last shown one, forwards or backwards. _timeline,
 * _lastLoop and _fresh carry the state between frames, and Reset clears them for a replay.
 */
namespace Cobblewick.Engine.Animation;

/// <summary>
/// Tweens and callbacks laid out on one timeline: appended one after another, joined to start together,
/// inserted at times, with intervals between. The sequence is itself a tween: it loops, eases (linear unless
/// set), pauses and dies as one. Its children are its own from then on; build it before its first frame.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = [];
    private float _lastStart;
    private float _timeline;
    private int _lastLoop;
    /// <summary>
    /// True until the first Goto ends, so a callback at exactly 0 fires although the walk starts at
    /// 0.
    /// </summary>
    private bool _fresh = true;

    internal Sequence() : base(0f, Ease.Linear)
    {
    }

    public int Count => _items.Count;

    public Sequence Append(Tween tween)
    {
        var at = Duration;
        Insert(at, tween);
        _lastStart = at;
        return this;
    }

    /// <summary>Starts with the tween or callback added last.</summary>
    public Sequence Join(Tween tween)
    {
        var at = _lastStart;
        Insert(at, tween);
        _lastStart = at;
        return this;
    }

    public Sequence Insert(float time, Tween tween)
    {
        if (tween.Loops < 0)
            throw new ArgumentException("A tween that loops forever can't sit in a sequence.", nameof(tween));
        if (tween.Parent is not null || tween == this)
            throw new InvalidOperationException("The tween belongs to a sequence already.");
        // Once this is set, TweenSystem.Update no longer advances the tween and drops it from its
        // list.
        tween.Parent = this;
        // The delay, length and loops are read here once: delay 0.5, duration 1 and 2 loops
        // inserted at 2 gives an item from 2.5 to 4.5.
        var start = MathF.Max(0f, time) + tween.Delay;
        Add(new Item(start, start + tween.TotalDuration, tween, null));
        _lastStart = time;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        // _lastStart stays put, so a Join after the interval still starts with the last item.
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        seconds = MathF.Max(0f, seconds);
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            _items[i] = item with { Start = item.Start + seconds, End = item.End + seconds };
        }
        Duration += seconds;
        _lastStart += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        time = MathF.Max(0f, time);
        Add(new Item(time, time, null, callback));
        _lastStart = time;
        return this;
    }

    /// <summary>
    /// Each child takes its own start values when first rendered, so a later one begins from what
    /// earlier ones left.
    /// </summary>
    protected override void Startup()
    {
    }

    internal override void Reset()
    {
        base.Reset();
        _timeline = 0f;
        _lastLoop = 0;
        _fresh = true;
        foreach (var item in _items)
            item.Tween?.Reset();
    }

    protected override void Apply(float t, int loop, float previousPosition, float position)
    {
        var now = t * Duration;
        // With Duration 2 and 3 loops, position 6 gives 3, which the clamp below brings back to 2.
        var cycle = Duration <= 0f ? 0 : (int)(position / Duration);
        if (Loops > 0)
            cycle = Math.Min(cycle, Loops - 1); // the very end belongs to the last pass, not to a new one
        if (LoopType != LoopType.Yoyo && cycle != _lastLoop && !_fresh)
        {
            // A restarting loop finishes the old pass, rewinds everything, then plays into the new one.
            Goto(_timeline, Duration);
            Goto(Duration, 0f);
            _timeline = 0f;
        }
        _lastLoop = cycle;
        Goto(_timeline, now);
        _timeline = now;
    }

    private void Goto(float from, float to)
    {
        if (to >= from)
        {
            for (var i = 0; i < _items.Count; i++)
            {
                var item = _items[i];
                // Items are sorted by start, so nothing further on has begun either.
                if (item.Start > to)
                    break;
                if (item.Tween is null)
                {
                    if (item.Start > from || (_fresh && item.Start == from))
                        Invoke(item.Callback, "sequence");
                    continue;
                }
                if (item.End < from || (item.End == from && !_fresh && item.Tween.IsComplete))
                    continue;
                // May run past the child's end; Tween.Render clamps it, so a child crossed in one
                // step still completes.
                Render(item, to - item.Start);
            }
        }
        else
        {
            // Latest first, so where children write the same value the earliest has the last word.
            for (var i = _items.Count - 1; i >= 0; i--)
            {
                var item = _items[i];
                if (item.Start > from || item.End < to)
                    continue;
                if (item.Tween is null)
                {
                    // Leaves out from and takes in to, as forwards, so a callback at a yoyo's
                    // turning point fires once.
                    if (item.Start < from && item.Start >= to)
                        Invoke(item.Callback, "sequence");
                    continue;
                }
                Render(item, MathF.Max(0f, to - item.Start));
            }
        }
        _fresh = false;
    }

    private static void Render(Item item, float local)
    {
        var tween = item.Tween!;
        if (!tween.IsAlive)
            return;
        if (tween.TargetIsGone)
        {
            // Only this child ends, without its kill callback; the sequence plays on.
            tween.Abandon();
            return;
        }
        tween.Render(local);
    }

    private void Add(Item item)
    {
        var at = _items.Count;
        // Stops at an equal start, so items starting together keep the order they were added in.
        while (at > 0 && _items[at - 1].Start > item.Start)
            at--;
        _items.Insert(at, item);
        Duration = MathF.Max(Duration, item.End);
    }

    private readonly record struct Item(float Start, float End, Tween? Tween, Action? Callback);
}
