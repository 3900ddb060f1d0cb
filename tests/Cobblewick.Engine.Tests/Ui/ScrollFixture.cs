/*
 * Builds the scrolling list the scroll tests share: a clipped viewport, a column inside it and one
 * button per item. The column's height comes from layout, so a frame must run before positions or
 * scroll room mean anything.
 */
using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Engine.Tests.Ui;

/// <summary>A 300x400 list in the middle of the screen, items 80 tall in a column that grows to hold them.</summary>
internal static class ScrollFixture
{
    public const float ItemHeight = 80;

    public static (ScrollView View, Node Content) List(UiKit kit, ScrollMovement movement, int items)
    {
        var viewport = kit.Widget("List", new Vector2(0.5f), Vector2.Zero, new Vector2(300, 400));
        viewport.AddComponent(new Image { Color = new(0.1f, 0.1f, 0.1f, 1) });
        viewport.AddComponent(new UiClip());
        // Anchor and pivot both sit at the top left, so a Y offset of 0 shows the top and a larger
        // one scrolls towards the end. The height starts at 0 and FitContent grows it: 10 items
        // give 800, leaving 400 of room beyond the window.
        var content = kit.Widget("Content", new Vector2(0, 1), Vector2.Zero, new Vector2(300, 0), viewport, pivot: new Vector2(0, 1));
        content.AddComponent(new VerticalLayout { FitContent = true, Spacing = 0 });
        for (var i = 0; i < items; i++)
            kit.Button("Item" + i, Vector2.Zero, new Vector2(300, ItemHeight), content, text: $"Item {i}");
        var view = viewport.AddComponent(new ScrollView { Content = content.GetComponent<UiRect>(), Movement = movement });
        return (view, content);
    }
}
