using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Actors.Cameras;
using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.Actors.Movement;
using Cobblewick.Game.Actors.Touch;

namespace Cobblewick.Content.Building.Player;

/// <summary>What <see cref="PlayerScene.Build"/> put into the world, for the rest of the mode to wire to.</summary>
public sealed record PlayerRig(
    Node PlayerNode,
    Game.Actors.Core.Player Player,
    PlayerController Controller,
    Node CameraNode,
    Camera Camera,
    PersonCamera PersonCamera,
    InputControllor Input,
    Node Hud);
