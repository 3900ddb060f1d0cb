using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Physics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Game.Runner.Track;

namespace Cobblewick.Playtest;

/// <summary>
/// Plays by tapping only, as a good player would. It turns on the near half of each turn block, and plans its
/// jumps by running the run's own rules forward on a copy of the track ahead (moving blocks and saws where they
/// will be, falling blocks gone, the fireball on its way, the boulder rolling after it): a plan is a list of frames
/// to tap in; a new tap is taken from the windows of frames that keep the runner alive, off their edges, where it
/// keeps the most ground on the boulder. Each step either taps or lets a frame pass, through what it is given.
/// </summary>
public sealed class Autopilot(GamePlayScript run, Action tap, Action wait)
{
    private const int Horizon = 100;
    private const int Settle = 70;

    // A plan that ends on quicksand is judged once the runner has waded out of it and run on for a block: what lies
    // just beyond may not be clearable with the half jump that quicksand leaves.
    private const int SlowGrace = 360;
    private const int OffSlowFrames = 30;
    private const float Dt = 1f / 60f;
    private const int ForgetEvery = 600;

    // The boulder rolls from block middle to block middle at the runner's own pace, so a turn taken past the middle
    // of the turn block is ground lost for good, and one taken before it cuts the corner and wins ground back. A
    // turn a tenth of a second early is what a player who watches the corner coming does.
    private const float TurnLead = 1.0f;
    private const float FallDepth = 2.5f;
    private const int Gap = 2;
    private const int EdgeFrames = 2;
    private const float LeadSlack = 0.05f;
    private const float FallenDepth = -100f;

    // The planner keeps clear of hazards by a little more than the run's own reach.
    private const float SawReach = 1.3f;
    private const float CactusReach = 2.8f;
    private const float FireBallReach = 2.4f;
    private const float BoulderReach = GamePlayScript.BoulderReach + 0.1f;

    private readonly Dictionary<Node, Vector3> _seen = [];
    private readonly Dictionary<Node, Vector3> _velocity = [];
    private readonly Dictionary<Node, int> _lastSeen = [];
    private List<int> _plan = [];
    private int _frame;
    private int _calmUntil;

    public GamePlayScript Run => run;

    /// <summary>How many times the pilot searched for a new plan.</summary>
    public int Searches { get; private set; }

    /// <summary>Frames in which no plan kept the runner alive over the horizon.</summary>
    public int Desperate { get; private set; }

    /// <summary>Whether the last step tapped.</summary>
    public bool Tapped { get; private set; }

    /// <summary>Set to make the pilot only turn, never jump.</summary>
    public bool TurnOnly { get; init; }

    public void Step()
    {
        Observe();
        Tapped = WantsTap();
        if (Tapped)
            tap();
        else
            wait();
        _frame++;
    }

    public bool WantsTap()
    {
        var run = Run;
        if (run.IsGameOver || run.PlayerIsDead)
            return false;
        if (run.IsTutorialPaused)
            return true;
        var world = new World(this);
        var now = Sim.FromRun(run, world);
        if (now.ShouldTurn())
            return true;
        if (TurnOnly)
            return false;
        _plan.RemoveAll(f => f < _frame);
        var relative = _plan.Select(f => f - _frame).ToList();
        if (_frame >= _calmUntil && !Evaluate(world, now, relative).Alive)
        {
            relative = Replan(world, now, relative);
            _plan = relative.Select(f => f + _frame).ToList();
        }
        return relative.Count > 0 && relative[0] == 0;
    }

    private List<int> Replan(World world, Sim now, List<int> kept)
    {
        Searches++;
        // First keep what was planned and add one tap, then one tap and the next, then start afresh.
        if (Extend(world, now, kept) is { } more)
            return more;
        if (kept.Count > 0 && Extend(world, now, []) is { } fresh)
            return fresh;
        // Stretches such as moving blocks in a row need three or more taps in the right order: search them all.
        if (Search(world, now) is { } deep)
            return deep;
        // Nothing keeps the runner alive (or the tutorial holds its taps back): take what lasts longest, and
        // look again a few frames on rather than every frame.
        Desperate++;
        _calmUntil = _frame + 6;
        return Longest(world, now);
    }

    private List<int>? Extend(World world, Sim now, List<int> kept)
    {
        var from = kept.Count == 0 ? 0 : kept[^1] + Gap;
        // One tap: the first window that keeps the runner alive is often the jump taken as soon as it is safe,
        // which lands long on the next turn block; a later window may land short of its middle and turn in the air.
        var windows = new List<List<(int Tap, float Lead)>> { new() };
        for (var k = from; k < Horizon; k++)
        {
            if (Evaluate(world, now, [.. kept, k]) is { Alive: true, SlowSteps: 0 } r)
                windows[^1].Add((k, r.Lead));
            else if (windows[^1].Count > 0)
                windows.Add([]);
        }
        if (BestOf(windows) is { } one)
            return [.. kept, one];

        // Two taps: a jump and its double, or two jumps; the first tap's window is judged by its best second.
        var firsts = new List<(int Tap, float Lead)>();
        var seconds = new Dictionary<int, int>();
        for (var k = from; k < Horizon; k += 2)
        {
            var ok = new List<(int Tap, float Lead)>();
            for (var j = k + Gap; j < k + 60 && j < Horizon + Settle; j += 2)
            {
                if (Evaluate(world, now, [.. kept, k, j]) is { Alive: true, SlowSteps: 0 } r)
                    ok.Add((j, r.Lead));
                else if (ok.Count > 0)
                    break;
            }
            if (Best(ok) is { } second)
            {
                firsts.Add((k, ok.Max(o => o.Lead)));
                seconds[k] = second;
            }
            else if (firsts.Count > 0)
                break;
        }
        if (Best(firsts) is { } first)
            return [.. kept, first, seconds[first]];

        // Last, let quicksand be touched rather than die.
        var single = new List<(int Tap, float Lead)>();
        for (var k = from; k < Horizon; k++)
        {
            if (Evaluate(world, now, [.. kept, k]) is { Alive: true } r)
                single.Add((k, r.Lead));
        }
        if (Best(single) is { } slow)
            return [.. kept, slow];
        return Evaluate(world, now, kept).Alive ? kept : null;
    }

    /// <summary>The best tap of the window that keeps the most ground; of windows about as good, the earliest.</summary>
    private static int? BestOf(List<List<(int Tap, float Lead)>> windows)
    {
        int? best = null;
        var lead = float.MinValue;
        foreach (var window in windows)
        {
            if (Best(window) is not { } tap)
                continue;
            var l = window.First(w => w.Tap == tap).Lead;
            if (l > lead + LeadSlack)
                (best, lead) = (tap, l);
        }
        return best;
    }

    /// <summary>
    /// Of a window of taps that all keep the runner alive, the one that keeps the most ground on the boulder, kept
    /// off the window's edges so that a plan does not hang on one exact frame.
    /// </summary>
    private static int? Best(List<(int Tap, float Lead)> window)
    {
        if (window.Count == 0)
            return null;
        var margin = window.Count >= 5 ? EdgeFrames : 0;
        var inner = window.Skip(margin).Take(window.Count - 2 * margin).ToList();
        var best = inner.Max(w => w.Lead);
        var middle = inner[inner.Count / 2].Tap;
        return inner.Where(w => w.Lead >= best - LeadSlack).MinBy(w => Math.Abs(w.Tap - middle)).Tap;
    }

    /// <summary>
    /// Every tap sequence at once, a frame at a time: runners in the same place at the same speed are one, so the
    /// search stays small however many taps the way through needs. Touching quicksand is the last choice.
    /// </summary>
    private static List<int>? Search(World world, Sim start)
    {
        var frontier = new List<Branch>([new Branch(start, [], 0)]);
        for (var f = 0; f < Horizon + Settle + SlowGrace && frontier.Count > 0; f++)
        {
            var next = new Dictionary<StateKey, Branch>();
            foreach (var node in frontier)
            {
                Advance(world, node, f, false, next);
                var lastTap = node.Taps.Count == 0 ? int.MinValue : node.Taps[^1];
                if (f < Horizon && f % 2 == 0 && f - lastTap >= Gap && node.Sim.TapDoesSomething())
                    Advance(world, node, f, true, next);
            }
            frontier = [.. next.Values];
            if (frontier.Count > SearchWidth)
                frontier = [.. frontier.OrderBy(n => n.SlowSteps).Take(SearchWidth)];
            if (f >= Horizon && frontier.Where(n => n.Sim.Settled).MinBy(n => n.SlowSteps) is { } done)
                return done.Taps;
        }
        return null;
    }

    private static void Advance(World world, Branch node, int f, bool tap, Dictionary<StateKey, Branch> next)
    {
        var sim = node.Sim;
        sim.Step(world, f, tap || sim.ShouldTurn());
        if (sim.Dead)
            return;
        var taps = tap ? [.. node.Taps, f] : node.Taps;
        var slow = node.SlowSteps + (sim.OnSlow ? 1 : 0);
        var key = StateKey.Of(sim);
        if (!next.TryGetValue(key, out var was) || was.SlowSteps > slow)
            next[key] = new Branch(sim, taps, slow);
    }

    private const int SearchWidth = 4000;

    private sealed record Branch(Sim Sim, List<int> Taps, int SlowSteps);

    private readonly record struct StateKey(int X, int Y, int Z, int V, int Flags, LevelBlock? Block, int Segment)
    {
        private const float Cell = 20f;

        public static StateKey Of(Sim s) => new(
            (int)MathF.Round(s.P.X * Cell), (int)MathF.Round(s.P.Y * Cell), (int)MathF.Round(s.P.Z * Cell),
            (int)MathF.Round(s.VSpeed * 4),
            (s.Ground ? 1 : 0) | (s.InJump ? 2 : 0) | (s.DoubleJumped ? 4 : 0) | (s.GoingRight ? 8 : 0) | (s.QuickSand ? 16 : 0) | (s.WasOut ? 32 : 0),
            s.Current, s.LastWalked);
    }

    private List<int> Longest(World world, Sim now)
    {
        var best = new List<int>();
        var bestFrames = Evaluate(world, now, []).Frames;
        for (var k = 0; k < Horizon; k += 2)
        {
            for (var j = k + Gap; j < k + 70; j += 3)
            {
                var r = Evaluate(world, now, [k, j]);
                if (r.Frames > bestFrames)
                    (best, bestFrames) = ([k, j], r.Frames);
            }
        }
        return best;
    }

    private readonly record struct Outcome(bool Alive, int Frames, int SlowSteps, float Lead = 0);

    private static Outcome Evaluate(World world, Sim start, List<int> taps)
    {
        var sim = start;
        var next = 0;
        var slow = 0;
        for (var f = 0; f < Horizon + Settle + SlowGrace; f++)
        {
            var tap = sim.ShouldTurn();
            while (next < taps.Count && taps[next] < f)
                next++;
            if (next < taps.Count && taps[next] == f)
                tap = true;
            sim.Step(world, f, tap);
            if (sim.Dead)
                return new Outcome(false, f, slow);
            if (sim.OnSlow)
                slow++;
            if (f >= Horizon && sim.Settled && (next >= taps.Count || taps[^1] < f))
                return new Outcome(true, f, slow, world.Lead(sim.P, f));
        }
        return new Outcome(false, Horizon + Settle + SlowGrace, slow);
    }

    private void Observe()
    {
        foreach (var segment in Run.LevelSegments)
        {
            foreach (var block in segment.Blocks)
            {
                if (block.isMoving && block.AssociatedBlock is { } obj)
                    Track(obj);
            }
            foreach (var saw in segment.Saws)
                Track(saw);
        }
        // What has left the track is forgotten, so that a long run does not hold on to every block it passed.
        if (_frame % ForgetEvery == 0)
        {
            foreach (var node in _seen.Keys.Where(n => _lastSeen[n] < _frame).ToList())
            {
                _seen.Remove(node);
                _velocity.Remove(node);
                _lastSeen.Remove(node);
            }
        }
    }

    private void Track(Node node)
    {
        var p = node.LocalPosition;
        if (_seen.TryGetValue(node, out var was) && was != p)
            _velocity[node] = (p - was) / Dt;
        _seen[node] = p;
        _lastSeen[node] = _frame;
    }

    /// <summary>Where things on the track ahead will be, a frame at a time.</summary>
    private sealed class World
    {
        public readonly List<Box> Boxes = [];
        public readonly List<(LevelSegment Segment, Node Node, Shuttle Path)> Saws = [];
        public readonly List<(LevelSegment Segment, Vector3 At)> Cactus = [];
        public readonly GamePlayScript Run;
        public readonly IReadOnlyList<LevelSegment> Segments;

        /// <summary>The track's middle line, one straight piece a segment, for the boulder that rolls along it.</summary>
        private readonly List<(Vector3 From, Vector3 To, float At)> _line = [];
        private readonly float _boulderAt = float.NaN;
        private readonly float _boulderSpeed;

        public World(Autopilot pilot)
        {
            Run = pilot.Run;
            Segments = Run.LevelSegments;
            var along = 0f;
            foreach (var segment in Segments)
            {
                _line.Add((segment.StartPosition, segment.EndPosition, along));
                along += Vector3.Distance(segment.StartPosition, segment.EndPosition);
            }
            // The boulder hops a block a pitch's run behind another: on average it rolls at the runner's pace.
            if (Run.Boulder is { ActiveSelf: true } boulder)
            {
                _boulderAt = Along(boulder.LocalPosition);
                _boulderSpeed = Run.PlayerSpeed;
            }
            var c = Math.Max(0, Run.PlayerCurrentSegment - Run.SegmentOffset - 1);
            for (var s = c; s < Math.Min(Segments.Count, c + 6); s++)
            {
                var segment = Segments[s];
                var homes = Homes(segment);
                var sawPaths = SawPaths(segment, homes);
                for (var i = 0; i < segment.Length; i++)
                {
                    var block = segment.Blocks[i];
                    if (block.AssociatedBlock is not { } obj)
                        continue;
                    Shuttle? shuttle = null;
                    if (block.isMoving)
                    {
                        var far = FarEnd(segment, homes, i);
                        pilot._velocity.TryGetValue(obj, out var v);
                        shuttle = Shuttle.Of([homes[i], far], obj.LocalPosition, v, v == Vector3.Zero ? 2f : v.Length());
                    }
                    // A falling block drops long before the runner gets there, but the ray still finds it far below.
                    var drop = block.IsFalling ? FallenDepth - (obj.LocalPosition.Y - homes[i].Y) : 0;
                    foreach (var collider in obj.GetComponentsInChildren<Collider>())
                    {
                        var b = collider.Bounds;
                        var down = new Vector3(0, drop, 0);
                        Boxes.Add(new Box(block, s, obj, new Bounds(b.Min + down, b.Max + down), obj.LocalPosition + down, shuttle));
                    }
                }
                for (var k = 0; k < segment.Saws.Count && k < sawPaths.Count; k++)
                {
                    var saw = segment.Saws[k];
                    pilot._velocity.TryGetValue(saw, out var v);
                    var length = 0f;
                    for (var i = 1; i < sawPaths[k].Count; i++)
                        length += Vector3.Distance(sawPaths[k][i - 1], sawPaths[k][i]);
                    Saws.Add((segment, saw, Shuttle.Of(sawPaths[k], saw.LocalPosition, v, length / GamePlayScript.SawPassSeconds)));
                }
                foreach (var cactus in segment.Cactus)
                    Cactus.Add((segment, cactus.LocalPosition));
            }
        }

        /// <summary>How far along the track <paramref name="p"/> is ahead of the boulder at a frame.</summary>
        public float Lead(Vector3 p, int frame) =>
            float.IsNaN(_boulderAt) ? 0 : Along(p) - (_boulderAt + _boulderSpeed * frame * Dt);

        /// <summary>Whether the boulder, rolling on, is within reach of <paramref name="p"/> at a frame.</summary>
        public bool BoulderReaches(Vector3 p, int frame)
        {
            if (float.IsNaN(_boulderAt) || _line.Count == 0)
                return false;
            var at = _boulderAt + _boulderSpeed * frame * Dt;
            var piece = _line.FindLast(l => l.At <= at);
            var length = Vector3.Distance(piece.From, piece.To);
            var b = length <= 0 ? piece.From : Vector3.Lerp(piece.From, piece.To, Math.Clamp((at - piece.At) / length, 0, 1));
            return MathF.Abs(b.X - p.X) + MathF.Abs(b.Z - p.Z) < BoulderReach;
        }

        private float Along(Vector3 p)
        {
            var best = (D: float.MaxValue, At: 0f);
            foreach (var (from, to, at) in _line)
            {
                var ab = to - from;
                var t = ab.LengthSquared() <= 0 ? 0 : Math.Clamp(Vector3.Dot(p - from, ab) / ab.LengthSquared(), 0, 1);
                var q = from + ab * t;
                var d = new Vector2(q.X - p.X, q.Z - p.Z).LengthSquared();
                if (d < best.D)
                    best = (d, at + t * ab.Length());
            }
            return best.At;
        }

        public static Vector3[] Homes(LevelSegment segment)
        {
            var homes = new Vector3[segment.Length + 1];
            var p = segment.StartPosition;
            for (var i = 0; i <= segment.Length; i++)
            {
                homes[i] = p;
                if (i < segment.Length && BlockTypes.IsStepDown(segment.Blocks[i].Type))
                    p.Y -= BlockTypes.StepDown;
                p += segment.Forward * GamePlayScript.BlockSize;
            }
            return homes;
        }

        private static Vector3 FarEnd(LevelSegment segment, Vector3[] homes, int i)
        {
            var last = i;
            while (last + 1 < segment.Length && segment.Blocks[last + 1].isMoving)
                last++;
            var end = last;
            while (end + 1 < segment.Length && segment.Blocks[end + 1].IsEmpty)
                end++;
            // The shuttle ends on the last gap's own place, lowered by that gap's step when it is a stair.
            var far = homes[end] with { Y = homes[end + 1].Y };
            return homes[i] + (far - homes[last]);
        }

        private static List<List<Vector3>> SawPaths(LevelSegment segment, Vector3[] homes)
        {
            var paths = new List<List<Vector3>>();
            List<Vector3>? path = null;
            var f = segment.Forward;
            for (var i = 0; i < segment.Length; i++)
            {
                var t = segment.Blocks[i].Type;
                if (t is BlockType.sawBlock or BlockType.sawStairs)
                {
                    var s = homes[i] + new Vector3(0, GamePlayScript.SawHeight, 0);
                    if (path is null)
                    {
                        path = [s - GamePlayScript.SawSpan * f];
                        paths.Add(path);
                    }
                    if (t == BlockType.sawStairs)
                        s.Y -= BlockTypes.StepDown;
                    path.Add(s + GamePlayScript.SawSpan * f);
                }
                else
                {
                    path = null;
                }
            }
            return paths;
        }
    }

    private readonly record struct Box(LevelBlock Block, int Segment, Node Node, Bounds Bounds, Vector3 Origin, Shuttle? Shuttle)
    {
        public Vector3 Offset(int frame) => Shuttle is { } s ? s.At(frame * Dt) - Origin : Vector3.Zero;
    }

    /// <summary>Something that goes back and forth along a polyline at a steady speed.</summary>
    private sealed class Shuttle
    {
        private readonly Vector3[] _points;
        private readonly float[] _at;
        private readonly float _start;
        private readonly float _speed;
        private readonly float _length;

        private Shuttle(Vector3[] points, float start, float speed)
        {
            _points = points;
            _at = new float[points.Length];
            for (var i = 1; i < points.Length; i++)
                _at[i] = _at[i - 1] + Vector3.Distance(points[i - 1], points[i]);
            _length = _at[^1];
            _start = start;
            _speed = speed;
        }

        public static Shuttle Of(IReadOnlyList<Vector3> points, Vector3 now, Vector3 velocity, float speed)
        {
            var shuttle = new Shuttle([.. points], 0, 0);
            var (s, segment) = shuttle.Project(now);
            var dir = points[Math.Min(segment + 1, points.Count - 1)] - points[segment];
            var forward = velocity == Vector3.Zero ? s < shuttle._length / 2 : Vector3.Dot(velocity, dir) >= 0;
            // Unfold the back-and-forth into one clock: positions 0..L going out, L..2L coming back.
            var phase = forward ? s : 2 * shuttle._length - s;
            return new Shuttle([.. points], phase, speed);
        }

        public Vector3 At(float seconds)
        {
            if (_length <= 0)
                return _points[0];
            var u = (_start + _speed * seconds) % (2 * _length);
            var s = u <= _length ? u : 2 * _length - u;
            for (var i = 1; i < _points.Length; i++)
            {
                if (s <= _at[i] || i == _points.Length - 1)
                {
                    var span = _at[i] - _at[i - 1];
                    return span <= 0 ? _points[i] : Vector3.Lerp(_points[i - 1], _points[i], (s - _at[i - 1]) / span);
                }
            }
            return _points[^1];
        }

        private (float S, int Segment) Project(Vector3 p)
        {
            var best = (S: 0f, Segment: 0, D: float.MaxValue);
            for (var i = 1; i < _points.Length; i++)
            {
                var a = _points[i - 1];
                var ab = _points[i] - a;
                var t = ab.LengthSquared() <= 0 ? 0 : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
                var d = Vector3.DistanceSquared(a + ab * t, p);
                if (d < best.D)
                    best = (_at[i - 1] + t * (_at[i] - _at[i - 1]), i - 1, d);
            }
            return (best.S, best.Segment);
        }
    }

    /// <summary>The runner under the run's own rules, one frame at a time.</summary>
    private struct Sim
    {
        public Vector3 P;
        public float VSpeed;
        public bool GoingRight, Ground, WasOut, InJump, DoubleJumped, QuickSand, Dead, OnSlow;
        public float FloorDist;
        public int SinceSlow;
        public LevelBlock? Current;
        public Node? LastHit;
        public Vector3 LastHitPos;
        public int LastWalked, CurrentSegment, Offset;
        public bool FireActive;
        public Vector3 FirePos, FireDir;
        public bool Tutorial;
        public int TutorialStep;
        public float Speed, Gravity, Jump, DoubleJump, FireSpeed;

        public static Sim FromRun(GamePlayScript run, World world)
        {
            var fire = run.FireBall;
            return new Sim
            {
                P = run.PlayerPosition,
                VSpeed = run.PlayerVSpeed,
                GoingRight = run.PlayerGoingRight,
                Ground = run.PlayerTouchGround,
                WasOut = run.PlayerWasOut,
                InJump = run.InJump,
                DoubleJumped = run.HasDoubleJumped,
                QuickSand = run.PlayerQuickSand,
                FloorDist = run.FloorDistance,
                SinceSlow = run.PlayerQuickSand ? 0 : OffSlowFrames,
                Current = run.CurrentBlock,
                LastHit = run.LastBlockHit,
                LastHitPos = run.LastBlockHit?.LocalPosition ?? Vector3.Zero,
                LastWalked = run.LastWalkedSegment,
                CurrentSegment = run.PlayerCurrentSegment,
                Offset = run.SegmentOffset,
                FireActive = fire is { ActiveSelf: true },
                FirePos = fire?.LocalPosition ?? Vector3.Zero,
                FireDir = fire is null ? Vector3.Zero : Vector3.Transform(-Vector3.UnitZ, fire.LocalRotation),
                Tutorial = run.TutorialMode,
                TutorialStep = run.TutorialStep,
                Speed = run.PlayerSpeed,
                Gravity = run.Gravity,
                Jump = run.JumpSpeed,
                DoubleJump = run.DoubleJumpSpeed,
                FireSpeed = run.FireBallSpeed,
            };
        }

        /// <summary>On firm ground, a block's run past any quicksand.</summary>
        public readonly bool Settled => Ground && SinceSlow >= OffSlowFrames;

        private readonly bool CanTurn => Current is { } b && GoingRight != b.Segment.GoingRight
            && (Ground || (FloorDist > 0 && FloorDist < GamePlayScript.LateTurnReach))
            && (!(Tutorial && CurrentSegment <= 1) || TutorialStep == 1);

        /// <summary>Whether a tap now would jump: on the ground, or in a jump whose second is still unused.</summary>
        public readonly bool TapDoesSomething() =>
            !(Tutorial && (CurrentSegment <= 1 || !(CurrentSegment is 3 or 5 || TutorialStep is 3 or 5 or 7 || CurrentSegment >= 7)))
            && (Ground || (InJump && !DoubleJumped));

        /// <summary>Turn once the runner reaches the middle of the turn block, or at once when it is past it.</summary>
        public readonly bool ShouldTurn()
        {
            if (!CanTurn)
                return false;
            var old = GoingRight ? Vector3.UnitZ : Vector3.UnitX;
            return Vector3.Dot(P - Current!.Segment.StartPosition, old) >= -TurnLead;
        }

        public void Step(World world, int frame, bool tap)
        {
            if (tap)
                TurnOrJump();
            OnSlow = false;
            var d = GoingRight ? Vector3.UnitZ : Vector3.UnitX;
            if (Current is { } block)
            {
                var start = block.Segment.StartPosition;
                var c = GoingRight ? new Vector3(-(P.X - start.X), 0, 0) : new Vector3(0, 0, -(P.Z - start.Z));
                d = Vector3.Normalize(GamePlayScript.SteerWeight * d + c);
            }
            VSpeed -= Gravity * Dt;
            P += d * Speed * (QuickSand ? GamePlayScript.QuickSandSpeed : 1f) * Dt;
            P.Y += VSpeed * Dt;
            FlyFire();
            Probe(world, frame);
            SinceSlow = OnSlow ? 0 : SinceSlow + 1;
            if (Dead)
                return;
            Collide(world, frame);
            if (P.Y < LowestTop(world, frame) - FallDepth)
                Dead = true;
        }

        private void TurnOrJump()
        {
            if (CanTurn)
            {
                GoingRight = Current!.Segment.GoingRight;
                return;
            }
            if (Tutorial && CurrentSegment <= 1)
                return;
            if (Tutorial && !(CurrentSegment is 3 or 5 || TutorialStep is 3 or 5 or 7 || CurrentSegment >= 7))
                return;
            if (Ground)
            {
                InJump = true;
                VSpeed = QuickSand ? Jump / 2 : Jump;
                Ground = false;
                DoubleJumped = false;
            }
            else if (InJump && !DoubleJumped)
            {
                DoubleJumped = true;
                VSpeed = DoubleJump;
            }
        }

        private void FlyFire()
        {
            if (FireActive)
                FirePos += FireDir * FireSpeed * Dt;
        }

        private void Probe(World world, int frame)
        {
            var origin = P.Y + GamePlayScript.ProbeHeight;
            Box? hit = null;
            var top = float.MinValue;
            var here = CurrentSegment - Offset;
            foreach (var box in world.Boxes)
            {
                if (box.Segment < here - 1 || box.Segment > here + 2)
                    continue;
                var o = box.Offset(frame);
                var b = box.Bounds;
                if (P.X < b.Min.X + o.X || P.X > b.Max.X + o.X || P.Z < b.Min.Z + o.Z || P.Z > b.Max.Z + o.Z)
                    continue;
                var t = b.Max.Y + o.Y;
                if (t > origin) // a ray that starts inside or below a box misses it
                    continue;
                if (t > top)
                    (top, hit) = (t, box);
            }
            if (hit is not { } h)
            {
                Current = null;
                Ground = false;
                WasOut = true;
                QuickSand = false;
                return;
            }
            FloorDist = P.Y - top;
            if (FloorDist >= GamePlayScript.GroundSnap)
            {
                Ground = false;
                WasOut = false;
            }
            if (FloorDist < GamePlayScript.GroundSnap && VSpeed < 0 && !WasOut)
            {
                P.Y = top;
                DoubleJumped = false;
                InJump = false;
                Ground = true;
                VSpeed = 0;
            }
            var hitPos = h.Origin + h.Offset(frame);
            if (h.Node == LastHit && Ground)
                P += hitPos - LastHitPos;
            LastHit = h.Node;
            LastHitPos = hitPos;
            var block = h.Block;
            var index = h.Segment;
            if (Current is { } current && current.Segment != block.Segment)
                LastWalked = Offset + index;
            Current = block;
            var a = Offset + index;
            if (CurrentSegment < a && block.Segment.HasFireBall)
            {
                var s = block.Segment;
                FireActive = true;
                FirePos = s.EndPosition + s.Forward * GamePlayScript.FireBallLead + new Vector3(0, GamePlayScript.FireBallHeight, 0);
                FireDir = -s.Forward;
            }
            CurrentSegment = a;
            if (block.Type == BlockType.spikes && Ground)
                Dead = true;
            foreach (var saw in world.Saws)
            {
                if (saw.Segment == block.Segment && Vector3.DistanceSquared(saw.Path.At(frame * Dt), P) < SawReach * SawReach)
                    Dead = true;
            }
            foreach (var cactus in world.Cactus)
            {
                var d = cactus.At - P;
                if (cactus.Segment == block.Segment && new Vector3(2 * d.X, d.Y, 2 * d.Z).Length() < CactusReach)
                    Dead = true;
            }
            if (FireActive && MathF.Abs(FirePos.X - P.X) + MathF.Abs(FirePos.Z - P.Z) + MathF.Abs(FirePos.Y - P.Y) < FireBallReach)
                Dead = true;
            if (world.BoulderReaches(P, frame))
                Dead = true;
            QuickSand = block.Type == BlockType.slow && Ground;
            OnSlow = QuickSand;
        }

        private void Collide(World world, int frame)
        {
            var s = LastWalked - Offset;
            if (s < 1 || s >= world.Segments.Count)
                return;
            var segment = world.Segments[s];
            foreach (var box in world.Boxes)
            {
                if (box.Segment != s && box.Segment != s + 1)
                    continue;
                var first = s + 1 < world.Segments.Count && world.Segments[s + 1].Length > 0 && box.Block == world.Segments[s + 1].Blocks[0];
                if (box.Block.Segment == segment || first)
                    P = Lateral(segment, box, frame, P);
            }
        }

        private readonly Vector3 Lateral(LevelSegment segment, Box box, int frame, Vector3 pos)
        {
            if (GoingRight != segment.GoingRight)
                return pos;
            var v = pos - segment.StartPosition;
            var side = segment.GoingRight ? -Vector3.UnitX : -Vector3.UnitZ;
            if (MathF.Abs(Vector3.Dot(side, v)) > GamePlayScript.FaceReach)
                return pos;
            var f = segment.Forward;
            var d = Vector3.Dot(f, v);
            var at = box.Origin + box.Offset(frame);
            var top = at.Y + GamePlayScript.BlockTop - (BlockTypes.IsLoweredTop(box.Block.Type) ? BlockTypes.StepDown : 0);
            if (!(pos.Y < top - GamePlayScript.FaceSlack))
                return pos;
            var bd = Vector3.Dot(f, at - segment.StartPosition);
            if (!(bd - 2 < d && d < bd + 1.5f))
                return pos;
            return pos - f * (d - (bd - 2));
        }

        private readonly float LowestTop(World world, int frame)
        {
            var lowest = float.MaxValue;
            var here = CurrentSegment - Offset;
            foreach (var box in world.Boxes)
            {
                if (Math.Abs(box.Segment - here) > 1 || box.Block.IsFalling)
                    continue;
                lowest = MathF.Min(lowest, box.Bounds.Max.Y + box.Offset(frame).Y);
            }
            return lowest == float.MaxValue ? P.Y : lowest;
        }
    }
}
