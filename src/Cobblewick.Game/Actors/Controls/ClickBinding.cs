using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Actors.Controls;

/// <summary>Base of the on-screen buttons: adds its click handler to the button on its node at the first frame.</summary>
public abstract class ClickBinding : VkBehaviour
{
    protected override void OnStart()
    {
        base.OnStart();
        if (GetComponent<Button>() is { } button)
            button.Clicked += OnClick;
    }

    protected abstract void OnClick();
}
