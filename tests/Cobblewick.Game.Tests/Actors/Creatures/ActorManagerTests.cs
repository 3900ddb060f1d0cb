using System.Numerics;
using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.Actors.Creatures;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Tests.Actors.Creatures;

public sealed class ActorManagerTests
{
    [Fact]
    public void A_placed_animal_is_stored_at_once_culled_when_the_player_leaves_and_back_when_they_return()
    {
        using var f = new CreatureFixture();
        f.MovePlayer(0, 0);
        var cow = f.Manager.AddTemplate(new Vector3(3.2f, 5, 3.7f), "niu", temp: false)!;
        Assert.Equal(new Vector3(3.5f, 5.5f, 3.5f), cow.Info.Position);
        Assert.Contains("<Type>0</Type>", Pref.GetString(ActorManager.InfosKey));
        Assert.Equal(1, Pref.GetInt(ActorManager.CountKey));

        f.MovePlayer(400, 0);
        Assert.True(f.Manager.ShouldCull(cow));
        f.T.Frames();
        Assert.Equal(0, f.Out("niu"));

        // Back near it: the record lies in the pool with its object, and still comes back.
        f.MovePlayer(0, 0);
        Assert.Equal(1, f.Manager.LoadAnimal(0, 0, 20));
        Assert.Equal(1, f.Out("niu"));
        Assert.Equal(0, f.Manager.LoadAnimal(0, 0, 20));
    }

    [Fact]
    public void A_wild_animal_taking_a_placed_animals_pooled_object_leaves_that_record_alone_and_is_not_culled_for_its_old_chunk()
    {
        using var f = new CreatureFixture(copies: 1, null, "niu");
        f.MovePlayer(0, 0);
        var cow = f.Manager.AddTemplate(new Vector3(2, 5, 2), "niu", false)!;
        var record = cow.Info;
        f.MovePlayer(400, 0);
        f.T.Frames();

        f.Manager.CreateAnimals(new Vector3(400, 5, 0));
        var wild = f.Manager.Node.Children.Single(c => c.Name == "niu" && c.ActiveSelf).GetComponent<Animal>()!;
        Assert.NotSame(record, wild.Info);
        wild.Node.Position += new Vector3(3, 0, 0);
        f.T.Frames(3);
        Assert.Equal(new Vector3(2.5f, 5.5f, 2.5f), record.Position);
        Assert.True(wild.Node.ActiveSelf); // it stands 40 cells off, two chunks away: within a cull distance set for wild spawns
    }

    [Fact]
    public void Saved_animals_of_unknown_kinds_are_set_aside_and_the_rest_load()
    {
        var known = new ActorInfo { Type = 1, Position = new Vector3(1, 5, 1) };
        var lost = new ActorInfo { Type = 7, Position = new Vector3(2, 5, 2) };
        using var f = new CreatureFixture(before: () => Pref.SetObj(ActorManager.InfosKey, new List<ActorInfo> { known, lost }));

        Assert.Equal(1, Assert.Single(f.Manager.Infos).Type);
        Assert.Single(f.Manager.Actors);
        Assert.Contains("<Type>7</Type>", Pref.GetString(ActorManager.InfosKey + Pref.UnreadableSuffix));
        Assert.Contains(f.T.Lines, l => l.Message.Contains("set aside"));
    }
}
