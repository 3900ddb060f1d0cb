/*
 * Assembles the draw screen as one node tree and returns it with its ZaboGacha controller. Build
 * lays a flat stage over the sky: the camera view of the 3D character stage, two doors and a
 * torch. The buttons call the controller, and two delegates given to it write to the labels and
 * the reroll button. The Animator made by Reveal sits on the flat stage and moves the doors and
 * torch by node name; GachaAnimScript, on the same node, is given that animator and the
 * controller.
 */
using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Runner.Screens;

namespace Cobblewick.Content.Runner.Screens;

/// <summary>
/// The draw: behind a vault door a torch flares, the door swings open and the drawn hero stands in the light;
/// a reroll plays it all backwards and draws again.
/// </summary>
public static class DrawScreen
{
    public const float RevealSeconds = 1.6f;
    /// <summary>
    /// Seconds into the reveal: the torch grows from 0.35 to 0.7, then the doors slide from 0.7 to
    /// 1.6. TorchAt, DoorAt and RevealSeconds must stay in rising order, as each movement starts
    /// where the one before it ends.
    /// </summary>
    private const float TorchAt = 0.35f;
    private const float DoorAt = 0.7f;

    public static (Node Node, ZaboGacha Draw) Build(AudioSource? torchSound)
    {
        var root = RunnerTheme.Layer(RunnerScreens.DrawName);
        var sky = RunnerTheme.Layer("DrawSky");
        sky.AddComponent(new Image { Sprite = RunnerTheme.Sprite("sky") });
        root.Add(sky);

        var (view, stageRoot, characterRoot) = CharacterStage.Build("DrawView", new Vector2(560, 640), CharacterStage.DrawStageAt);
        var stage = RunnerTheme.Box("Stage", new Vector2(560, 640), view);
        var doorLeft = Door("DoorLeft", -140);
        var doorRight = Door("DoorRight", 140);
        // The torch hangs over the vault's lintel, above the hero rather than in front of its face.
        var torch = RunnerTheme.Icon("Torch", "cv_flame", 96).At(new Vector2(0.5f, 1), new Vector2(0, 4), new Vector2(0.5f, 0));
        stage.Add(doorLeft);
        stage.Add(doorRight);
        stage.Add(torch);
        stage.Add(RunnerTheme.Sparkles("DrawSparks", new Vector2(480, 420), 0.08f).At(new Vector2(0.5f, 0.5f), new Vector2(0, -60)));
        root.Add(stage.At(new Vector2(0.5f, 0.5f), new Vector2(0, 130)));

        var name = RunnerTheme.Label("DrawName", "", RunnerText.Title, 600);
        var owned = RunnerTheme.Label("DrawOwned", "", RunnerText.Value, 600);
        // Made before the buttons, because their click handlers are bound to its methods.
        var gacha = new ZaboGacha { CharacterRoot = characterRoot, GachaStage = stageRoot };
        var reroll = Loc.Button("reroll", "gacha_reroll_video", "cv_video", gacha.OnChangeClicked, RunnerButtonStyle.Teal, 300);
        // A shared picture is of the drawn hero on its stage, as its own camera sees it.
        var share = new SharePhotoScript { Camera = stageRoot.GetComponentInChildren<Camera>(includeInactive: true) };
        gacha.SharePhotoScript = share;
        root.AddComponent(share);
        var buttons = RunnerTheme.Column("DrawButtons", 14, name, owned,
            RunnerTheme.Row("DrawRow", 16,
                Loc.Button("drawOk", "ok_button", "cv_check", gacha.OnOKClicked, RunnerButtonStyle.Ember, 260),
                reroll),
            Loc.Button("drawShare", "share_button", "cv_share", gacha.OnShareClicked, RunnerButtonStyle.Gold, 300));
        root.Add(buttons.At(new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(0.5f, 0)));

        gacha.ShowResult = (n, o) =>
        {
            name.GetComponent<Label>()!.Text = n;
            owned.GetComponent<Label>()!.Text = o;
        };
        gacha.SetRerollInteractable = on => reroll.GetComponent<Button>()!.Interactable = on;

        var animator = new Animator { Controller = Reveal(), UnscaledTime = true };
        stage.AddComponent(animator);
        gacha.GachaAnimatior = animator;
        stage.AddComponent(new GachaAnimScript { Animator = animator, TorchSound = torchSound, CameraQuakeRoot = stage, Gacha = gacha });
        root.AddComponent(gacha);
        root.Add(stageRoot);
        return (root, gacha);
    }

    /// <summary>
    /// The doors are 280 wide and centred at -140 and 140, so they meet in the middle and together
    /// cover the stage's width of 560.
    /// </summary>
    private static Node Door(string name, float x)
    {
        var door = RunnerTheme.Box(name, new Vector2(280, 640));
        door.AddComponent(new Image { Sprite = RunnerTheme.Sprite("panel"), Type = ImageType.Sliced, PixelScale = 6, Color = Color.Hex("#6a4a3a") });
        door.Add(RunnerTheme.Icon(name + "Lock", "cv_lock", 72));
        return door.At(new Vector2(0.5f, 0.5f), new Vector2(x, 0));
    }

    /// <summary>The reveal and its rewind: the torch lights, the doors slide apart, the hero shows.</summary>
    private static AnimatorController Reveal()
    {
        var c = new AnimatorController();
        c.AddTrigger("Rewind");
        // The paths are the names of the stage's children and the events are plain strings, so a
        // rename on one side alone breaks the link without a compile error. The torch's window
        // runs to 2.6 s, past the last event at 1.6 s, so the torch is still lit when the reveal
        // ends.
        var clip = new AnimationClip("Reveal")
            .Active("Torch", GameScreen.Window(TorchAt, RevealSeconds + 1))
            .Scale("Torch", Curve.EaseInOut(TorchAt, 0.2f, DoorAt, 1f))
            .Position("DoorLeft", Curve.EaseInOut(DoorAt, 0, RevealSeconds, -300), null, null)
            .Position("DoorRight", Curve.EaseInOut(DoorAt, 0, RevealSeconds, 300), null, null)
            .Event(TorchAt, "LightTorch")
            .Event(DoorAt, "OpenDoor")
            .Event(RevealSeconds, "EndOfAnim");
        var reveal = c.AddState("Reveal", clip);
        c.DefaultState = reveal;
        // The same clip at speed -1, so a change to the reveal changes its rewind too. One trigger
        // leads both ways: in Reveal it starts the rewind, in Rewind it starts the reveal again.
        var rewind = c.AddState("Rewind", clip, -1f);
        reveal.To(rewind).When("Rewind");
        rewind.To(reveal).When("Rewind");
        return c;
    }
}
