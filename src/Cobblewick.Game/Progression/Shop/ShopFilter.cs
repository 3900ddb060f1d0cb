using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.Progression.Shop;

/// <summary>
/// A tab of the shop: it cannot be pressed while its page is open, and its mark shows then. The open page's
/// name is kept for the app's whole run, across openings of the shop and changes of mode.
/// </summary>
public sealed class ShopFilter : Component
{
    public const string GemFilter = "Gem";
    public const string GoldFilter = "Gold";

    private static readonly AppLocal<Filter> State = new(() => new Filter());

    /// <summary>"Gem" or "Gold".</summary>
    public string FilterName = GemFilter;
    public Image? Mark;
    private Button? button;

    /// <summary>Raised with the new filter each time it is set.</summary>
    public static event Action<string>? OnFilterChanged
    {
        add => State.Value.Changed += value;
        remove => State.Value.Changed -= value;
    }

    /// <summary>The open page's filter; "Gold" until a page is opened.</summary>
    public static string Current
    {
        get => State.Value.current;
        set
        {
            var filter = State.Value;
            filter.current = value;
            filter.Changed?.Invoke(value);
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        button = GetComponent<Button>();
        // A tab without a button does not follow the filter at all.
        if (button is null)
            return;
        OnFilterChanged += Apply;
        Apply(Current);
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

    private void Apply(string value)
    {
        if (button is not null)
            button.Interactable = value != FilterName;
        Mark?.Node.SetActive(value == FilterName);
    }

    private sealed class Filter
    {
        public string current = GoldFilter;
        public Action<string>? Changed;
    }
}
