/*
 * Turns each navigation call into a trigger on the menu animator, with any work the next screen
 * needs done beside it. The return path runs through the event handlers added in OnCreate: as a
 * transition plays, its events rebuild the track, bring up or close the in-game view, or start the
 * score card's and the draw's own steps. GoBack picks its target from the animator's current
 * state, so no history of screens is kept. The music's pitch takes a separate route, from an
 * animated float to the audio source once a frame.
 */
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Runner.Manager;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>
/// The runner's screen navigation: every screen change is a named trigger on the one menu animator, most with a
/// swoosh. The animator's clips call back at fixed moments of the transitions, and those calls go on to the
/// screen that must act. The music's pitch follows the value the clips animate.
/// </summary>
public sealed class MenuTransitionsController : Component, IMenuNavigation, IAnimatedFloats
{
    /// <summary>
    /// These must equal the animator's state names, because GoBack compares them with
    /// CurrentStateName; a renamed state would make the back control do nothing there.
    /// </summary>
    public const string HomeState = "HomeScreen";
    public const string OptionsState = "OptionsScreen";
    public const string SelectCatState = "SelectCatScreen";
    public const string CatGatchaState = "CatGatchaScreen";
    public const string MusicPitchName = "MusicPich";

    /// <summary>
    /// The methods below pass the same names as literals to SetTrigger, so a trigger renamed here
    /// must be renamed there too.
    /// </summary>
    public static readonly string[] Triggers =
    [
        "GoToHome", "GoToGame", "GoToOptions", "GoToSelectCat", "GoToCatGatcha", "GoToCoinShop", "CloseCoinShop",
        "GachaReRoll", "GoToScoreCard", "GoToCredits",
    ];

    /// <summary>
    /// Must be assigned before OnCreate runs, which adds handlers to it with no null check.
    /// </summary>
    public Animator AnimController = null!;
    public IRunGameplay? Gameplay;
    public GameViewScript? GameView;
    public ScoreCardScript? ScoreCardMenu;
    public ZaboGacha? GachaPanel;
    public OptionsScreenManager? OptionsScreen;
    public AudioSource? ScreenTransitionSound;
    public AudioSource? Music;
    public float MusicPich = 1f;
    /// <summary>
    /// Starts equal to MusicPich, so the audio source keeps its own pitch until a clip first moves
    /// the value.
    /// </summary>
    private float _lastSetMusicPich = 1f;

    /// <summary>Says whether a draw could give anything, so that no coins are taken for an empty draw.</summary>
    public Func<bool> CanDraw = () => true;

    private static GameManager Manager => GameManager.Instance!;

    protected override void OnCreate()
    {
        AnimController.AddEventHandler("ResetGameplay", _ => ResetGameplay());
        // An event argument that isn't an int, null included, becomes index 0.
        AnimController.AddEventHandler("AnimateSpotOfferOnScoreCard", arg => AnimateSpotOfferOnScoreCard(arg is int i ? i : 0));
        AnimController.AddEventHandler("OnTransitionToGameEnd", _ => OnTransitionToGameEnd());
        AnimController.AddEventHandler("OnTransitionOutOfGame", _ => OnTransitionOutOfGame());
        AnimController.AddEventHandler("ArrivedOnScoreCard", _ => ArrivedOnScoreCard());
        AnimController.AddEventHandler("OnGachaReRollEvent", _ => OnGachaReRollEvent());
    }

    protected override void OnFrame()
    {
        if (MusicPich == _lastSetMusicPich)
            return;
        _lastSetMusicPich = MusicPich;
        if (Music is not null)
            Music.Pitch = MusicPich;
    }

    /// <summary>
    /// Gives the animator a getter and a setter for the field. A clip writes only the field;
    /// OnFrame passes the change to the audio source.
    /// </summary>
    public void ListAnimatedFloats(AnimatedFloats floats) => floats.Add(MusicPitchName, () => MusicPich, v => MusicPich = v);

    public string CurrentScreen => AnimController.CurrentStateName;

    private void Swoosh()
    {
        if (ScreenTransitionSound is null)
            return;
        // Stopping first makes a quick second screen change play the sound from its start.
        ScreenTransitionSound.Stop();
        ScreenTransitionSound.Play();
    }

    public void GoToHomeMenu(bool playSwoosh)
    {
        if (playSwoosh)
            Swoosh();
        Gameplay?.ResetCharacterAnimation();
        AnimController.SetTrigger("GoToHome");
        Log.Info("Home");
    }

    public void GoToGame()
    {
        Log.Info("Go to game");
        AnimController.SetTrigger("GoToGame");
        // The tutorial flag is read now, so it has to be set before this call, as the home menu
        // does when it replays the tutorial.
        Gameplay?.BuildLevel(Manager.TutorialModeIsOn);
    }

    public void GoToOptionsMenu(bool startOnMainScreen)
    {
        // Set ahead of the trigger because the options screen reads it on activation to choose its
        // first page, and later to decide where a language change leads.
        if (OptionsScreen is not null)
            OptionsScreen.StartOnMain = startOnMainScreen;
        AnimController.SetTrigger("GoToOptions");
    }

    public void GoToSelectCat()
    {
        Swoosh();
        AnimController.SetTrigger("GoToSelectCat");
    }

    /// <summary>Pays for a draw and opens it; a draw that could give nothing takes nothing and says so.</summary>
    public bool GoToCatGatcha()
    {
        Swoosh();
        if (!CanDraw())
        {
            Manager.Kit.ShowMessagePopup("gacha_nothing_to_draw", null, "ok_button");
            return false;
        }
        // The payment comes after the CanDraw test and before the trigger: an empty draw costs
        // nothing, and a refused payment returns false with the screen unchanged.
        if (!Manager.SpendCurrency(Manager.Kit.Config.GachaPrice, "CharacterGacha", "CharacterGacha"))
            return false;
        AnimController.SetTrigger("GoToCatGatcha");
        return true;
    }

    public void GoToCoinShop()
    {
        Swoosh();
        AnimController.SetTrigger("GoToCoinShop");
    }

    public void CloseCoinShop()
    {
        Swoosh();
        AnimController.SetTrigger("CloseCoinShop");
    }

    /// <summary>
    /// Takes no coins itself, unlike GoToCatGatcha. The draw is set up again later, when the
    /// OnGachaReRollEvent event arrives.
    /// </summary>
    public void GachaReRoll()
    {
        Swoosh();
        AnimController.SetTrigger("GachaReRoll");
    }

    public void GoToScoreCard() => AnimController.SetTrigger("GoToScoreCard");

    public void GoToCredits()
    {
        Swoosh();
        AnimController.SetTrigger("GoToCredits");
    }

    /// <summary>The back control: leaves the current screen the way it came.</summary>
    public void GoBack()
    {
        // A state not listed, such as the score card's, falls through and the call does nothing.
        // From the draw, back leads to the character choice and not home.
        switch (CurrentScreen)
        {
            case HomeState:
                Log.Info("Nothing to do here unless ask if want to leave game for android users.");
                break;
            case OptionsState:
                GoToHomeMenu(false);
                break;
            case SelectCatState:
                GoToHomeMenu(true);
                break;
            case CatGatchaState:
                GoToSelectCat();
                break;
        }
    }

    /// <summary>
    /// Builds an ordinary level whatever the manager's tutorial flag says; GoToGame is the call
    /// that honours it.
    /// </summary>
    public void ResetGameplay() => Gameplay?.BuildLevel(false);

    public void AnimateSpotOfferOnScoreCard(int index) => ScoreCardMenu?.AnimateSpotOffer(index);

    /// <summary>
    /// In spite of its name, this is the moment the in-game view becomes usable: it sets up the
    /// pause control, the tutorial hints and the continue.
    /// </summary>
    public void OnTransitionToGameEnd() => GameView?.OnGameViewFinishedTransition();

    /// <summary>
    /// Sets the EndGame trigger on the view's own animator, which is separate from the menu
    /// animator driven here.
    /// </summary>
    public void OnTransitionOutOfGame() => GameView?.OnGameExit();

    public void ArrivedOnScoreCard() => ScoreCardMenu?.CheckAutoOpenSpotOffer();

    public void OnGachaReRollEvent() => GachaPanel?.InitGacha(true);
}
