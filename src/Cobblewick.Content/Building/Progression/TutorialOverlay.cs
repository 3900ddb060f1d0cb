using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Progression.Tutorial;

namespace Cobblewick.Content.Building.Progression;

/// <summary>
/// Around the tutorial's hints: the skip button while it plays, a reminder of the hint while the step watches,
/// and an arrow that points at the control the hint names. A target may name several controls, split by '|':
/// the arrow points at the first of them that shows. Targets are looked up when the step changes, and a few times
/// a second while one is missing; the arrow moves only when its target does.
/// </summary>
public sealed class TutorialOverlay : Component
{
    public const float ArrowGap = 12f;
    public const float BobPixels = 8f;
    public const float BobSpeed = 5f;
    public const char TargetSeparator = '|';

    /// <summary>Controls whose middle lies right of this share of the screen's width stand in its right column.</summary>
    public const float RightColumn = 0.85f;

    /// <summary>
    /// Controls whose middle lies in this share of the screen's height, counted from the bottom, are pointed at
    /// from above; higher ones from below, so a card's button just under the middle keeps the rewards over it in view.
    /// </summary>
    public const float PointFromAbove = 0.4f;

    /// <summary>The turn about the screen's normal that makes the upward arrow point right.</summary>
    public const float PointRight = -90f;

    public Tutorial? Tutorial;
    public Node? SkipButton;
    public Node? Reminder;
    public Label? ReminderText;
    public UiRect? Arrow;
    public UiRect? Layer;

    /// <summary>
    /// The panel that is up over the world, if any. Under it the hint cards and the skip step aside, unless the
    /// hint is about a control on that panel (the Well's card in the catalogue).
    /// </summary>
    public Func<Node?>? PanelUp;

    /// <summary>The node that holds the chapters and their hint cards.</summary>
    public Node? Hints;

    /// <summary>Per step node name: its hint and the name of the control it points at.</summary>
    public Dictionary<string, (string Hint, string Target)> Steps = [];

    /// <summary>The catalogue panel's path under the mode's root, watched by the step that opens it.</summary>
    public string CataloguePanel = "BuildingScreens/Buildings";

    /// <summary>How often a target not yet built (a catalogue card before the catalogue first opens) is looked for again.</summary>
    public const float LookAgainSeconds = 0.25f;

    private TutorialStep? _step;
    private string[] _names = [];
    private UiRect?[] _targets = [];
    private float _lookAgainAt;
    private Vector2 _placed = new(float.NaN);

    protected override void OnStart()
    {
        base.OnStart();
        if (Tutorial is null)
            return;
        var top = Top();
        foreach (var chapter in Tutorial.Chapters)
        {
            foreach (var step in chapter.Steps)
            {
                if (step is Game.Progression.Tutorial.Steps.OpenBuildingPanel open && open.Panel is null)
                    open.Panel = top.Find(CataloguePanel);
                // The catalogue's pick is seen when the placement panel opens for it.
                if (step is Game.Progression.Tutorial.Steps.SelectBuilding select && select.Panel is null)
                    select.Panel = top.GetComponentInChildren<Game.World.Buildings.Screens.BuildingMap>(includeInactive: true)?.Node;
            }
        }
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        var covered = PanelUp?.Invoke() is { } panel && !PointsInto(panel);
        if (Hints is not null)
            Hints.LocalScale = covered ? Vector3.Zero : Vector3.One;
        var playing = Tutorial is { IsPlaying: true };
        SkipButton?.SetActive(playing && !covered);
        var step = playing ? Tutorial!.Current?.Current : null;
        if (step is not null && step.finished)
            step = null;
        if (step != _step)
            Enter(step);
        // Under a panel that is not the step's business the reminder gives way too.
        Reminder?.SetActive(step is not null && !step.Node.ActiveSelf && !covered);
        if (covered)
            Arrow?.Node.SetActive(false);
        else
            PointArrow();
    }

    private void Enter(TutorialStep? step)
    {
        _step = step;
        _names = [];
        _targets = [];
        _placed = new Vector2(float.NaN);
        if (step is null || !Steps.TryGetValue(step.Node.Name, out var info))
            return;
        if (ReminderText is not null)
        {
            ReminderText.Text = info.Hint;
            // The reminder grows with its hint, so a long one keeps its size of letters and is not cut off.
            if (ReminderText.Rect is { } rect)
                rect.SizeDelta = new Vector2(rect.SizeDelta.X, Game.Foundation.Ui.Styles.Theme.LabelHeight(info.Hint, Game.Foundation.Ui.Styles.LabelStyle.Body, rect.SizeDelta.X));
        }
        if (info.Target.Length == 0)
            return;
        _names = info.Target.Split(TargetSeparator);
        _targets = new UiRect?[_names.Length];
        _lookAgainAt = 0;
    }

    /// <summary>The first of the step's targets that is on screen now; those not found yet are looked for now and then.</summary>
    private UiRect? Shown()
    {
        if (_names.Length == 0)
            return null;
        var look = Time.Unscaled >= _lookAgainAt;
        if (look)
            _lookAgainAt = Time.Unscaled + LookAgainSeconds;
        for (var i = 0; i < _names.Length; i++)
        {
            if (_targets[i] is not { IsAlive: true } && look)
                _targets[i] = Top().FindDeep(_names[i])?.GetComponent<UiRect>();
            // A control shrunk away with the main view has no area to point at.
            if (_targets[i] is { IsAlive: true } target && target.Node.ActiveInHierarchy && target.ScreenRect().Size.X > 0)
                return target;
        }
        return null;
    }

    private void PointArrow()
    {
        if (Arrow is null || Layer is null)
            return;
        var target = Shown();
        Arrow.Node.SetActive(target is not null);
        if (target is null)
            return;
        var box = target.ScreenRect();
        var screen = App.Screen;
        var above = box.Center.Y < screen.Height * PointFromAbove;
        // A high control in the column at the right edge is pointed at from its left: below it stands the next one.
        var fromLeft = !above && box.Center.X > screen.Width * RightColumn;
        var tip = fromLeft ? new Vector2(box.Min.X, box.Center.Y)
            : above ? new Vector2(box.Center.X, box.Max.Y) : new Vector2(box.Center.X, box.Min.Y);
        if (!Layer.ScreenToLocal(tip, out var local))
            return;
        var bob = BobPixels * MathF.Sin(Time.Unscaled * BobSpeed);
        var reach = ArrowGap + Arrow.SizeDelta.Y * 0.5f + bob;
        var at = local + (fromLeft ? new Vector2(-reach, 0) : new Vector2(0, above ? reach : -reach));
        if (at == _placed)
            return;
        _placed = at;
        // Local points start at the layer's pivot, so the arrow is anchored there.
        Arrow.Place(Layer.Pivot, at, Arrow.SizeDelta, new Vector2(0.5f));
        // The picture points up: over a low control it flips to point down at it, under a high one it stays, and
        // beside one at the right edge it turns to point right.
        Arrow.Node.LocalScale = new Vector3(1, above ? -1 : 1, 1);
        Arrow.Node.LocalEuler = new Vector3(0, 0, fromLeft ? PointRight : 0);
    }

    /// <summary>Whether the step now shown points at a control on <paramref name="panel"/>.</summary>
    private bool PointsInto(Node panel)
    {
        var step = Tutorial?.Current?.Current;
        if (step is null || !Steps.TryGetValue(step.Node.Name, out var info) || info.Target.Length == 0)
            return false;
        foreach (var name in info.Target.Split(TargetSeparator))
        {
            if (panel.FindDeep(name) is not null)
                return true;
        }
        return false;
    }

    private Node Top()
    {
        var node = Node;
        while (node.Parent is { } parent)
            node = parent;
        return node;
    }
}
