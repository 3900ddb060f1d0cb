using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Foundation.Ui.Panels;

/// <summary>A group of a panel with two events that its owner may raise after it turns on or off.</summary>
public class VkGroup : Component
{
    public event Action? AfterEnable;

    public event Action? AfterDisable;

    public void RaiseAfterEnable() => AfterEnable?.Invoke();

    public void RaiseAfterDisable() => AfterDisable?.Invoke();
}
