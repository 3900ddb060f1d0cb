using System.Numerics;
using Cobblewick.Content.Building.Player;
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Physics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Actors.Bridges;
using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.Actors.Creatures;
using Cobblewick.Game.Actors.Touch;
using Cobblewick.Game.Foundation.Ui.Lists;
using Cobblewick.Voxels.World;
using EngineAnimation = Cobblewick.Engine.Animation.Animation;

namespace Cobblewick.Content.Building.Creatures;

/// <summary>
/// The village's creatures: a pool of ready-made animals of every kind and of villagers, and the actor manager
/// that takes them out round the player and puts them back, with the seam that sets a bought animal down.
/// </summary>
public static class CreatureScene
{
    /// <summary>The creatures' physics layer: they stand on the ground and on each other, and walk through the player.</summary>
    public const int CreatureLayer = 11;

    /// <summary>Copies of each animal: enough for the wild ones about and a small herd of placed ones in sight.</summary>
    public const int AnimalCopies = 10;

    public const string PoolName = "_SpawnPool";
    public const string ManagerName = "_ActorManager";

    private const float Mass = 1f;
    private const float StepHeight = 1.05f;
    private const float Drag = 4f;
    private const float JumpSpeed = 4f;

    /// <summary>How fast a creature turns to its walk target: it faces the way in about half a second.</summary>
    private const float WalkTurnRate = 6f;

    /// <summary>What the scene part put in, for the rest of the mode and for tests.</summary>
    public sealed record Parts(ActorManager Manager, AnimalSetter Setter, SpawnPool Pool);

    public static Parts Build(Node root, App app, VoxelWorld voxels)
    {
        app.Physics.SetLayersCollide(CreatureLayer, PlayerTuning.PlayerLayer, false);
        var material = new Material(ShaderKind.Lit, "creatures") { VertexColors = true };
        var shadow = new BlobShadow();

        var poolNode = new Node(PoolName);
        var pool = poolNode.AddComponent(new SpawnPool());
        foreach (var shape in AnimalShapes.All)
        {
            var model = new CreatureModel(shape, material);
            var voice = CreatureVoices.Of(shape.Name);
            poolNode.Add(Holder(shape.Name, AnimalCopies, () => Animal(model, voice, shadow)));
        }
        var villager = new VillagerModel(material);
        var greeting = CreatureVoices.Of(VillagerModel.Name);
        poolNode.Add(Holder(VillagerModel.Name, ActorManager.NpcSpots, () => Villager(villager, greeting, shadow)));
        root.Add(poolNode);

        var managerNode = new Node(ManagerName);
        var manager = managerNode.AddComponent(new ActorManager { Animals = AnimalShapes.Names, Ground = new VoxelCreatureGround(voxels) });
        var setter = managerNode.AddComponent(new AnimalSetter { Manager = manager });
        root.Add(managerNode);
        return new Parts(manager, setter, pool);
    }

    private static Node Holder(string name, int copies, Func<Node> build)
    {
        var holder = new Node(name);
        holder.AddComponent(new SpawnPoolItem { count = copies, go = new Template(name, build) });
        return holder;
    }

    /// <summary>One animal: its body for physics and taps, its voice, its model with the three clips, and its shadow.</summary>
    public static Node Animal(CreatureModel model, AudioClip voice, BlobShadow shadow)
    {
        var shape = model.Shape;
        var node = Creature(shape.Name, shape.Collider);
        // The model first: a clip binds to the parts that are there when it is added.
        node.Add(OnCreatureLayer(model.Build()));
        var animation = node.AddComponent(new EngineAnimation { PlayAutomatically = false });
        animation.AddClip(model.Idle, "idle");
        animation.AddClip(model.Walk, "walk");
        animation.AddClip(model.Interact, "interact");
        var shadowNode = shadow.Build(shape.ShadowSize);
        node.Add(OnCreatureLayer(shadowNode));
        var animal = node.AddComponent(new Animal { Sound = voice, Shadow = shadowNode });
        node.GetComponent<InteractAble>()!.ClickAction = animal.ClickAction;
        animal.Walk.Speed = shape.Speed;
        animal.Walk.JumpSpeed = JumpSpeed;
        animal.Walk.RotSpeed = WalkTurnRate;
        return node;
    }

    /// <summary>One villager, dressed when it first comes out.</summary>
    public static Node Villager(VillagerModel model, AudioClip voice, BlobShadow shadow)
    {
        var node = Creature(VillagerModel.Name, VillagerModel.Collider);
        var (tree, tunic, hair, breeches) = model.Build();
        node.Add(OnCreatureLayer(tree));
        var animation = node.AddComponent(new EngineAnimation { PlayAutomatically = false });
        foreach (var clip in model.Clips)
            animation.AddClip(clip, clip.Name);
        node.AddComponent(new AnimationController());
        var shadowNode = shadow.Build(new Vector2(VillagerModel.Collider.X * 1.4f, VillagerModel.Collider.Z * 1.4f));
        node.Add(OnCreatureLayer(shadowNode));
        var person = node.AddComponent(new AiPerson
        {
            Sound = voice,
            Shadow = shadowNode,
            body = tunic,
            head = hair,
            leg = breeches,
            bodys = model.Tunics,
            heads = model.Hair,
            legs = model.Breeches,
        });
        node.GetComponent<InteractAble>()!.ClickAction = person.ClickAction;
        person.Walk.Speed = VillagerModel.Speed;
        person.Walk.JumpSpeed = JumpSpeed;
        person.Walk.RotSpeed = WalkTurnRate;
        person.Interact.Anims = ["wave", "bow"];
        return node;
    }

    /// <summary>Puts a part and everything under it on the creatures' layer, which the player's camera draws only so far.</summary>
    private static Node OnCreatureLayer(Node part)
    {
        part.Layer = CreatureLayer;
        foreach (var child in part.Children)
            OnCreatureLayer(child);
        return part;
    }

    private static Node Creature(string name, Vector3 size)
    {
        var node = new Node(name) { Layer = CreatureLayer };
        node.AddComponent(new Body { Mass = Mass, StepHeight = StepHeight, Drag = Drag });
        node.AddComponent(new Collider { Center = new Vector3(0f, size.Y * 0.5f, 0f), Size = size });
        node.AddComponent(new AudioSource());
        node.AddComponent(new InteractAble());
        return node;
    }
}
