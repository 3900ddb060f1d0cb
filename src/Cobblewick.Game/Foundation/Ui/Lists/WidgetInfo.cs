using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Foundation.Ui.Lists;

/// <summary>One managed widget of a <see cref="WidgetList"/>: the template whose name copies carry, and whether only one may live.</summary>
public sealed class WidgetInfo
{
    public Template? Template;

    public bool Singleton = true;

    public readonly List<WeakReference<Node>> copies = [];
}
