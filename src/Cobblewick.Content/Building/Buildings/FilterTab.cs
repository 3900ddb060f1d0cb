/*
 * Keeps one tab's look in step with the shared BuildingFilter, repainting on each filter change
 * and again on activation, since the event alone wouldn't paint the first state.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.World.Buildings.Screens;
using T = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Building.Buildings;

/// <summary>A catalogue tab: green and still while its filter is the current one, wood and clickable otherwise.</summary>
public sealed class FilterTab : Component
{
    public string Filter = BuildingFilter.All;
    public Button? Button;
    public Image? Face;

    protected override void OnCreate()
    {
        base.OnCreate();
        BuildingFilter.OnFilterChanged += Refresh;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        Refresh(BuildingFilter.Current);
    }

    protected override void OnDispose()
    {
        // The event is static, so a tab left subscribed would be kept alive and repainted after
        // its disposal.
        BuildingFilter.OnFilterChanged -= Refresh;
        base.OnDispose();
    }

    private void Refresh(string current)
    {
        var on = current == Filter;
        if (Button is not null)
        {
            // The current tab is disabled to stop clicks, and greying is turned off so that it
            // still shows its green.
            Button.Interactable = !on;
            Button.GreyWhenDisabled = false;
            Button.HoverSprite = T.Sprite(on ? "button_green_hover" : "button_wood_hover");
            Button.PressedSprite = T.Sprite(on ? "button_green_pressed" : "button_wood_pressed");
        }
        if (Face is not null)
            Face.Sprite = T.Sprite(on ? "button_green" : "button_wood");
    }
}
