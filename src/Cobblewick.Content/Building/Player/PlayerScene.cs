/*
 * Assembles the player's node tree in one pass and hands back the parts that other code wires to.
 * Build first changes the physics world, then makes the player node, the camera, the controller
 * and the touch input in that order, because each later part takes references to earlier ones. The
 * walk sound source is shared by the player and its controller. The finished nodes join the root
 * only at the end, after which the HUD is wired to the controller.
 */
using System.Numerics;
using Cobblewick.Content.Art;
using Cobblewick.Content.Building.Creatures;
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Physics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Actors.Bridges;
using Cobblewick.Game.Actors.Cameras;
using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.Actors.Movement;
using Cobblewick.Game.Actors.Touch;

namespace Cobblewick.Content.Building.Player;

/// <summary>
/// Puts the player into the building world: its body with the backpack and hand slots, its model, the camera
/// that follows it, the touch input on the world, and the main view's controls.
/// </summary>
public static class PlayerScene
{
    public const string PlayerName = "Player";
    public const string CameraName = "PlayerCamera";
    public const string InputName = "WorldInput";

    private const string JumpSoundPath = "Player/jump";

    /// <summary>
    /// Shortens the draw distance of the creature layer alone, to 48 units; the other layers keep
    /// whatever a new CullSetting gives them.
    /// </summary>
    private static CullSetting CreatureCull()
    {
        var cull = new CullSetting();
        cull.CullDistances[CreatureScene.CreatureLayer] = PlayerTuning.CreatureDrawDistance;
        return cull;
    }

    /// <summary>
    /// Needs a running App, since it reads App.Current and changes its physics. Without options
    /// every callback is null, so there are no block sounds, plant lookup or notices.
    /// </summary>
    public static PlayerRig Build(Node root, PlayerSceneOptions? options = null)
    {
        options ??= new PlayerSceneOptions();
        var app = App.Current;
        // Gravity belongs to the physics world, so this acts on its other bodies too, not just the
        // player.
        app.Physics.Gravity = PlayerTuning.Gravity;
        // The stuck check's box lies inside the player's own box on the same layer, so that layer
        // must not meet itself or the two would touch constantly.
        app.Physics.SetLayersCollide(PlayerTuning.PlayerLayer, PlayerTuning.PlayerLayer, false);

        var playerNode = new Node(PlayerName) { Layer = PlayerTuning.PlayerLayer };
        playerNode.AddComponent(new Body { Mass = PlayerTuning.Mass, Drag = PlayerTuning.Drag });
        playerNode.AddComponent(new Collider { Center = PlayerTuning.ColliderCenter, Size = PlayerTuning.ColliderSize });
        playerNode.AddComponent(new Backpack());
        playerNode.AddComponent(new Equip { PlantIdOf = options.PlantId });
        playerNode.AddComponent(new PlayerHand());
        playerNode.AddComponent(new BuildingFront());
        var walkSound = playerNode.AddComponent(new AudioSource { Loop = true, Pitch = PlayerController.WalkPitch });
        var stuckNode = new Node("StuckCheck") { Layer = PlayerTuning.PlayerLayer };
        // At 0.8 of the body this box is 0.48 wide and 1.44 high, spanning -0.82 to 0.62 against
        // the body's -1.0 to 0.8. The margin keeps a floor or wall that the body merely rests
        // against out of the trigger.
        stuckNode.AddComponent(new Collider { Center = PlayerTuning.ColliderCenter, Size = PlayerTuning.ColliderSize * 0.8f, IsTrigger = true });
        var stuck = stuckNode.AddComponent(new StuckCheck());
        playerNode.Add(stuckNode);
        // The type is qualified because a plain Player would resolve to this namespace here.
        var player = playerNode.AddComponent(new Game.Actors.Core.Player { StuckCheck = stuck, WalkSoundSource = walkSound, WalkSoundOf = options.WalkSound });
        var model = PlayerModel.Build();
        // The collider's bottom is at -0.1 - 0.9 = -1.0, so lowering the model by 1 puts its
        // origin level with the bottom of the box.
        model.LocalPosition = new Vector3(0f, -PlayerTuning.FeetBelowOrigin, 0f);
        playerNode.Add(model);
        playerNode.AddComponent(new AnimationController());
        var eye = new Node("Eye") { LocalPosition = PlayerTuning.Eye };
        playerNode.Add(eye);

        var cameraNode = new Node(CameraName) { Tag = Camera.MainCameraTag };
        var camera = cameraNode.AddComponent(new Camera { FieldOfView = PlayerTuning.FieldOfView, Near = 0.05f, Far = 400f });
        // The camera follows the eye node, 1.62 above the feet, rather than the player's origin.
        // Pitch is held within 85 degrees either way, short of straight up or down.
        var personCamera = cameraNode.AddComponent(new PersonCamera
        {
            target = eye,
            SelfBody = model,
            thridPersonDistance = PlayerTuning.ThirdPersonDistance,
            xAngle = 0f,
            xSpeed = PlayerTuning.TurnSpeed,
            ySpeed = PlayerTuning.TurnSpeed,
            yMinLimit = -PlayerTuning.PitchLimit,
            yMaxLimit = PlayerTuning.PitchLimit,
            ShowNotice = options.Notice,
            Cull = CreatureCull(),
        });
        // Added only now because it needs the camera node, while the camera itself needed the
        // model first.
        model.AddComponent(new PersonDisplay { Target = cameraNode });

        var controller = playerNode.AddComponent(new PlayerController
        {
            WalkSoundSource = walkSound,
            cam = cameraNode,
            walk = PlayerModel.WalkClip(),
            run = PlayerModel.RunClip(),
            idle = PlayerModel.IdleClip(),
            randomIdle = PlayerModel.FlourishClip(),
            FlyKeyPush = PlayerTuning.FlyPush,
            movementSettings = new MovementSettings
            {
                ForwardSpeed = PlayerTuning.ForwardSpeed,
                BackwardSpeed = PlayerTuning.BackwardSpeed,
                StrafeSpeed = PlayerTuning.StrafeSpeed,
                RunMultiplier = PlayerTuning.RunMultiplier,
                JumpSpeed = PlayerTuning.JumpSpeed,
                CurrentTargetSpeed = PlayerTuning.ForwardSpeed,
            },
            advancedSettings = new AdvancedSettings { airControl = true, drag = PlayerTuning.Drag, flyJump = PlayerTuning.FlyLift },
        });
        controller.SetAutoJump(true, PlayerTuning.StepHeight);
        // Jumps get their own source, as the walk source loops and carries the walk pitch.
        var jumpSound = playerNode.AddComponent(new AudioSource());
        var jump = ThemeArt.Sound(JumpSoundPath);
        controller.Jumped += () => jumpSound.PlayOneShot(jump);

        var inputNode = new Node(InputName);
        // The mask clears bit 10, the player's layer, from all layers, so touch rays pass through
        // the player and reach the blocks behind.
        var input = inputNode.AddComponent(new InputControllor
        {
            Camera = camera,
            Layers = PhysicsWorld.AllLayers & ~(1 << PlayerTuning.PlayerLayer),
            PutSoundSource = inputNode.AddComponent(new AudioSource()),
            PutSoundOf = options.PutSound,
        });
        inputNode.AddComponent(new SingleTouch());

        var hud = PlayerHud.Build(options);

        root.Add(playerNode);
        root.Add(cameraNode);
        root.Add(inputNode);
        root.Add(hud);
        // Runs last, when both the controller exists and the HUD is in the tree.
        PlayerHud.Wire(hud, controller);
        return new PlayerRig(playerNode, player, controller, cameraNode, camera, personCamera, input, hud);
    }
}
