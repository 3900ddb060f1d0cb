using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.Actors.Bag;

/// <summary>A label that names the bag's page now shown, following every change of tab.</summary>
public sealed class ItemFilterDisplay : Component
{
    public Label? Text;

    /// <summary>What each page is called on the screen; a page missing here shows its filter's own name.</summary>
    public IReadOnlyDictionary<string, string> Names = new Dictionary<string, string>();

    protected override void OnStart()
    {
        base.OnStart();
        ItemFilter.OnFilterChanged += Show;
        Show(ItemFilter.Current);
    }

    protected override void OnDispose()
    {
        ItemFilter.OnFilterChanged -= Show;
        base.OnDispose();
    }

    private void Show(string filter)
    {
        if (Text is not null)
            Text.Text = Names.TryGetValue(filter, out var name) ? name : filter;
    }
}
