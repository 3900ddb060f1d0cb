using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Progression.Shop;

namespace Cobblewick.Content.Building.Progression;

/// <summary>A tab of the shop: it cannot be pressed while its page is open, and its mark shows then.</summary>
public sealed class ShopTab : Component
{
    public string FilterName = ShopPanel.GemFilter;
    public Node? Mark;
    private Button? _button;

    protected override void OnStart()
    {
        base.OnStart();
        _button = GetComponent<Button>();
        ShopPanel.OnFilterChanged += Apply;
        Apply(ShopPanel.Current);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        Apply(ShopPanel.Current);
    }

    protected override void OnDispose()
    {
        ShopPanel.OnFilterChanged -= Apply;
        base.OnDispose();
    }

    private void Apply(string current)
    {
        if (_button is not null)
            _button.Interactable = current != FilterName;
        Mark?.SetActive(current == FilterName);
    }
}
