/*
 * Assembles the node tree of the hero carousel and wires it to the two components that run it: a
 * ZaboSelector that steps through the heroes, and a ZaboSelectMenuController that takes the play,
 * draw and home presses. Build creates both before the widgets, because the button callbacks need
 * them, then fills in their node references and attaches them to the root at the end. Slot is
 * handed to the selector as a factory, so each call yields a separate place on the carousel.
 */
using System.Numerics;
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Runner.Manager;
using Cobblewick.Game.Runner.Screens;

namespace Cobblewick.Content.Runner.Screens;

/// <summary>The hero screen: the heroes on a carousel, swiped or stepped through, with play, draw and back.</summary>
public static class SelectScreen
{
    /// <summary>Stage units between two heroes.</summary>
    private const float Spacing = 1.6f;

    /// <summary>The hero's name stands just under its feet, above the buttons.</summary>
    private const float NameAt = 420f;

    /// <summary>
    /// Returns only the root; the selector and the controller travel with it as components. A null
    /// tick is passed on to the selector as it is.
    /// </summary>
    public static Node Build(IRunGameplay gameplay, AudioSource? tick)
    {
        var root = RunnerTheme.Layer(RunnerScreens.SelectName);
        var sky = RunnerTheme.Layer("SelectSky");
        sky.AddComponent(new Image { Sprite = RunnerTheme.Sprite("sky") });
        root.Add(sky);
        var selector = new ZaboSelector { SpaceBetweenCharacters = Spacing, TickSound = tick };
        var controller = new ZaboSelectMenuController { CharactersManager = selector, Gameplay = gameplay };
        var (view, stageRoot, characterRoot) = CharacterStage.Build("SelectView", new Vector2(600, 700), CharacterStage.SelectStageAt);
        root.Add(view.At(new Vector2(0.5f, 0.5f), new Vector2(0, 140)));
        // The carousel slides along the stage's own x, so the heroes turn to the camera one by one.
        characterRoot.LocalEuler = Vector3.Zero;
        var viewRect = view.GetComponent<UiRect>()!;
        // Stage units per screen pixel: the view spans twice ViewSize over its height, so a
        // ViewSize of 1.2 on a 600 pixel view would give 2.4 / 600 = 0.004. It is worked out on
        // each call, so it follows a resized view, and the floor of 1 avoids dividing by zero
        // while the rect has no height.
        selector.UnitsPerPixel = () => 2 * CharacterStage.ViewSize / MathF.Max(1, viewRect.ScreenRect().Size.Y);
        var layer = characterRoot.Layer;
        selector.SlotTemplate = () => Slot(layer);
        // Shares the view's anchor and offset, so the badge stays centred on the picture only
        // while both are moved together.
        var lockBadge = RunnerTheme.Icon("SelectLock", "cv_lock", 96).At(new Vector2(0.5f, 0.5f), new Vector2(0, 140));
        root.Add(lockBadge);
        root.Add(RunnerTheme.IconButton("previous", "cv_back", () => selector.Step(-1), RunnerButtonStyle.Teal, 88).At(new Vector2(0, 0.5f), new Vector2(20, 140), new Vector2(0, 0.5f)));
        var next = RunnerTheme.IconButton("next", "cv_play", () => selector.Step(1), RunnerButtonStyle.Teal, 88);
        root.Add(next.At(new Vector2(1, 0.5f), new Vector2(-20, 140), new Vector2(1, 0.5f)));

        var name = RunnerTheme.Label("HeroName", "", RunnerText.Title, 600);
        var play = Loc.Button("heroPlay", "select_play", "cv_play", controller.PlayWithSelectedCharacter, RunnerButtonStyle.Ember, 300);
        var price = RunnerTheme.Label("drawPrice", "", RunnerText.Value, 110);
        var draw = Loc.Button("draw", "gacha_button", "cv_dice", controller.GotoGacha, RunnerButtonStyle.Gold, 300);
        var buttons = RunnerTheme.Column("HeroButtons", 14,
            RunnerTheme.Row("HeroRow", 16, play, draw),
            RunnerTheme.Row("DrawPriceRow", 8, RunnerTheme.Icon("DrawPriceCoin", "cv_coin", 34), price));
        root.Add(name.At(new Vector2(0.5f, 0), new Vector2(0, NameAt), new Vector2(0.5f, 0)));
        root.Add(buttons.At(new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(0.5f, 0)));
        root.Add(RunnerTheme.IconButton("heroBack", "cv_home", controller.GoToHomeMenu, RunnerButtonStyle.Red, 88).At(new Vector2(0, 1), new Vector2(20, -20), new Vector2(0, 1)));

        // The references are set before the components are attached below, so neither joins the
        // root half filled.
        selector.CharacterSelectRoot = stageRoot;
        selector.CharactersRoot = characterRoot;
        selector.DisplayText = name.GetComponent<Label>();
        selector.PlayButton = play;
        selector.GachaButton = draw;
        selector.LockBadge = lockBadge;
        selector.GachaPrice = price.AddComponent(new BitmapDigitDisplay());
        controller.ButtonsHolder = buttons;
        // The controller gets the name's node while the selector gets the Label on it, so both act
        // on one object.
        controller.CharacterName = name;
        root.Add(stageRoot);
        root.AddComponent(selector);
        root.AddComponent(controller);
        return root;
    }

    /// <summary>One hero's place on the carousel: the hero stands on its own node, with a lock while not owned.</summary>
    private static Node Slot(int layer)
    {
        // The hero and the lock are siblings, so either can be hidden without the other.
        var slot = new Node("CharacterShopElement") { Layer = layer };
        var characterRoot = new Node("CharacterRoot") { Layer = layer };
        var locked = new Node("Lock") { Layer = layer };
        slot.Add(characterRoot);
        slot.Add(locked);
        slot.AddComponent(new ZaboShopElement { CharacterRoot = characterRoot, Lock = locked, ModelEuler = CharacterStage.FacingCamera });
        return slot;
    }
}
