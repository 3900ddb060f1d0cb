using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Foundation.Ui.Lists;

/// <summary>Registers its node with the <see cref="WidgetList"/> and removes it when it is a second copy of a single widget.</summary>
public sealed class ManagedWidget : Component
{
    protected override void OnCreate()
    {
        base.OnCreate();
        if (!WidgetList.Insert(Node))
            Node.Destroy();
    }
}
