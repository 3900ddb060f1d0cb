namespace Cobblewick.Game.Runner.Manager;

/// <summary>The runner's screen changes, each a named trigger on the one menu animator.</summary>
public interface IMenuNavigation
{
    void GoToHomeMenu(bool playSwoosh);

    void GoToGame();

    void GoToOptionsMenu(bool startOnMainScreen);

    void GoToSelectCat();

    /// <summary>Pays for a draw and opens it; false when it did not open (nothing to draw, or too few coins).</summary>
    bool GoToCatGatcha();

    void GoToCoinShop();

    void CloseCoinShop();

    void GachaReRoll();

    void GoToScoreCard();

    void GoToCredits();
}
