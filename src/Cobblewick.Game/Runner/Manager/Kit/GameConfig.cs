namespace Cobblewick.Game.Runner.Manager.Kit;

/// <summary>
/// The runner's tuning as the manager and its screens read it: prices, rewards, gift delays, reminder
/// frequencies and draw weights. Stands in for the configuration record of the device registry until it is merged.
/// </summary>
public sealed class GameConfig
{
    private static readonly char[] DelaySeparators = [' ', ',', ';', '\r', '\n'];

    public long ContinueCost = 20;
    public int MinScoreToContinue;
    public int WatchVideoRewardValue = 10;
    public int MinPeriodicRewardValue = 10;
    public int MaxPeriodicRewardValue = 100;
    public int StepPeriodicRewardValue = 5;
    public int RateRewardValue = 5;
    public string PeriodicGiftDelaysMins = "3,6,30,60,180,360";
    public int VideoGiftFreqGames = 4;
    public int GachaPrice = 500;
    public int PeriodicGiftRemindFreq = 4;
    public int VideoGiftRemindFreq = 4;
    public int ChallengeRemindFreq = 4;
    public float PeriodicGiftOdds = 0.5f;
    public float VideoGiftOdds = 0.5f;
    public float ChallengeOdds = 0.5f;
    public float PeriodicGiftOddsWhenReady = 2f;
    public float ChallengeOddsWhenReady = 2f;
    public float MissionDurationHours = 10f;
    public int MissionReward = 100;
    public float RemoveAdsOdds = 1f;
    public float RateOdds = 1f;
    public List<Offer> Offers = [];

    /// <summary>A fresh amount on every call: a random value raised to the next whole step, within the bounds.</summary>
    public int PeriodicRewardValue(Random random)
    {
        var r = random.Next(MinPeriodicRewardValue, MaxPeriodicRewardValue + 1);
        var q = StepPeriodicRewardValue == 0 ? 0 : r / StepPeriodicRewardValue;
        var value = StepPeriodicRewardValue * (q + 1);
        return Math.Min(Math.Max(value, MinPeriodicRewardValue), MaxPeriodicRewardValue);
    }

    public int GetPeriodicGiftDelaysMin(int index)
    {
        var pieces = PeriodicGiftDelaysMins.Split(DelaySeparators, StringSplitOptions.RemoveEmptyEntries);
        return int.Parse(pieces[Math.Min(index, pieces.Length - 1)], System.Globalization.CultureInfo.InvariantCulture);
    }
}
