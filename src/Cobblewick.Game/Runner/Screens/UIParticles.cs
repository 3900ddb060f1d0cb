/*
 * Drives a decorative particle effect on unscaled time, so it keeps moving when the game's clock
 * is slowed or paused. Each frame first decides whether to spawn, then ages the live sparkles,
 * retires those past their life and redraws the rest. Nodes stay children of this element
 * throughout and move between the live list and the free queue, being switched off while they
 * wait.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>
/// Sparkles rising inside an element's rectangle: each grows and brightens for the first part of its life, then
/// shrinks and fades as it climbs. Finished sparkles wait in a free list and are used again.
/// </summary>
public sealed class UIParticles : Component
{
    private const float StartScale = 0.5f;
    private const float MinScale = 0.8f;
    private const float MaxScale = 1.5f;
    private const float MaxTurnDegrees = 3.14f;

    /// <summary>Makes one sparkle, an element with an image; several makers are used in turn.</summary>
    public Func<Node>[] ParticleObjects = [];
    public float ParticleLife = 1f;
    /// <summary>
    /// A fraction of ParticleLife, not seconds: 0.1 of a one-second life puts the peak at 0.1 s.
    /// </summary>
    public float ParticleMidLife = 0.1f;
    public float DelayBetweenParticles = 0.125f;
    public float ParticleRise = 30f;
    public bool IsEmitting = true;
    public Color Color1 = new(1, 1, 1, 0);
    public Color Color2 = Color.White;
    public Color Color3 = new(1, 1, 1, 0);

    private readonly Queue<Node> _free = new();
    private readonly List<Spark> _live = [];
    /// <summary>
    /// Starts at the maximum so that the first emitting frame spawns at once.
    /// </summary>
    private float _lastSpawn = float.MaxValue;
    private int _instanciateIdx;

    /// <summary>Sparkles made so far, reused ones not counted again.</summary>
    public int Made { get; private set; }

    public int Live => _live.Count;

    protected override void OnFrame()
    {
        var dt = App.Time.UnscaledDelta;
        // The wait is tested before this frame's time is added, so spawns fall on whole frames: at
        // 60 frames a second, 0.125 s becomes nine frames, or 0.15 s.
        if (_lastSpawn > DelayBetweenParticles && IsEmitting && ParticleObjects.Length > 0)
        {
            _lastSpawn = 0;
            Spawn();
        }
        else
        {
            _lastSpawn += dt;
        }
        // Runs backwards because RemoveAt shifts only later entries, which have already been
        // visited.
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            var spark = _live[i];
            spark.Age += dt;
            if (spark.Age >= ParticleLife)
            {
                spark.Node.SetActive(false);
                _free.Enqueue(spark.Node);
                _live.RemoveAt(i);
                continue;
            }
            Draw(spark);
        }
    }

    private void Spawn()
    {
        Node node;
        if (_free.Count > 0)
        {
            node = _free.Dequeue();
        }
        else
        {
            // Advances before use, so with several makers the second goes first; reused nodes
            // leave the turn alone.
            _instanciateIdx = (_instanciateIdx + 1) % ParticleObjects.Length;
            node = ParticleObjects[_instanciateIdx]();
            Node.Add(node);
            Made++;
        }
        node.SetActive(true);
        var size = Node.GetComponent<UiRect>()?.Size ?? Vector2.Zero;
        var random = App.Random;
        // Offsets reach half the size either way from the anchored position; without a UiRect the
        // size is zero and sparkles start at one point.
        var at = new Vector2(((float)random.NextDouble() - 0.5f) * size.X, ((float)random.NextDouble() - 0.5f) * size.Y);
        if (node.GetComponent<UiRect>() is { } rect)
            rect.AnchoredPosition = at;
        node.LocalEuler = new Vector3(0, 0, (float)random.NextDouble() * MaxTurnDegrees);
        var spark = new Spark(node, at, MinScale + ((MaxScale - MinScale) * (float)random.NextDouble()));
        _live.Add(spark);
        // Drawn at once, since a reused node still has the tiny scale and faded colour of its last
        // life.
        Draw(spark);
    }

    private void Draw(Spark spark)
    {
        var mid = ParticleLife * ParticleMidLife;
        var t = spark.Age;
        Color color;
        float scale;
        if (t < mid)
        {
            var u = t / mid;
            color = Color.Lerp(Color1, Color2, u);
            scale = float.Lerp(StartScale, spark.Peak, u);
        }
        else
        {
            var u = (t - mid) / (ParticleLife - mid);
            color = Color.Lerp(Color2, Color3, u);
            scale = float.Lerp(spark.Peak, 0, u);
        }
        spark.Node.LocalScale = new Vector3(scale, scale, 1);
        if (spark.Node.GetComponent<UiGraphic>() is { } graphic)
            graphic.Color = color;
        // Squared, so the climb starts slowly: halfway through life a rise of 30 has reached only
        // 7.5.
        var rise = t / ParticleLife;
        if (spark.Node.GetComponent<UiRect>() is { } rect)
            rect.AnchoredPosition = spark.From + new Vector2(0, ParticleRise * rise * rise);
    }

    private sealed class Spark(Node node, Vector2 from, float peak)
    {
        public Node Node { get; } = node;
        public Vector2 From { get; } = from;
        public float Peak { get; } = peak;
        public float Age { get; set; }
    }
}
