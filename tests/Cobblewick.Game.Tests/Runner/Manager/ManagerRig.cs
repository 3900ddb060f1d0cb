/*
 * Wires a real GameManager to a fake kit and plays its menu, score card, reward popup, game view
 * and gameplay itself, so that tests can read what the manager asked for. Construction arranges
 * the kit, adds the manager, connects it and then runs frames. Most requests land in order as
 * short texts in Calls, while reward popups go to Rewards. A test may later put a real screen in
 * place of one of these roles.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Manager;
using Cobblewick.Testing;

namespace Cobblewick.Game.Tests.Runner.Manager;

/// <summary>A started manager on a fake kit, with screens that write down what they were asked to do.</summary>
internal sealed class ManagerRig : IDisposable, IMenuNavigation, IScoreCardView, IRewardView, IGameViewControl, IRunGameplay
{
    public ManagerRig(Action<FakeKit>? arrange = null)
    {
        // Runs before the manager is added, so that it starts with the save, config and ad state
        // the test wants.
        arrange?.Invoke(Kit);
        var node = App.App.Spawn(new Node("GameManager"));
        Manager = node.AddComponent<GameManager>();
        Manager.Kit = Kit;
        Manager.Menu = this;
        Manager.ScoreCard = this;
        Manager.RewardPopup = this;
        Manager.GameView = this;
        Manager.Gameplay = this;
        // Frames run only once the kit and the views are connected, because the manager's start
        // may need them.
        App.Frames();
    }

    public TestApp App { get; } = new();

    public FakeKit Kit { get; } = new();

    public GameManager Manager { get; }

    /// <summary>
    /// Tests compare these texts literally, down to the "True" and "False" of a formatted bool, so
    /// rewording one breaks assertions elsewhere.
    /// </summary>
    public List<string> Calls { get; } = [];

    public List<(string Title, int Amount, string? Double)> Rewards { get; } = [];

    /// <summary>
    /// Only stored, so that a test can see that a rebuild was asked for.
    /// </summary>
    public bool ForceRebuild { get; set; }

    /// <summary>Plays one run to its score card with the given score.</summary>
    public void Run(long score)
    {
        Manager.StartaNewGame();
        // The score has to be set between the start and the card, since the card is filled from
        // it.
        Manager.CurrentGameScore = score;
        Manager.ShowScoreCard();
    }

    public void GoToHomeMenu(bool playSwoosh) => Calls.Add("home");
    public void GoToGame() => Calls.Add("game");
    public void GoToOptionsMenu(bool startOnMainScreen) => Calls.Add("options");
    public void GoToSelectCat() => Calls.Add("select");
    /// <summary>
    /// Reports a draw as made without looking at coins or roster; a test of those rules has to put
    /// the real menu in place.
    /// </summary>
    public bool GoToCatGatcha()
    {
        Calls.Add("draw");
        return true;
    }
    public void GoToCoinShop() => Calls.Add("shop");
    public void CloseCoinShop() => Calls.Add("close shop");
    public void GachaReRoll() => Calls.Add("reroll");
    public void GoToScoreCard() => Calls.Add("score card");
    public void GoToCredits() => Calls.Add("credits");
    public void Init(long score, bool newHighScore, long currentHighScore) => Calls.Add($"card {score} {newHighScore} {currentHighScore}");
    public void InitSpotOffer(int index) => Calls.Add($"bar {index}");
    /// <summary>
    /// Shares its name with the score card's Init but is told apart by its parameters. It is kept
    /// out of Calls, and the stars and the notification flag are dropped.
    /// </summary>
    public void Init(string titleKey, int amount, int stars, string? doubleAdSpace, bool askForNotifs) => Rewards.Add((titleKey, amount, doubleAdSpace));
    public void AnimTransitionToResume(bool continueFromPause) => Calls.Add($"count-down {continueFromPause}");
    public void ResumeGame() => Calls.Add("resume");
    public void EndGame() => Calls.Add("end");
    public void SetAnimationTrigger(string trigger) => Calls.Add("trigger " + trigger);
    public void BuildLevel(bool tutorialMode) => Calls.Add($"build {tutorialMode}");
    public void StartPlay() => Calls.Add("start play");
    public void PauseGameplay() => Calls.Add("pause");
    public void ResumeGameplay() => Calls.Add("resume play");
    public void RestorePlayerOnTrack(int restoreSegment) => Calls.Add("restore");
    public void Resume() => Calls.Add("resume after continue");
    public bool CanAutoPauseGame() => true;
    public void ResetCharacterAnimation() => Calls.Add("reset animation");

    public void ShowChosenCharacter() => Calls.Add("show chosen");

    public void Dispose() => App.Dispose();
}
