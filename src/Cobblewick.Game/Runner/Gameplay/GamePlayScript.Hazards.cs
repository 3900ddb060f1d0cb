/*
 * Kills the runner and drives the dangers that do it: spikes, saws, cacti, the boulder, the
 * fireball and falling blocks. The death tests compare the runner's local position with each
 * hazard and pass hits to KillPlayer, which sets the death flags and starts the matching
 * animation. Falling blocks and the fireball are set off by a call, and the fireball then needs
 * its flight step called repeatedly to move. The boulder keeps itself going: each hop's completion
 * picks the next landing block. Positions are local to this node and are turned into world space
 * only for raycasts and the camera.
 */
using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Runner.Track;

namespace Cobblewick.Game.Runner.Gameplay;

public sealed partial class GamePlayScript
{
    public const float BoulderReach = 5f;
    public const float BoulderHeightReach = 15f;
    public const float SawReachSquared = 1f;
    public const float CactusReach = 2.5f;
    public const float FireBallReach = 2f;
    public const float FireBallLead = 15f;
    public const float FireBallHeight = 3.47f;
    public const float FallingReach = 18f;
    public const float SquashSeconds = 2f;
    public const int LavaBackground = 2;
    public const int IceBackground = 1;

    /// <summary>
    /// A squashed runner stays put, turned askew, and GameIsOver is scheduled here. Any other death
    /// skips that branch, throws the runner up at jump speed and turns them to the other direction.
    /// </summary>
    public void KillPlayer(bool squash)
    {
        _playerIsDead = true;
        _playerIsSquashed = squash;
        CameraShakeRoot.ShakePosition(0.2f, 0.4f, 20, 90, snapping: false, fadeOut: false);
        PlaySound("Scream", 0.2f, MainCharacter.GetComponentInChildren<CharacterScript>(includeInactive: true)?.VoicePitch ?? 1f);
        if (squash)
        {
            App.Tweens.Delayed(SquashSeconds, GameIsOver).SetUnscaled().SetTarget(this);
            // Adds a random -20 to 20 degrees to the running direction: heading right, a draw of
            // 0.75 gives a yaw of 10.
            MainCharacter.LocalEuler = new Vector3(0, (_playerGoingRight ? 0 : 90) + (_random.NextSingle() * 40 - 20), 0);
            Manager.UpdateMission("die_squashed", 1, false);
            return;
        }
        _playerGoingRight = !_playerGoingRight;
        _playerVSpeed = JumpSpeed;
        // A turn still under way would fight the new one over the same rotation, so it is stopped
        // first.
        _turnTween?.Kill();
        _turnTween = MainCharacter.LocalRotateTo(new Vector3(0, _playerGoingRight ? 0 : 90, 0), 1f).SetEase(Ease.OutQuad);
    }

    public void CatchFire()
    {
        // Flames already showing mean this death was counted, so the mission moves once per
        // burning.
        if (_fireParticles is null || _fireParticles.ActiveSelf)
            return;
        _fireParticles.SetActive(true);
        Manager.UpdateMission("catchfire", 1, false);
    }

    public void TriggerFireBall(LevelSegment segment)
    {
        if (FireBall is null)
            return;
        // Going right means along +Z, otherwise along +X. The fireball starts 15 beyond the
        // segment's end on that axis: an end at (0, 0, 40) going right gives (0, 3.47, 55).
        var lead = segment.GoingRight ? new Vector3(0, 0, FireBallLead) : new Vector3(FireBallLead, 0, 0);
        FireBall.LocalPosition = segment.EndPosition + lead + new Vector3(0, FireBallHeight, 0);
        FireBall.LocalScale = segment.GoingRight ? Vector3.One : new Vector3(-1, 1, 1);
        FireBall.LocalEuler = new Vector3(0, segment.GoingRight ? 0 : 90, 0);
        FireBall.SetActive(true);
        PlaySound("FireBall", 0.35f, 0.9f);
    }

    public void TriggerFallingBlocks(Vector3 localPosition)
    {
        // The index moves on only when a block is kept, since a removal shifts the next block into
        // the same slot.
        for (var i = 0; i < _fallingBlocks.Count;)
        {
            var block = _fallingBlocks[i];
            if (block.AssociatedBlock is not { } obj)
            {
                _fallingBlocks.RemoveAt(i);
                continue;
            }
            var at = obj.LocalPosition;
            // Distance is the sum of the X and Z offsets, so 10 along and 7 across is within
            // reach, but 10 and 8 is not.
            if (MathF.Abs(localPosition.X - at.X) + MathF.Abs(localPosition.Z - at.Z) >= FallingReach)
            {
                i++;
                continue;
            }
            PlaySound("BlockFalls", 1, 1);
            // An unfinished shake may have left the root off centre, and the new one should start
            // from rest.
            CameraShakeRoot.LocalPosition = Vector3.Zero;
            CameraShakeRoot.ShakePosition(0.5f, 0.2f, 20, 90);
            obj.ShakePosition(0.3f, 0.3f, 10, 90);
            // The delay equals the 0.3 second shake, so the block trembles first and then drops.
            // Taking it off the list at once keeps it from being set off twice.
            obj.LocalMoveY(at.Y - 100, 1.5f).SetEase(Ease.InQuad).SetDelay(0.3f);
            _fallingBlocks.RemoveAt(i);
        }
    }

    private void DeathTests(Vector3 p, LevelBlock block)
    {
        // Spikes hurt only a runner on the ground; one in the air passes over. On the lava
        // background the same block type burns instead of raising its spikes.
        if (block.Type == BlockType.spikes && _playerTouchGround)
        {
            if (block.BG == LavaBackground)
            {
                CatchFire();
                PlaySound("CatchFire", 1, 1);
            }
            else
            {
                block.RaiseSpikes();
                PlaySound("Spikes", 1, 1.2f);
            }
            KillPlayer(false);
        }
        if (BoulderTransform is { ActiveSelf: true } boulder)
        {
            var b = boulder.LocalPosition;
            if (MathF.Abs(b.X - p.X) + MathF.Abs(b.Z - p.Z) < BoulderReach && MathF.Abs(b.Y - p.Y) < BoulderHeightReach)
            {
                PlaySound("Squashed", 1, 1);
                // On the ground the boulder flattens the runner; in the air it knocks them away
                // like other hazards.
                KillPlayer(_playerTouchGround);
            }
        }
        foreach (var saw in block.Segment.Saws)
        {
            if (Vector3.DistanceSquared(saw.LocalPosition, p) < SawReachSquared)
            {
                KillPlayer(false);
                PlaySound("Saw", 1, 1);
                Manager.UpdateMission("die_saw", 1, false);
            }
        }
        foreach (var cactus in block.Segment.Cactus)
        {
            var d = cactus.LocalPosition - p;
            // Doubling X and Z halves the reach sideways, to 1.25, while it stays 2.5 in height.
            if (new Vector3(2 * d.X, d.Y, 2 * d.Z).Length() < CactusReach)
            {
                KillPlayer(false);
                PlaySound("Cactus", 1, 1);
                Manager.UpdateMission("die_cactus", 1, false);
            }
        }
        if (FireBall is { ActiveSelf: true } fire)
        {
            var f = fire.LocalPosition;
            if (MathF.Abs(f.X - p.X) + MathF.Abs(f.Z - p.Z) + MathF.Abs(f.Y - p.Y) < FireBallReach)
            {
                KillPlayer(false);
                CatchFire();
                Manager.UpdateMission("die_fireball", 1, false);
                PlaySound("FireballHit", 1, 1);
            }
        }
    }

    private void FlyFireBall()
    {
        if (FireBall is not { ActiveSelf: true } fire)
            return;
        // The fireball flies along its own -Z, which for a yaw of 0 is against a runner heading
        // +Z.
        var back = Vector3.Transform(-Vector3.UnitZ, fire.LocalRotation);
        fire.LocalPosition += back * FireBallSpeed * Time.Delta;
        var viewport = Camera.WorldToViewportPoint(Node.TransformPoint(fire.LocalPosition));
        var towardMinusX = -back.X > -back.Z;
        // Switched off once it is 0.15 of the screen beyond the edge it flies towards: the right
        // edge when heading to -X, the left one otherwise.
        if ((towardMinusX && viewport.X > 1.15f) || (!towardMinusX && viewport.X < -0.15f))
            fire.SetActive(false);
    }

    /// <summary>One hop of the boulder to the next block it can land on; it calls itself when the hop ends.</summary>
    public void UpdateBoulder()
    {
        if (BoulderTransform is not { } boulder)
            return;
        boulder.SetActive(true);
        var origin = boulder.LocalPosition;
        // Cast down from 10 above the boulder to find the track block under it.
        var hit = App.Physics.Raycast(Node.TransformPoint(origin + new Vector3(0, 10, 0)), -Vector3.UnitY, layerMask: TrackLayerMask);
        var block = hit?.Collider?.Node.GetComponentInChildren<BlockScript>(includeInactive: true)?.Block;
        if (block is null)
        {
            if (LevelSegments.Count == 0)
                return;
            var first = LevelSegments[0];
            var last = LevelSegments[^1];
            // With no block underneath, the boulder starts from the first block only if it is
            // nearer the track's start than its end. Otherwise no hop is begun, and the chain
            // rests until this is called again.
            if (!(Vector3.DistanceSquared(origin, first.StartPosition) < Vector3.DistanceSquared(origin, last.EndPosition)))
                return;
            block = first.Blocks.Length > 0 ? first.Blocks[0] : null;
            if (block is null)
                return;
        }
        var segment = block.Segment;
        var index = Array.IndexOf(segment.Blocks, block);
        var k = 1;
        LevelBlock? landing = null;
        while (true)
        {
            index++;
            if (index >= segment.Blocks.Length)
            {
                var next = LevelSegments.IndexOf(segment) + 1;
                // No later segment to land in, so the chain of hops stops here.
                if (next <= 0 || next >= LevelSegments.Count)
                    return;
                segment = LevelSegments[next];
                index = 0;
                if (segment.Blocks.Length == 0)
                    continue;
            }
            var candidate = segment.Blocks[index];
            // A landing block needs a solid type, no cactus and an existing node. Others are leapt
            // over and counted in k: a cactus, a gap and then a plain block give k = 3.
            if (!candidate.Cactus && candidate.Type is BlockType.turnBlock or BlockType.block or BlockType.spikes or BlockType.slow && candidate.AssociatedBlock is not null)
            {
                landing = candidate;
                break;
            }
            k++;
        }
        // Lasts as long as a runner at PlayerSpeed takes to cross k blocks, so long leaps do not
        // change the boulder's pace.
        var d = k * BlockSize / PlayerSpeed;
        var e = landing.AssociatedBlock!.LocalPosition + new Vector3(0, 5, 0);
        var m = (e + origin) / 2;
        // Rolls about X when the hop goes mainly along Z, and about Z when it goes along X.
        var roll = e.Z - origin.Z > e.X - origin.X ? new Vector3(90, 0, 0) : new Vector3(0, 0, -90);
        var ball = boulder.ChildCount > 0 ? boulder.GetChild(0) : boulder;
        // One hop serves the whole run: a hop three times a second must not feed the collector.
        _boulderHop ??= new BoulderHop().OnComplete(UpdateBoulder);
        // The peak is the midpoint's height plus one unit per block: from 5 to 5 over three blocks
        // it is 8.
        BoulderTween = App.Tweens.Replay(_boulderHop.Aim(boulder, ball, e, m.Y + k, k, roll, d));
    }
}
