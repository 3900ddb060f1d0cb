using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Game.World.Grid;
using Cobblewick.Voxels;

namespace Cobblewick.Game.Actors.Creatures;

/// <summary>The placed animals, brought back whenever the player comes near, and the wild animals in the chunks round the player.</summary>
public sealed partial class ActorManager
{
    /// <summary>Places an animal of <paramref name="name"/> in the cell holding <paramref name="position"/>.</summary>
    public Actor? AddTemplate(Vector3 position, string name, bool temp)
    {
        var t = Array.IndexOf(Animals, name);
        if (t < 0 || Take(name) is not { } actor)
            return null;
        var info = new ActorInfo
        {
            Type = t,
            Id = Infos.Count,
            Position = GameUtils.ToWorldPosition(position) + new Vector3(0.5f),
            Rotation = Quaternion.Identity,
        };
        actor.Info = info;
        (temp ? TempInfos : Infos).Add(info);
        (temp ? TempActors : Actors).Add(actor);
        Place(actor);
        AnimalCount++;
        if (!temp)
            StoreInfos();
        return actor;
    }

    /// <summary>Brings back the saved animals within <paramref name="distance"/> of (x, z) that are not out; the number brought back.</summary>
    public int LoadAnimal(float x, float z, float distance)
    {
        var count = 0;
        var v = new Vector2(x, z);
        // An empty pool ends the whole round: the temporary records wait with the rest for a later call.
        if (Revive(Infos, Actors, v, distance, ref count))
            Revive(TempInfos, TempActors, v, distance, ref count);
        return count;
    }

    void IActorStreaming.LoadAnimal(float x, float z, float distance) => LoadAnimal(x, z, distance);

    public void CreateAnimals(Vector3 around)
    {
        var out_ = 0;
        foreach (var child in Node.Children)
        {
            if (child.Name != VillagerName)
                out_++;
        }
        if (out_ > MaxWildOut || Animals.Length == 0)
            return;
        var cell = GameUtils.ToWorldPosition(around);
        foreach (var offset in WildOffsets)
        {
            var chunk = GameUtils.ToChunkPos(cell + offset);
            if (Ground.HasChunk(chunk.x, 0, chunk.y))
                SpawnWild(chunk);
        }
    }

    /// <summary>Gives a culled animal back to the pool; a placed one's record is stored with where it stood.</summary>
    public void Release(Actor actor)
    {
        if (Actors.Contains(actor))
            StoreInfos();
        Pool?.Release(actor.Node);
    }

    private bool Revive(List<ActorInfo> infos, List<Actor?> actors, Vector2 v, float distance, ref int count)
    {
        for (var i = 0; i < infos.Count; i++)
        {
            var r = infos[i];
            if (Vector2.Distance(new Vector2(r.Position.X, r.Position.Z), v) > distance)
                continue;
            // A slot is out only while its object is in the world playing this record; one lying in the pool is not.
            if (actors[i] is { IsAlive: true } held && held.Node.ActiveInHierarchy && ReferenceEquals(held.Info, r) && held.Node.Parent == Node)
                continue;
            if (Take(Animals[r.Type]) is not { } actor)
                return false;
            actor.Info = r;
            actors[i] = actor;
            // The record may still sit in another slot's actor that the pool has since handed on.
            Place(actor);
            count++;
        }
        return true;
    }

    private void SpawnWild(Vector2i chunk)
    {
        var random = App.Random;
        var t = random.Next(0, Animals.Length);
        var c = random.Next(0, Config.ChunkX);
        var d = random.Next(0, Config.ChunkZ);
        if (Top(chunk.x + c, chunk.y + d) is not { } y)
            return;
        if (Take(Animals[t]) is not { } actor)
            return;
        // A wild animal gets a record of its own that no list keeps, so it never moves a placed animal's record.
        actor.Info = new ActorInfo { Type = t, Id = -1, Position = new Vector3(chunk.x + c + 0.5f, y + 0.5f, chunk.y + d + 0.5f) };
        Place(actor);
    }

    private Actor? Take(string name)
    {
        if (Pool?.Obtain(name) is not { } node)
            return null;
        if (node.GetComponent<Actor>() is not { } actor)
        {
            Pool.Release(node);
            return null;
        }
        Node.Add(node);
        return actor;
    }

    /// <summary>Puts a creature where its record says and takes its cell at once, so no chunk from its time in the pool culls it.</summary>
    private static void Place(Actor actor)
    {
        actor.Init();
        actor.UpdatePosition();
    }
}
