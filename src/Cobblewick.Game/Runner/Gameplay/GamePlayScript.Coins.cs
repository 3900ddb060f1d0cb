/*
 * Chooses where a segment's coin goes, pays for coins the runner reaches, and tallies the
 * obstacles of a segment left behind. Placement draws random blocks until one suits, and sets the
 * height by whether the coin must be leapt for. Pick-up is a distance test against the current
 * segment's coins, and feeds currency, reports and missions. The tally counts a row of saws or
 * moving blocks as one obstacle, but spikes and cacti block by block.
 */
using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Runner.Track;

namespace Cobblewick.Game.Runner.Gameplay;

/// <summary>Where coins go and how they are picked up, and what the run counts when the runner leaves a segment.</summary>
public sealed partial class GamePlayScript
{
    public const float CoinReach = 1.25f;
    public const float CoinSideWeight = 0.7f;

    /// <summary>
    /// Gives a block index and a height: 5 for a coin to run through, 7 or 9 for one to leap for. A
    /// segment with a fireball skips the draw and takes its middle block at 7. The loop ends only
    /// when a drawn block is accepted.
    /// </summary>
    public void FindCoinPlacement(LevelSegment levelSegment, out int coinIdx, out float coinHeight)
    {
        var blocks = levelSegment.Blocks;
        coinHeight = 5;
        if (levelSegment.HasFireBall)
        {
            coinIdx = blocks.Length / 2;
            coinHeight = 7;
            return;
        }
        while (true)
        {
            var i = _random.Next(blocks.Length);
            var block = blocks[i];
            var leap = false;
            switch (block.Type)
            {
                case BlockType.stairs or BlockType.emptyStairs or BlockType.sawBlock or BlockType.sawStairs or BlockType.fallingBlock or BlockType.fallingStairs or BlockType.movingBlock:
                    // Inside the switch, continue goes on with the while loop, so a block of these
                    // types means a new draw.
                    continue;
                case BlockType.spikes or BlockType.slow or BlockType.empty:
                    leap = true;
                    break;
                default:
                    if (block.Cactus)
                        leap = true;
                    else if (i == 0 || i == blocks.Length - 1 || !(_random.NextSingle() > 0.5f))
                    {
                        coinIdx = i;
                        return;
                    }
                    else
                        leap = true;
                    break;
            }
            if (!leap)
                continue;
            var l = levelSegment.leapDistance(i);
            // A leapDistance of -1 rejects the block, and over a gap so does anything above 1. Of
            // those accepted, 2 puts the coin at 9 and the rest at 7.
            if (l == -1 || (block.Type == BlockType.empty && l > 1))
                continue;
            coinIdx = i;
            coinHeight = l == 2 ? 9 : 7;
            return;
        }
    }

    public void CollectCoins(Vector3 pos, LevelSegment curSegment)
    {
        var any = false;
        foreach (var coin in curSegment.Coins)
        {
            var d = coin.LocalPosition - (pos + new Vector3(0, 1.5f, 0));
            // Measured from 1.5 above the runner's position. The 0.7 weight stretches the reach
            // sideways to about 1.79 (1.25 / 0.7), while straight up or down it stays 1.25.
            if (new Vector3(CoinSideWeight * d.X, d.Y, CoinSideWeight * d.Z).Length() >= CoinReach)
                continue;
            any = true;
            coin.GetComponentInChildren<CoinSpin>(includeInactive: true)?.Collect();
            PopCoinBonus(coin);
            Manager.AddCurrency(1, false);
            Report("pickCoin", 1);
            Manager.UpdateMission("coins_char", 1, false, InstanciatedCharacterId);
            Manager.UpdateMission("coins", 1, false);
            PlaySound("Coin", 0.5f, 1);
        }
        // Emptied after the loop, not during it, and so that the next call does not pay for the
        // same coins again.
        if (any)
            curSegment.Coins.Clear();
    }

    // From a pool, since coins are picked up all through a run.
    private void PopCoinBonus(Node coin)
    {
        if (_coinPopPool is null || coin.Parent is not { } parent)
            return;
        // The coin's local position is only valid under the coin's own parent, so the pop is
        // placed there.
        var pop = _coinPopPool.Instantiate(coin.LocalPosition, Quaternion.Identity, parent);
        pop.SetActive(true);
    }

    private void CountObstacles(LevelSegment left)
    {
        int saws = 0, moving = 0, lava = 0, spikes = 0, cactus = 0;
        BlockType? previous = null;
        foreach (var block in left.Blocks)
        {
            var t = block.Type;
            var saw = t is BlockType.sawBlock or BlockType.sawStairs;
            // Only the first saw of a row counts: saw, saw stairs, plain, saw gives 2. The
            // previous type starts empty for each segment, so a row is never joined to one in the
            // segment before.
            if (saw && previous is not (BlockType.sawBlock or BlockType.sawStairs))
                saws++;
            if (t == BlockType.movingBlock && previous != BlockType.movingBlock)
                moving++;
            if (t == BlockType.spikes)
            {
                if (block.BG == LavaBackground)
                    lava++;
                else
                    spikes++;
            }
            if (block.Cactus)
                cactus++;
            previous = t;
        }
        if (saws > 0)
        {
            Report("passSaws", saws);
            Manager.UpdateMission("over_saws", saws, false);
        }
        if (moving > 0)
            Report("passMovingPlatform", moving);
        if (lava > 0)
            Manager.UpdateMission("over_lava", lava, false);
        if (spikes > 0)
            Manager.UpdateMission("over_spikes", spikes, false);
        if (cactus > 0)
            Manager.UpdateMission("over_cactus", cactus, false);
        if (left.HasFireBall)
        {
            Report("passFireballs", 1);
            Manager.UpdateMission("over_fireball", 1, false);
        }
    }
}
