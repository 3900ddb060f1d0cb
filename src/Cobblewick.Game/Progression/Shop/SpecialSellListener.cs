using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.World.Buildings.Screens;

namespace Cobblewick.Game.Progression.Shop;

/// <summary>Starts the special sale's clock when the building finish view closes, unless it has started.</summary>
public sealed class SpecialSellListener : Component
{
    /// <summary>The building finish view, set by the scene.</summary>
    public BuildingFinishView? _finishView;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (_finishView is not null)
            _finishView.OnHide += Started;
    }

    protected override void OnDispose()
    {
        if (_finishView is not null)
            _finishView.OnHide -= Started;
        base.OnDispose();
    }

    private static void Started(VkPanel view) => SpecialSale.StartSpecialSell();
}
