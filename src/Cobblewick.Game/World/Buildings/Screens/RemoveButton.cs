using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.World.Editing;

namespace Cobblewick.Game.World.Buildings.Screens;

/// <summary>Takes the near building away once the player has said yes; nothing is refunded.</summary>
public sealed class RemoveButton : VkBehaviour
{
    public const string Question = RemovePrompt.Question;

    public BuildingManager buildingManager = null!;
    public IConfirm? _dialog;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (GetComponent<Button>() is { } button)
            button.Clicked += Click;
    }

    public void Click()
    {
        if (buildingManager.NearBuilding is not { } near)
            return;
        _dialog?.Ask(RemovePrompt.For(near.Name), () =>
        {
            // The building asked about, even if the player has walked nearer another meanwhile.
            buildingManager.Remove(near);
        });
    }
}
