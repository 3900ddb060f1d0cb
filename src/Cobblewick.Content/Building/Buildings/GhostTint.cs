/*
 * Keeps the placement hint in step with the ghost: each late frame it reads the displayer's
 * CanBuild and picks one of two texts.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.World.Buildings.Screens;

namespace Cobblewick.Content.Building.Buildings;

/// <summary>Says under the placement's title whether the ghost's spot is free.</summary>
public sealed class GhostTint : Component
{
    public const string FreeText = "Move it with the arrow keys or the stick, then build.";
    public const string TakenText = "[#c0392b]Too close to another building or off the ground: move it on.[-]";

    public MapBuildingDisplayer? Displayer;
    public Label? Hint;

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (Displayer is null || Hint is null)
            return;
        // TakenText carries a colour tag, which needs markup switched on.
        Hint.Markup = true;
        var text = Displayer.CanBuild ? FreeText : TakenText;
        // Assigns only when the verdict changes the text.
        if (Hint.Text != text)
            Hint.Text = text;
    }
}
