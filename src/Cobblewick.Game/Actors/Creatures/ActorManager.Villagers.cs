/*
 * Keeps villager k in two arrays under one index: npcs holds its node, npcPos the spot it is
 * looked for at. LoadNpcs picks the indices in range and CreateNpc wakes the villager there or
 * takes one from the pool. Between those calls OnFrame wakes villagers that AiPerson switched off,
 * since their nodes stay in npcs.
 */
using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Game.World.Grid;

namespace Cobblewick.Game.Actors.Creatures;

/// <summary>
/// The villagers, one to a spot round the origin, more of them as the player's level rises; one switched off far
/// away comes back on when the player is near it again.
/// </summary>
public sealed partial class ActorManager
{
    protected override void OnFrame()
    {
        base.OnFrame();
        _deltaTime += Time.Delta;
        // Without a player the time keeps adding up, so the check runs in the first frame that has
        // one.
        if (_deltaTime <= NpcCheckSeconds || Player is null)
            return;
        _deltaTime = 0;
        var p = new Vector2(Player.Node.Position.X, Player.Node.Position.Z);
        foreach (var npc in npcs)
        {
            if (npc is { IsAlive: true, ActiveSelf: false } && Near(Flat(npc.Position), p))
                npc.SetActive(true);
        }
    }

    public void LoadNpcs(float x, float z, float distance)
    {
        if (Ground.GuideMode || Player is null)
            return;
        // Level 0 allows one villager, level 4 five, and from level 9 on all ten spots are used.
        var n = Math.Min(Player.Level + 1, NpcSpots);
        var v = new Vector2(x, z);
        for (var k = 0; k < n; k++)
        {
            if (Vector2.Distance(npcPos[k], v) < distance)
                CreateNpc(npcPos[k], k);
        }
    }

    private void CreateNpc(Vector2 spot, int k)
    {
        if (npcs[k] is { IsAlive: true } existing)
        {
            if (!existing.ActiveSelf)
                existing.SetActive(true);
            return;
        }
        var cell = GameUtils.ToWorldPosition(new Vector3(spot.X, 0, spot.Y));
        var chunk = GameUtils.ToChunkPos(cell);
        // Asked before Top, because GetVoxel would make a missing chunk. The slot stays as it was,
        // so a later call tries again.
        if (!Ground.HasChunk(chunk.x, 0, chunk.y))
            return;
        var random = App.Random;
        var c = random.Next(0, Config.ChunkX);
        var d = random.Next(0, Config.ChunkZ);
        if (Top(chunk.x + c, chunk.y + d) is not { } y)
            return;
        // Taken only once a column with ground is found, so no early return leaves a pooled node
        // behind.
        if (Pool?.Obtain(VillagerName) is not { } npc)
            return;
        Node.Add(npc);
        npc.Position = new Vector3(chunk.x + c + 0.5f, y + 0.5f, chunk.y + d + 0.5f);
        npc.GetComponent<Actor>()?.UpdatePosition();
        // The spot moves to the column the villager landed in, so later distance tests measure
        // from there.
        npcPos[k] = new Vector2(chunk.x + c, chunk.y + d);
        npcs[k] = npc;
    }

    private int? Top(int x, int z)
    {
        for (var y = Config.ChunkY - 1; y >= 0; y--)
        {
            if (Ground.GetVoxel(x, y, z).HasContent)
                return y;
        }
        return null;
    }

    private bool Near(Vector2 npc, Vector2 player)
    {
        if (Vector2.Distance(npc, player) < NpcWakeDistance)
            return true;
        foreach (var (_, at) in _centres)
        {
            if (Vector2.Distance(npc, at) < NpcWakeDistance)
                return true;
        }
        return false;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
