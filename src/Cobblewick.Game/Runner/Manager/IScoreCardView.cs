namespace Cobblewick.Game.Runner.Manager;

/// <summary>The score card as the manager fills it at the end of a run and refreshes its offer bars.</summary>
public interface IScoreCardView
{
    void Init(long score, bool newHighScore, long currentHighScore);

    void InitSpotOffer(int index);
}
