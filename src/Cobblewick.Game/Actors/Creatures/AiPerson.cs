using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Ui.Widgets;
namespace Cobblewick.Game.Actors.Creatures;

/// <summary>A villager: wears one of several looks, turns to the player when tapped, and switches off when the player is far.</summary>
public sealed class AiPerson : WanderingCreature
{
    public MeshRenderer? body;
    public MeshRenderer? head;
    public MeshRenderer? leg;
    public Texture[] bodys = [];
    public Texture[] heads = [];
    public Texture[] legs = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        Dress(body, bodys);
        Dress(head, heads);
        Dress(leg, legs);
    }

    public override void OnInteract()
    {
        if (PlayerTarget is { } player)
        {
            var d = player.Node.Position - Node.Position;
            d.Y = 0;
            if (d.LengthSquared() > 0)
                TurnToward(d, 1f);
        }
    }

    protected override void Cull() => NodeTree.SetActiveTree(Node, false);

    private void Dress(MeshRenderer? part, Texture[] choices)
    {
        if (part?.Material is null || choices.Length == 0)
            return;
        part.Material = part.Material.Clone();
        part.Material.Texture = choices[App.Random.Next(choices.Length)];
    }
}
