using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Actors.Bag;

/// <summary>
/// One tab of the bag. The chosen page is shared by all tabs and kept for the life of the game, so the bag opens
/// on the page the player left it on; the tab of the shown page is lit and can't be pressed again.
/// </summary>
public sealed class ItemFilter : Component
{
    public const string Base = "BASE";
    public const string Base2 = "BASE2";
    public const string Animal = "ANIMAL";
    public const string Plant = "PLANT";

    /// <summary>The alpha of a tab's mark while another page shows.</summary>
    public const float DimMark = 200f / 255f;

    private static readonly AppLocal<State> Shared = new(() => new State());

    public BagGrid? Grid;
    public string FilterName = Base;
    public Image? Mark;
    public Button? Button;

    /// <summary>The page shown; setting it tells every tab.</summary>
    public static string Current
    {
        get => Shared.Value.Current;
        set
        {
            Shared.Value.Current = value;
            Debuger.Log(value);
            Shared.Value.Changed?.Invoke(value);
        }
    }

    public static event Action<string>? OnFilterChanged
    {
        add => Shared.Value.Changed += value;
        remove => Shared.Value.Changed -= value;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        OnFilterChanged += Apply;
        if (Button is not null)
            Button.Clicked += Choose;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        Apply(Current);
    }

    protected override void OnDispose()
    {
        OnFilterChanged -= Apply;
        base.OnDispose();
    }

    private void Choose()
    {
        if (Current != FilterName)
            Current = FilterName;
    }

    private void Apply(string filter)
    {
        var mine = filter == FilterName;
        if (Button is not null)
            Button.Interactable = !mine;
        if (mine && Node.ActiveInHierarchy)
            Grid?.UpdateList(FilterName);
        if (Mark is not null)
        {
            var c = Mark.Color;
            Mark.Color = new Color(c.R, c.G, c.B, mine ? 1f : DimMark);
        }
    }

    private sealed class State
    {
        public string Current = Base;
        public Action<string>? Changed;
    }
}
