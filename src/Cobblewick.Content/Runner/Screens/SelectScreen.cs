using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Runner.Manager;
using Cobblewick.Game.Runner.Screens;

namespace Cobblewick.Content.Runner.Screens;

/// <summary>The hero screen: the heroes on a carousel, swiped or stepped through, with play, draw and back.</summary>
public static class SelectScreen
{
    public static Node Build(IRunGameplay gameplay)
    {
        var root = RunnerTheme.Layer(RunnerScreens.SelectName);
        var sky = RunnerTheme.Layer("SelectSky");
        sky.AddComponent(new Image { Sprite = RunnerTheme.Sprite("sky") });
        root.Add(sky);
        var picker = new CharacterPicker { Gameplay = gameplay };
        var (view, stageRoot, characterRoot) = CharacterStage.Build("SelectView", new Vector2(600, 700), CharacterStage.SelectStageAt);
        root.Add(view.At(new Vector2(0.5f, 0.5f), new Vector2(0, 140)));
        // The carousel slides along the stage's own x, so the heroes turn to the camera one by one.
        characterRoot.LocalEuler = Vector3.Zero;
        picker.ModelEuler = CharacterStage.FacingCamera;
        var viewRect = view.GetComponent<UiRect>()!;
        picker.UnitsPerPixel = () => 2 * CharacterStage.ViewSize / MathF.Max(1, viewRect.ScreenRect().Size.Y);
        picker.Tick = () => Game.PlatformKit.Runtime.SoundsManager.Instance?.PlayClicSound();
        var lockBadge = RunnerTheme.Icon("SelectLock", "cv_lock", 96).At(new Vector2(0.5f, 0.5f), new Vector2(0, 140));
        root.Add(lockBadge);
        root.Add(RunnerTheme.IconButton("previous", "cv_back", () => picker.Step(-1), RunnerButtonStyle.Teal, 88).At(new Vector2(0, 0.5f), new Vector2(20, 140), new Vector2(0, 0.5f)));
        var next = RunnerTheme.IconButton("next", "cv_play", () => picker.Step(1), RunnerButtonStyle.Teal, 88);
        root.Add(next.At(new Vector2(1, 0.5f), new Vector2(-20, 140), new Vector2(1, 0.5f)));

        var name = RunnerTheme.Label("HeroName", "", RunnerText.Title, 600);
        var play = Loc.Button("heroPlay", "select_play", "cv_play", picker.PlayWithSelectedCharacter, RunnerButtonStyle.Ember, 300);
        var price = RunnerTheme.Label("drawPrice", "", RunnerText.Value, 150);
        price.GetComponent<Label>()!.Markup = true;
        var draw = Loc.Button("draw", "gacha_button", "cv_dice", picker.GotoGacha, RunnerButtonStyle.Gold, 300);
        var buttons = RunnerTheme.Column("HeroButtons", 14, name,
            RunnerTheme.Row("HeroRow", 16, play, draw), price);
        root.Add(buttons.At(new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(0.5f, 0)));
        root.Add(RunnerTheme.IconButton("heroBack", "cv_home", picker.GoToHomeMenu, RunnerButtonStyle.Red, 88).At(new Vector2(0, 1), new Vector2(20, -20), new Vector2(0, 1)));

        picker.CharacterRoot = characterRoot;
        picker.NameText = name.GetComponent<Label>();
        picker.PlayButton = play;
        picker.LockBadge = lockBadge;
        picker.DrawPrice = price.GetComponent<Label>();
        root.Add(stageRoot);
        root.AddComponent(picker);
        return root;
    }
}
