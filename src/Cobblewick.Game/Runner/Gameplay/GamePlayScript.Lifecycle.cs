/*
 * Carries a run through its stages: laying the level, starting, pausing, dying and coming back
 * after a continue. BuildLevel resets the run state and lays the opening track, then StartPlay
 * clears the game-over flag so that the frame loop moves the runner. GameIsOver sets that flag
 * again and plays out the tutorial's death, ends the game or offers a continue. Coming back takes
 * two steps: RestorePlayerOnTrack puts the runner above an eased segment, and Resume clears the
 * flag and drops the boulder. Segment numbers count from the start of the run, and subtracting
 * _segmentOffset gives the index in LevelSegments.
 */
using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Track;

namespace Cobblewick.Game.Runner.Gameplay;

public sealed partial class GamePlayScript
{
    public const int TrackLayer = 8;
    /// <summary>
    /// The bit for layer 8, which is 256; Probe passes it to its raycast so that colliders on other
    /// layers are not taken for floor.
    /// </summary>
    public const int TrackLayerMask = 1 << TrackLayer;
    public const float BoulderDelay = 1f;

    private static readonly Vector3 RigStart = new(-5.3f, -8.9f, 5.38f);
    /// <summary>
    /// Local pose of Cam while the level waits to be played; StartPlay tweens from here to the
    /// CamPlay pose. RigStart, by contrast, places CameraTransform, which UpdateCameraPos moves
    /// along with the runner.
    /// </summary>
    private static readonly Vector3 CamBuildPos = new(9f, 21.47f, 8.2f);
    private static readonly Vector3 CamBuildAngles = new(30f, -154.5f, 0f);
    private static readonly Vector3 CamPlayPos = new(14.7f, 14f, 14.7f);
    private static readonly Vector3 CamPlayAngles = new(30f, -135f, 0f);
    public const float CamPlaySize = 17f;
    public const float CamBuildSize = 20f;

    public bool CanAutoPauseGame() => !_tutorialMode && !_isPaused && _gameStarted && !_playerIsDead && !_gameOver;

    /// <summary>
    /// Does nothing unless ForceRebuild is set or a run has been started since the last build, so
    /// repeated calls before StartPlay keep the level already laid. Going from a normal run to the
    /// tutorial needs ForceRebuild, while going from the tutorial to a normal run does not.
    /// </summary>
    public void BuildLevel(bool tutorialMode)
    {
        if (!(ForceRebuild || (_gameStarted && (!tutorialMode || _tutorialMode))))
            return;
        ForceRebuild = false;
        _tutorialMode = tutorialMode;
        SetTutorialStep(0, "start");
        if (!ManualBGMode && BGTemplates.Length > 0)
        {
            if (tutorialMode)
            {
                CurrentBG = 0;
                CurrentAmbience = 0;
            }
            else
            {
                var progress = NorvaneSaveManager.Instance.GameSaveContainer.GameSave!;
                if (progress.UnlockedBGs is not { Count: > 0 })
                    progress.AddBG(0);
                // Saved indices outside BGTemplates are dropped, and 0 stands in when none is
                // left, so the random pick has at least one entry. With three templates, a saved
                // list of 1, 2 and 7 leaves 1 and 2 to choose from.
                var unlocked = progress.UnlockedBGs!.Where(i => i >= 0 && i < BGTemplates.Length).DefaultIfEmpty(0).ToList();
                CurrentBG = unlocked[_random.Next(unlocked.Count)];
                CurrentAmbience = _random.Next(BGTemplates[CurrentBG].Ambiences.Length);
            }
        }
        // Comes after the background is chosen, because a new character takes its light boost from
        // the current ambience, and before the boulder and character are posed below, because it
        // may replace both.
        SwapCharacter(false);
        while (LevelSegments.Count > 0)
            RemoveFirstSegment();
        _entrance?.SetActive(false);
        _entrance = BGTemplates.Length > 0 ? BGTemplates[CurrentBG].Entrance : null;
        _entrance?.SetActive(true);
        _fallingBlocks.Clear();

        _segmentsCount = 0;
        _camInterpStartX = _camInterpEndX = _camInterpStartY = _camInterpEndY = _camInterpStartZ = _camInterpEndZ = 0;
        _camStartSize = _camEndSize = Manager.GetAaspect() * CamPlaySize;
        _playerVSpeed = 0;
        _playerCurrentSegment = 0;
        _playerIsDead = _playerIsSquashed = _playerWasOut = false;
        _lastFireBallSegment = 0;
        _lastWalkedSegment = 0;
        _playerGoingRight = true;
        _playerTouchGround = true;
        _inJump = _playerHasDoubleJumped = false;
        _segmentOffset = 0;
        _camY = 0;
        _currentBlock = null;
        _lastBlockHit = null;
        _hasContinued = false;
        _gameStarted = false;
        _isTutorialPaused = false;
        _fireParticles?.SetActive(false);
        _timeBonus?.Disable();
        FireBall?.SetActive(false);
        Manager.CurrentGameScore = 0;
        (posX, posY, posZ) = (0, StartY, 0);
        _levelGoingRight = true;
        Time.Scale = 1f;

        // The counters, the laying position and the heading are reset above before any new segment
        // is laid.
        LayOpeningTrack(tutorialMode);

        // Tweens still running from the last run are killed before the poses are set; otherwise
        // they would go on writing over them.
        BoulderTween?.Kill();
        _turnTween?.Kill();
        if (BoulderTransform is { } boulder)
        {
            boulder.KillTweens();
            boulder.SetLocalPose(_boulderStartPos, Quaternion.Identity);
            boulder.SetActive(false);
        }
        MainCharacter.SetLocalPose(_playerStartPos, Quaternion.Identity);
        MainCharacter.LocalScale = _characterOriginalScale;
        // The hero of the last run stands up again, however it died.
        if (CharacterAnimator is { } rig)
        {
            rig.IsDead = rig.IsSquashed = false;
            rig.TouchGround = true;
            rig.YVel = 0;
            rig.Speed = 1;
        }
        _jumpStartPos = _playerStartPos;
        // The order matters: UpdateCamObjective takes the rig's present position as the start of
        // its interpolation, and UpdateCameraPos then places the rig between that start and the
        // new target.
        CameraTransform.LocalPosition = RigStart;
        UpdateCamObjective();
        UpdateCameraPos(_playerStartPos);
        // StartPlay gives its zoom tween Cam as target, so that it belongs to the same node as the
        // move and the rotation stopped here.
        Cam.KillTweens();
        Cam.SetLocalPose(CamBuildPos, Angles.FromEuler(CamBuildAngles));
        Camera.OrthographicSize = Manager.GetAaspect() * CamBuildSize;
        if (BGTemplates.Length > 0)
            SetBGLight(CurrentBG, CurrentAmbience, true);
    }

    /// <summary>
    /// Expects a level laid by BuildLevel. Setting _gameStarted also allows the next BuildLevel to
    /// replace this level and lets the automatic pause apply.
    /// </summary>
    public void StartPlay()
    {
        _isPaused = false;
        _isTutorialPaused = false;
        // The track's moving blocks and saws start their paths afresh with the run, whatever phase they had under the menus.
        if (CharacterAnimator is { } rig)
            rig.Speed = 1;
        // Restarting comes before the boulder and camera tweens below are made, so it touches only
        // what was already there.
        App.Tweens.RestartAll(includeDelay: true);
        BoulderTween?.Kill();
        // The boulder stays hidden for BoulderDelay, one second, before UpdateBoulder first takes
        // charge of it.
        BoulderTween = App.Tweens.Sequence().AppendInterval(BoulderDelay).AppendCallback(UpdateBoulder);
        BoulderTween.SetTarget(this);
        _gameStarted = true;
        _gameOver = false;
        UpdateScores();
        Cam.LocalMoveTo(CamPlayPos, 1f).SetEase(Ease.OutQuad);
        Cam.LocalRotateTo(CamPlayAngles, 1f).SetEase(Ease.OutQuad);
        App.Tweens.To(() => Camera.OrthographicSize, v => Camera.OrthographicSize = v, Manager.GetAaspect() * CamPlaySize, 1.5f).SetEase(Ease.OutQuad).SetTarget(Cam);
    }

    /// <summary>
    /// The tutorial is left out because it stops the runner through its own flag,
    /// _isTutorialPaused. While _isPaused is set, OnFrame returns before it reads taps or moves
    /// anything.
    /// </summary>
    public void PauseGameplay()
    {
        if (_tutorialMode || _isPaused)
            return;
        PlaySound("Pause", 0.5f, 1);
        _isPaused = true;
        Freeze(true);
    }

    public void ResumeGameplay()
    {
        if (_tutorialMode || !_isPaused)
            return;
        _isPaused = false;
        Freeze(false);
    }

    /// <summary>
    /// The flag makes a second call harmless, so the sound and the dialog come once per death. A
    /// continue is offered once per run, and only past segment 2: dying with _lastWalkedSegment at
    /// 2 ends the game, at 3 it prompts.
    /// </summary>
    public void GameIsOver()
    {
        if (_gameOver)
            return;
        PlaySound("Continue", 0.3f, 1);
        _gameOver = true;
        if (_tutorialMode)
            TutorialDeath();
        else if (_hasContinued || _lastWalkedSegment <= 2)
            GameView.EndGame();
        else
            GameView.PromptContinue();
    }

    /// <summary>
    /// Takes a segment number counted from the start of the run; a negative one means the last
    /// segment walked. The runner is posed but _gameOver is left as it is, so after a death nothing
    /// moves until Resume clears it.
    /// </summary>
    public void RestorePlayerOnTrack(int restoreSegment)
    {
        if (_tutorialMode)
            GameView.ResumeTutorial();
        if (OnFire)
            Report("continueOnFire", 1);
        // With _lastWalkedSegment at 12 and _segmentOffset at 9, the index is 3. A segment no
        // longer in the list, or not yet in it, is replaced by the middle one.
        var index = (restoreSegment < 0 ? _lastWalkedSegment : restoreSegment) - _segmentOffset;
        if (index < 0 || index >= LevelSegments.Count)
            index = LevelSegments.Count / 2;
        var segment = LevelSegments[index];
        _playerGoingRight = segment.GoingRight;
        // The next segment is eased too, since the runner reaches it moments after coming back.
        if (!_tutorialMode)
        {
            MakeSegmentEasy(segment);
            if (index + 1 < LevelSegments.Count)
                MakeSegmentEasy(LevelSegments[index + 1]);
        }
        _turnTween?.Kill();
        // The runner starts 3.5 above the segment and falls onto it. A yaw of 0 faces along Z and
        // 90 along X, the same two headings that Turn uses.
        MainCharacter.SetLocalPose(segment.StartPosition + new Vector3(0, 3.5f, 0), Angles.FromEuler(0, _playerGoingRight ? 0 : 90, 0));
        MainCharacter.LocalScale = _characterOriginalScale;
        // The rig is set to a point 40% along the segment first, because UpdateCamObjective reads
        // it as its starting point.
        CameraTransform.LocalPosition = segment.StartPosition * 0.6f + segment.EndPosition * 0.4f;
        UpdateCamObjective();
        UpdateCameraPos(MainCharacter.LocalPosition);
        _playerTouchGround = false;
        // Probe refuses to land a runner marked as out, so this must be cleared or the runner
        // would fall through the block below.
        _playerWasOut = false;
        _playerVSpeed = 0;
        _playerIsDead = _playerIsSquashed = false;
        _inJump = _playerHasDoubleJumped = false;
        // With no current block, the first Probe neither counts a change of segment nor credits
        // obstacles for the place of death.
        _currentBlock = null;
        _playerCurrentSegment = index + _segmentOffset;
        // Faces are tested against the segment the runner stands on again, not the one it died on.
        _lastWalkedSegment = index + _segmentOffset;
        _hasContinued = true;
        if (CharacterAnimator is { } rig)
        {
            rig.IsSquashed = rig.IsDead = false;
            rig.TouchGround = false;
            rig.YVel = 0;
            rig.PlayRespawn();
        }
    }

    /// <summary>
    /// Turns the segment into plain track in place: harder blocks become stairs or ordinary blocks,
    /// and saws, cacti and the fireball go. Saw blocks keep their type because their saws are
    /// released separately further down.
    /// </summary>
    public void MakeSegmentEasy(LevelSegment seg)
    {
        // Rebuilt block by block, since replacements need a position: each block moves it
        // BlockSize forward, and each step-down type lowers it for the blocks that follow.
        var pos = seg.StartPosition;
        foreach (var block in seg.Blocks)
        {
            // A replaced block must not stay in the list of falling ones.
            if (block.IsFalling)
                _fallingBlocks.Remove(block);
            if (block.Type is not (BlockType.turnBlock or BlockType.block or BlockType.stairs or BlockType.sawBlock or BlockType.sawStairs))
            {
                // The node is released only if its BlockScript still points to this block. Nodes
                // are pooled, so an old reference may lead to one that now serves another block,
                // and releasing that would take it from its new owner.
                if (block.AssociatedBlock is { } old && old.GetComponentInChildren<BlockScript>(includeInactive: true)?.Block == block)
                {
                    old.KillTweens();
                    ObjectPool.Release(old);
                }
                block.Type = block.Type is BlockType.emptyStairs or BlockType.fallingStairs ? BlockType.stairs : BlockType.block;
                var obj = AllocateBlock(block.Type, seg.GoingRight, block.BG)!;
                obj.SetLocalPose(pos, Angles.FromEuler(0, seg.GoingRight ? -90 : 0, 0));
                // This back reference is how Probe gets from a collider to its block, and what the
                // ownership test above compares.
                obj.GetComponentInChildren<BlockScript>(includeInactive: true)!.Block = block;
                block.AssociatedBlock = obj;
                FitCollider(obj, block, seg.Blocks, Array.IndexOf(seg.Blocks, block), seg.GoingRight ? 3 : 0, seg.GoingRight);
                obj.SetActive(true);
            }
            if (BlockTypes.IsStepDown(block.Type))
                pos.Y -= BlockTypes.StepDown;
            pos += seg.Forward * BlockSize;
        }
        foreach (var saw in seg.Saws)
        {
            saw.KillTweens();
            ObjectPool.Release(saw);
        }
        seg.Saws.Clear();
        foreach (var cactus in seg.Cactus)
        {
            seg.Elements.Remove(cactus);
            ObjectPool.Release(cactus);
        }
        seg.Cactus.Clear();
        // Without the flag, Probe launches no fireball on entry and UpdateCamObjective no longer
        // widens the view for one.
        seg.HasFireBall = false;
    }

    /// <summary>
    /// Second half of a continue: the runner moves again from the next frame, while the boulder
    /// falls for a second and then returns to UpdateBoulder.
    /// </summary>
    public void Resume()
    {
        _gameOver = false;
        BoulderTween?.Kill();
        // The clamp covers a segment that has left the list. The list must not be empty, because
        // Math.Clamp throws when its upper bound is below its lower one.
        var s = LevelSegments[Math.Clamp(_playerCurrentSegment - _segmentOffset, 0, LevelSegments.Count - 1)];
        if (BoulderTransform is { } boulder)
        {
            boulder.KillTweens();
            boulder.LocalPosition = s.StartPosition + new Vector3(0, 30, 0);
            boulder.LocalEuler = new Vector3(Angle(), Angle(), Angle());
            boulder.SetActive(true);
            var sequence = App.Tweens.Sequence();
            // The fall goes from 30 to 4 above the segment start, while the inserted rotation
            // straightens the random tilt over the same second.
            sequence.Append(boulder.LocalMoveY(s.StartPosition.Y + 4, 1f).SetEase(Ease.InQuad));
            sequence.AppendCallback(UpdateBoulder);
            sequence.Insert(0, boulder.LocalRotateTo(Quaternion.Identity, 1f));
            if (!_tutorialMode)
            {
                // Fires at 0.98 s, just ahead of the landing at 1 s, so that shake and sound meet
                // the impact.
                sequence.InsertCallback(0.98f, () =>
                {
                    CameraShakeRoot.LocalPosition = Vector3.Zero;
                    CameraShakeRoot.ShakePosition(0.3f, 0.25f, 20, 90, snapping: false, fadeOut: false);
                    PlaySound("BoulderFalls", 1, 1);
                });
            }
            sequence.SetTarget(boulder);
            BoulderTween = sequence;
        }
        CharacterAnimator?.PlayRun();
    }

    /// <summary>
    /// With refresh set, nothing happens until a first character has been put in. A selection that
    /// is already shown, or for which no model can be made, leaves everything untouched.
    /// </summary>
    public void SwapCharacter(bool refresh)
    {
        var selected = NorvaneSaveManager.Instance.GameSaveContainer.GameSave!.SelectedCharacter;
        if ((refresh && InstanciatedCharacter.Value.Length == 0) || selected == InstanciatedCharacter.Value || CharacterModels is null)
            return;
        if (CharacterModels(selected) is not { } model)
            return;
        InstanciatedCharacter.Value = selected;
        // Copied to an array first, because destroying a child changes the collection being
        // walked.
        foreach (var child in MainCharacter.Children.ToArray())
            child.Destroy();
        MainCharacter.Add(model);
        CharacterAnimator = model.GetComponentInChildren<CharacterRig>(includeInactive: true);
        var script = model.GetComponentInChildren<CharacterScript>(includeInactive: true);
        var boulderTemplate = script?.AlternateBoulderTemplate ?? DefaultBoulder;
        // With neither an alternate nor a default template, the boulder already there is kept.
        if (boulderTemplate is not null)
        {
            BoulderTransform?.Destroy();
            BoulderTransform = boulderTemplate();
            Node.Add(BoulderTransform);
        }
        // The fire and the bonus glow hang under MainCharacter and were destroyed with the old
        // model, so both are made anew.
        if (BodyFire is not null)
        {
            _fireParticles = BodyFire();
            MainCharacter.Add(_fireParticles);
            _fireParticles.LocalPosition = new Vector3(0, 0.5f, 0);
            _fireParticles.SetActive(false);
        }
        if (TimeBonusTemplate is not null)
        {
            var glow = TimeBonusTemplate();
            MainCharacter.Add(glow);
            _timeBonus = glow.GetComponentInChildren<TimeBonusController>(includeInactive: true);
            _timeBonus?.Disable();
        }
        // A swap sends the runner back to the start position, so it belongs between runs.
        MainCharacter.SetLocalPose(_playerStartPos, Quaternion.Identity);
        if (BoulderTransform is { } b)
        {
            b.SetLocalPose(_boulderStartPos, Quaternion.Identity);
            b.SetActive(false);
        }
        if (BGTemplates.Length > 0)
            BoostCharacterLight = BGTemplates[CurrentBG].Ambiences[CurrentAmbience].CharacterBoost;
    }

    public void ResetCharacterAnimation()
    {
        if (CharacterAnimator is { IsSquashed: true } rig)
            rig.IsSquashed = false;
    }

    public void UpdateScores() => ScoreChanged?.Invoke(Manager.CurrentGameScore);

    /// <summary>Raised with the run's score whenever the score display should show it.</summary>
    public event Action<long>? ScoreChanged;

    /// <summary>
    /// A random angle in degrees from -20 up to, but not including, 20; a draw of 0.75 gives 10.
    /// </summary>
    private float Angle() => _random.NextSingle() * 40 - 20;

    /// <summary>Stops or restarts the character's animation and every tween, for a pause of either kind.</summary>
    private void Freeze(bool frozen)
    {
        if (CharacterAnimator is { } rig)
            rig.Speed = frozen ? 0 : 1;
        if (frozen)
            App.Tweens.PauseAll();
        else
            App.Tweens.PlayAll();
    }
}
