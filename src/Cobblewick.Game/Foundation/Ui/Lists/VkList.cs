using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.Foundation.Ui.Lists;

/// <summary>A row that shares its container's width equally among its children, once, when it is created.</summary>
public sealed class VkList : Component
{
    /// <summary>Whose width is shared; the node's own rectangle when left empty.</summary>
    public UiRect? Container;

    protected override void OnCreate()
    {
        base.OnCreate();
        var container = Container ?? Node.GetComponent<UiRect>();
        var n = Node.ChildCount;
        if (container is null || n < 1)
            return;
        // Whole units, so that the cells line up on pixels; children without a rectangle still take their share.
        var w = (int)(container.Size.X / n);
        for (var i = n - 1; i >= 0; i--)
            Node.GetChild(i).GetComponent<UiRect>()?.SetSize(0, w);
    }
}
