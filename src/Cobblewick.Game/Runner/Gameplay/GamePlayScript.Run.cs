/*
 * Runs the game frame by frame: reads a tap, moves the runner, finds the floor, pushes it back
 * from block faces, collects coins and updates the camera and animation. OnFrame passes one
 * position through Move, Probe and CollideAndCollect, and EndFrame writes it to the character, so
 * the steps depend on their order. One tap serves for both actions: TurnOrJump turns at a corner
 * and jumps elsewhere. Probe keeps the shared state that the others read, such as the current
 * block, the ground contact and the segment numbers, and it also drops old track and lays new.
 */
using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Input;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Track;

namespace Cobblewick.Game.Runner.Gameplay;

public sealed partial class GamePlayScript
{
    public const float ProbeHeight = 6f;
    public const float GroundSnap = 0.1f;
    /// <summary>
    /// How far above the floor a runner may still be when a tap counts as a turn rather than a
    /// jump.
    /// </summary>
    public const float LateTurnReach = 1f;
    public const float QuickSandSpeed = 0.2f;
    public const float LongJump = 10f;
    /// <summary>
    /// Weight of the heading against the pull to the middle of the track in Move; a larger value
    /// steers back more gently.
    /// </summary>
    public const float SteerWeight = 5f;
    public const float TurnSeconds = 0.15f;

    /// <summary>Each half of the squash of a jump or a landing.</summary>
    public const float JumpSquashSeconds = 0.15f;
    public const float FaceReach = 2f;

    /// <summary>
    /// How far below a block's top the runner must be before its face pushes back: a runner standing on the
    /// top sits there only to the float's last bits, and without this slack it is thrown off the block it stands on.
    /// </summary>
    public const float FaceSlack = 0.05f;

    /// <summary>
    /// Kept once, since Enum.GetValues builds a new array at each call and ReadTap runs every
    /// frame.
    /// </summary>
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private bool _playerGoingRight = true;
    private bool _playerTouchGround = true;
    /// <summary>
    /// Set when Probe finds no block below, and cleared once the runner is again at least
    /// GroundSnap above one. Until then it cannot land, so a runner who has dropped below the track
    /// is not lifted back onto it.
    /// </summary>
    private bool _playerWasOut;
    private bool _inJump;
    private bool _playerHasDoubleJumped;
    private float _playerVSpeed;
    private Vector3 _jumpStartPos;
    /// <summary>
    /// Height of the feet above the block last hit; it keeps its old value while there is nothing
    /// below.
    /// </summary>
    private float _floorDist;
    private LevelBlock? _currentBlock;
    private Node? _lastBlockHit;
    private Vector3 _lastBlockPos;
    /// <summary>
    /// Segment under the runner at the last hit, counted from the start of the run.
    /// _lastWalkedSegment differs in that it moves when the runner passes from a block to one of
    /// another segment, and it decides collisions, scoring and the place of a continue.
    /// </summary>
    private int _playerCurrentSegment;
    private int _lastWalkedSegment;
    private bool _playerQuickSand;
    private bool _playerIsDead;
    private bool _playerIsSquashed;
    private bool _isPaused;
    private bool _isTutorialPaused;
    /// <summary>
    /// True from the start, so OnFrame leaves the runner alone until StartPlay.
    /// </summary>
    private bool _gameOver = true;
    private bool _tutorialMode;
    private int _tutorialStep;
    private bool _gameStarted;
    private bool _hasContinued;

    protected override void OnFrame()
    {
        base.OnFrame();
        // Before the pause test, so lava and colours keep going while the game is paused.
        RefreshColours();
        if (_isPaused)
            return;
        if (_tutorialMode)
            ComputeTutorialSlowDown();
        FlyFireBall();
        if (_gameOver)
            return;
        // The tap is read before the tutorial pause returns, because a tap is what ends that
        // pause.
        var tap = ReadTap();
        if (tap && !_playerIsDead)
            TurnOrJump();
        if (_isTutorialPaused)
            return;
        var p = MainCharacter.LocalPosition;
        if (_tutorialMode)
        {
            p = TutorialTriggers(p);
            if (_isTutorialPaused)
                return; // the runner waits exactly on the line until the tap
        }
        var before = p;
        p = Move(p);
        // A dead runner is no longer probed, so nothing holds it up and gravity takes it down
        // until EndFrame sees it leave the view.
        if (!_playerIsDead)
        {
            p = Probe(p);
            TriggerFallingBlocks(before);
        }
        p = CollideAndCollect(p);
        EndFrame(p);
    }

    private bool ReadTap()
    {
        var input = App.Input;
        var height = App.Screen.Height;
        // A touch counts only up to this height, a share of the screen that differs in the
        // tutorial.
        var limit = (_tutorialMode ? TutorialTapShare : TopOfScreenShare) * height;
        // By index: the list comes as an interface, whose enumerator would be made at every tap.
        var pointers = input.Pointers;
        for (var i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].Phase == PointerPhase.Began && pointers[i].Position.Y <= limit)
                return true;
        }
        // A key counts wherever the pointer lies: on a desktop the keyboard must never seem dead.
        foreach (var key in Keys)
        {
            if (key != Key.Escape && key != Key.None && input.WasPressed(key))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Turns when the block below belongs to a segment heading the other way and the runner is on
    /// the ground or less than LateTurnReach above it; otherwise the tap is a jump.
    /// </summary>
    private void TurnOrJump()
    {
        // On the tutorial's first two segments a turn is accepted only at step 1, and the test
        // further down refuses jumps there altogether.
        var mayTurn = !(_tutorialMode && _playerCurrentSegment <= 1) || _tutorialStep == 1;
        if (mayTurn && _currentBlock is { } block && _playerGoingRight != block.Segment.GoingRight
            && (_playerTouchGround || (_floorDist > 0 && _floorDist < LateTurnReach)))
        {
            Turn(block.Segment);
            return;
        }
        if (_tutorialMode && _playerCurrentSegment <= 1)
            return;
        // Later in the tutorial, jumps pass only on segments 3 and 5, at steps 3, 5 and 7, or from
        // segment 7 onward.
        if (_tutorialMode && !(_playerCurrentSegment is 3 or 5 || _tutorialStep is 3 or 5 or 7 || _playerCurrentSegment >= 7))
            return;
        Jump();
    }

    private void Turn(LevelSegment segment)
    {
        if (_tutorialMode)
        {
            if (_tutorialStep == 1)
            {
                SetTutorialStep(2, "AfterTurn");
                GameView.HideTutoHand();
            }
            else if (_tutorialStep == 8 && _playerCurrentSegment == 6)
            {
                SetTutorialStep(9, "FinalPart");
                GameView.HideTutoHand();
            }
            TutorialResume();
        }
        PlaySound("Turn", 0.9f, 1.2f);
        // The heading changes at once, while the tween only swings the model round in TurnSeconds.
        _playerGoingRight = segment.GoingRight;
        _turnTween?.Kill();
        _runTurn ??= MakeTurn();
        _turnTween = App.Tweens.Replay(_runTurn.ChangeEndValue(Angles.FromEuler(new Vector3(0, _playerGoingRight ? 0 : 90, 0))));
        if (segment.Blocks.Length > 0 && segment.Blocks[0].AssociatedBlock is { } first)
            SetTile(first, ActiveTileMat);
        if (_lastWalkedSegment >= 1)
        {
            Report("turnCorner", 1);
            if (OnFire)
                Manager.UpdateMission("turnsfire", 1, false);
            // PointCounted lets each corner score once, even if a continue leads the runner
            // through it again.
            if (!segment.PointCounted)
            {
                segment.PointCounted = true;
                Manager.CurrentGameScore++;
                UpdateScores();
            }
        }
        if (_tutorialMode && (_playerCurrentSegment == 6 || (_playerCurrentSegment == 4 && _tutorialStep == 4) || (_playerCurrentSegment == 2 && _tutorialStep == 2)))
            GameView.ShowTutoStep(-1);
    }

    private void Jump()
    {
        TutorialResume();
        if (_tutorialMode)
        {
            var next = _tutorialStep switch { 3 => (4, "AfterJump"), 5 => (6, "AfterDblJump_1"), 7 => (8, "AfterDblJump_2"), _ => (-1, "") };
            if (next.Item1 > 0)
            {
                SetTutorialStep(next.Item1, next.Item2);
                GameView.HideTutoHand();
            }
        }
        // A jump from the ground opens the way to one more in the air. Running off an edge leaves
        // _inJump false, so a tap during that fall does nothing. Quicksand halves the take-off
        // speed.
        if (_playerTouchGround)
        {
            _jumpStartPos = MainCharacter.LocalPosition;
            _inJump = true;
            _playerVSpeed = _playerQuickSand ? JumpSpeed / 2 : JumpSpeed;
            _playerTouchGround = false;
            _playerHasDoubleJumped = false;
            Squash(0.9f, 1.1f, JumpSquashSeconds);
            PlaySound("Jump", 0.35f, 0.8f);
        }
        else if (_inJump && !_playerHasDoubleJumped)
        {
            _playerHasDoubleJumped = true;
            _playerVSpeed = DoubleJumpSpeed;
            Squash(0.9f, 1.1f, JumpSquashSeconds);
            PlaySound("Jump", 0.35f, 1f);
        }
    }

    /// <summary>
    /// Squeezes the character and lets it bounce back; xScale also applies to Z, so 0.9 and 1.1
    /// make it thinner both ways and taller. The tween is rebuilt only when the duration differs
    /// from the last one.
    /// </summary>
    public void Squash(float xScale, float yScale, float squashDuration, float relaxDuration = 0)
    {
        _squashTween?.Kill();
        var rest = _characterOriginalScale;
        if (_squashTween is null || _squashIn is null || _squashOut is null || _squashIn.Duration != squashDuration)
            MakeSquash(squashDuration);
        // Targets come from the original scale, not the present one, so squashes in quick
        // succession do not add up.
        _squashIn!.ChangeEndValue(new Vector3(rest.X * xScale, rest.Y * yScale, rest.Z * xScale));
        _squashOut!.ChangeEndValue(rest);
        App.Tweens.Replay(_squashTween!);
    }

    // The hero's turn and squash are made once, stopped at once, and replayed: a run turns and jumps all the time.
    private ValueTween<Quaternion> MakeTurn()
    {
        var turn = MainCharacter.LocalRotateTo(Quaternion.Identity, TurnSeconds).SetEase(Ease.OutQuad);
        turn.Kill();
        return turn;
    }

    private void MakeSquash(float squashDuration)
    {
        var rest = _characterOriginalScale;
        // The end values are placeholders; Squash sets the real ones before each replay.
        _squashIn = MainCharacter.ScaleTo(rest, squashDuration).SetEase(Ease.OutQuad);
        _squashOut = MainCharacter.ScaleTo(rest, squashDuration).SetEase(Ease.OutBounce);
        _squashTween = App.Tweens.Sequence().Append(_squashIn).Append(_squashOut);
        _squashTween.SetTarget(MainCharacter);
        _squashTween.Kill();
    }

    private Vector3 Move(Vector3 p)
    {
        var dt = Time.Delta;
        var d = _playerGoingRight ? Vector3.UnitZ : Vector3.UnitX;
        if (_currentBlock is { } block && !_playerIsDead)
        {
            var start = block.Segment.StartPosition;
            // Points from the runner back to the segment's centre line. Heading along Z and 1 unit
            // off towards X, the sum is (-1, 0, 5), which normalizes to about (-0.196, 0, 0.981).
            var c = _playerGoingRight ? new Vector3(-(p.X - start.X), 0, 0) : new Vector3(0, 0, -(p.Z - start.Z));
            d = Vector3.Normalize(SteerWeight * d + c);
        }
        _playerVSpeed -= Gravity * dt;
        // A squashed runner stays where it is, although its fall speed goes on changing.
        if (!_playerIsSquashed)
        {
            p += d * PlayerSpeed * (_playerQuickSand ? QuickSandSpeed : 1f) * dt;
            p.Y += _playerVSpeed * dt;
        }
        return p;
    }

    private Vector3 Probe(Vector3 p)
    {
        // Starts ProbeHeight above the feet, so a floor slightly higher than the runner is still
        // found.
        var hit = App.Physics.Raycast(new Vector3(p.X, p.Y + ProbeHeight, p.Z), -Vector3.UnitY, layerMask: TrackLayerMask);
        var hitBlock = hit?.Collider?.Node.GetComponentInChildren<BlockScript>(includeInactive: true)?.Block
            ?? hit?.Collider?.Node.GetComponentInParent<BlockScript>()?.Block;
        if (hit is not { } h || hitBlock is null)
        {
            _currentBlock = null;
            _playerTouchGround = false;
            _playerWasOut = true;
            _playerQuickSand = false;
            return p;
        }
        // A hit at 6.05 means the feet are 0.05 above the floor, and one at 5.8 means 0.2 below
        // it; both are under GroundSnap and can land.
        _floorDist = h.Distance - ProbeHeight;
        if (_floorDist >= GroundSnap)
        {
            _playerTouchGround = false;
            _playerWasOut = false;
        }
        // Only a falling runner lands, so the snap does not cancel a jump in its first frame. On
        // the ground, gravity makes the speed negative again in Move, and this branch resets it
        // each frame.
        if (_floorDist < GroundSnap && _playerVSpeed < 0 && !_playerWasOut)
        {
            if (!_playerTouchGround && _inJump)
            {
                Squash(1.15f, 0.85f, JumpSquashSeconds);
                if (Vector3.Distance(_jumpStartPos, p) > LongJump)
                    Manager.UpdateMission("longjump", 1, false);
                _jumpStartPos = p;
                if (hitBlock.Type == BlockType.slow)
                    SlowStep(hitBlock);
                else
                    PlaySound("Land", 0.2f, 1f);
            }
            p.Y = h.Point.Y;
            _playerHasDoubleJumped = false;
            _inJump = false;
            _playerTouchGround = true;
            _playerVSpeed = 0;
        }
        var hitObject = h.Collider!.Node;
        // Carries the runner along on a moving block: if the node has moved 0.1 since the last
        // probe, so does the runner. It must be the same node as before, or the difference between
        // two blocks would be added.
        if (hitObject == _lastBlockHit && _playerTouchGround)
            p += hitObject.LocalPosition - _lastBlockPos;
        _lastBlockHit = hitObject;
        _lastBlockPos = hitObject.LocalPosition;

        var index = LevelSegments.IndexOf(hitBlock.Segment);
        if (_currentBlock is { } current && current.Segment != hitBlock.Segment && index >= 0)
        {
            _lastWalkedSegment = _segmentOffset + index;
            if (current.BG != hitBlock.BG)
            {
                var progress = NorvaneSaveManager.Instance.GameSaveContainer.GameSave!;
                // Unlocks the background being left, so one must be run through to the next before
                // it counts.
                progress.AddBG(current.BG);
                Report("unlockedBGs", progress.UnlockedBGs!.Count, absolute: true);
                Manager.UpdateMission("section", 1, false, "setting_" + current.BG);
            }
            CountObstacles(current.Segment);
        }
        if (hitBlock != _currentBlock && _playerTouchGround && hitBlock.Type == BlockType.slow)
            SlowStep(hitBlock);
        _currentBlock = hitBlock;

        // Taken before the first segment may be removed, since index refers to the list as it is
        // now, while this number stays valid.
        var a = _segmentOffset + index;
        if (index >= 1 && BlocksBefore(index) > BlocksKeptBehind)
        {
            RemoveFirstSegment();
            ExtendPath(RunningBlocks, 2, 5);
        }
        // Holds only on moving to a later segment, so a fireball is not launched again while the
        // runner stays there.
        if (_playerCurrentSegment < a && hitBlock.Segment.HasFireBall)
            TriggerFireBall(hitBlock.Segment);
        _playerCurrentSegment = a;
        DeathTests(p, hitBlock);
        // Read by Move and Jump in the next frame; standing on the block is required, so jumping
        // over it costs no speed.
        _playerQuickSand = hitBlock.Type == BlockType.slow && _playerTouchGround;
        return p;
    }

    /// <summary>The blocks of the first <paramref name="count"/> segments; a loop, since it is asked every frame.</summary>
    private int BlocksBefore(int count)
    {
        var blocks = 0;
        for (var i = 0; i < count; i++)
            blocks += LevelSegments[i].Length;
        return blocks;
    }

    private void SlowStep(LevelBlock block)
    {
        var ice = block.BG == 1;
        PlaySound(ice ? "WalkIce" : "WalkSwamp", 0.3f, 1f);
        Manager.UpdateMission(ice ? "ice" : "quicksand", 1, false);
    }

    /// <summary>
    /// Works on the last walked segment and the one after it, and skips the run's first segment.
    /// </summary>
    private Vector3 CollideAndCollect(Vector3 p)
    {
        var s = _lastWalkedSegment - _segmentOffset;
        if (s < 1 || s >= LevelSegments.Count)
            return p;
        var segment = LevelSegments[s];
        if (!_playerIsDead)
        {
            foreach (var block in segment.Blocks)
                p = LatteralCollideOnBlock(segment, block, p);
        }
        CollectCoins(p, segment);
        if (s + 1 < LevelSegments.Count)
        {
            var next = LevelSegments[s + 1];
            // The next segment's first block lies at the corner ahead, so it is tested with the
            // present segment's heading.
            if (next.Blocks.Length > 0)
                p = LatteralCollideOnBlock(segment, next.Blocks[0], p);
            CollectCoins(p, next);
        }
        return p;
    }

    /// <summary>Puts the runner back 2 before a block whose side it ran into.</summary>
    public Vector3 LatteralCollideOnBlock(LevelSegment segmant, LevelBlock block, Vector3 pos)
    {
        if (_playerGoingRight != segmant.GoingRight || block.AssociatedBlock is not { } obj)
            return pos;
        var v = pos - segmant.StartPosition;
        var side = segmant.GoingRight ? -Vector3.UnitX : -Vector3.UnitZ;
        if (MathF.Abs(Vector3.Dot(side, v)) > FaceReach)
            return pos;
        var f = segmant.Forward;
        var d = Vector3.Dot(f, v);
        // Lowered block types have their top one StepDown further down.
        var top = obj.LocalPosition.Y + BlockTop - (BlockTypes.IsLoweredTop(block.Type) ? BlockTypes.StepDown : 0);
        if (!(pos.Y < top - FaceSlack))
            return pos;
        // Distances along the track: with the block at 8, the runner is inside the zone between 6
        // and 9.5. At 7 it is moved back by 1, to 6.
        var bd = Vector3.Dot(f, obj.LocalPosition - segmant.StartPosition);
        if (!(bd - 2 < d && d < bd + 1.5f))
            return pos;
        return pos - f * (d - (bd - 2));
    }

    private void EndFrame(Vector3 p)
    {
        MainCharacter.LocalPosition = p;
        var viewport = Camera.WorldToViewportPoint(Node.TransformPoint(p));
        // Leaving the bottom of the view is what ends the run, for a runner that died and for one
        // that merely fell.
        if (viewport.Y < FallOffViewportY)
        {
            CameraShakeRoot.LocalPosition = Vector3.Zero;
            CameraShakeRoot.ShakePosition(0.2f, 0.4f, 20, 90, snapping: false, fadeOut: false);
            GameIsOver();
            return;
        }
        UpdateCameraPos(p);
        if (CharacterAnimator is { } rig)
        {
            rig.TouchGround = _playerTouchGround;
            rig.YVel = _playerVSpeed;
            // Squashed and dead are kept apart for the rig, and squashed takes precedence.
            rig.IsDead = _playerIsDead && !_playerIsSquashed;
            rig.IsSquashed = _playerIsSquashed;
            rig.RunSpeed = _playerQuickSand ? 2 : 1;
        }
    }
}
