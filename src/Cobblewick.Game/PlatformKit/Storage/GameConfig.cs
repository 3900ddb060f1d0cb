/*
 * Holds the tuning numbers under fixed JSON keys, with the field initialisers standing as defaults
 * for keys that the JSON leaves out. Two members compute from them: PeriodicRewardValue draws a
 * gift amount from the minimum, maximum and step, and GetPeriodicGiftDelaysMin picks a wait from a
 * text list of minutes. Both work from the current field values at each use, so nothing needs
 * refreshing after a change.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>The runner's tuning: prices, rewards, gift delays, reminder frequencies and draw weights.</summary>
public sealed class GameConfig : NvBaseConfigData
{
    private static readonly char[] DelaySeparators = [' ', ',', ';', '\r', '\n'];

    /// <summary>
    /// The key lacks the final "e" of the field's name; with another spelling, files that use this
    /// one would no longer set the cost and 20 would stand.
    /// </summary>
    [JsonPropertyName("continuCost"), JsonConverter(typeof(LenientLongConverter))] public long ContinueCost = 20;
    [JsonPropertyName("minScoreToContinue")] public int MinScoreToContinue;
    [JsonPropertyName("watchVideoRewardValue")] public int WatchVideoRewardValue = 10;
    [JsonPropertyName("minPeriodicRewardValue")] public int MinPeriodicRewardValue = 10;
    [JsonPropertyName("maxPeriodicRewardValue")] public int MaxPeriodicRewardValue = 100;
    [JsonPropertyName("stepPeriodicRewardValue")] public int StepPeriodicRewardValue = 5;
    [JsonPropertyName("rateRewardValue")] public int RateRewardValue = 5;
    /// <summary>
    /// Whole minutes in gift order. With this default, index 0 gives 3, index 5 gives 360, and so
    /// does any higher index.
    /// </summary>
    [JsonPropertyName("periodicGiftDelaysMins")] public string? PeriodicGiftDelaysMins = "3,6,30,60,180,360";
    [JsonPropertyName("videoGiftFreqGames")] public int VideoGiftFreqGames = 4;
    [JsonPropertyName("gachaPrice")] public int GachaPrice = 500;
    [JsonPropertyName("shareRemindFreq")] public int ShareRemindFreq = 4;
    [JsonPropertyName("gatchaRemindFreq")] public int GatchaRemindFreq = 4;
    [JsonPropertyName("periodicGiftRemindFreq")] public int PeriodicGiftRemindFreq = 4;
    [JsonPropertyName("videoGiftRemindFreq")] public int VideoGiftRemindFreq = 4;
    [JsonPropertyName("challengeRemindFreq")] public int ChallengeRemindFreq = 4;
    [JsonPropertyName("shareOdds")] public float ShareOdds = 1;
    [JsonPropertyName("gatchaOdds")] public float GatchaOdds = 0.5f;
    [JsonPropertyName("periodicGiftOdds")] public float PeriodicGiftOdds = 0.5f;
    [JsonPropertyName("videoGiftOdds")] public float VideoGiftOdds = 0.5f;
    [JsonPropertyName("challengeOdds")] public float ChallengeOdds = 0.5f;
    [JsonPropertyName("gatchaOddsWhenReady")] public float GatchaOddsWhenReady = 2;
    [JsonPropertyName("periodicGiftOddsWhenReady")] public float PeriodicGiftOddsWhenReady = 2;
    [JsonPropertyName("challengeOddsWhenReady")] public float ChallengeOddsWhenReady = 2;
    [JsonPropertyName("missionDurationHours")] public float MissionDurationHours = 10;
    [JsonPropertyName("missionReward")] public int MissionReward = 100;
    [JsonPropertyName("removeAdsOdds")] public float RemoveAdsOdds = 1;
    [JsonPropertyName("buyZaboOdds")] public float BuyZaboOdds = 1;
    [JsonPropertyName("rateOdds")] public float RateOdds = 1;
    [JsonPropertyName("coinsSegmentRate")] public int CoinsSegmentRate = 10;

    /// <summary>A fresh periodic gift on every read: a random amount raised to the next whole step, within the bounds.</summary>
    [JsonIgnore]
    public int PeriodicRewardValue
    {
        get
        {
            // The + 1 lets the maximum itself be drawn, since Next leaves out its upper bound.
            var r = App.Current.Random.Next(MinPeriodicRewardValue, MaxPeriodicRewardValue + 1);
            // A step of 0 skips the division and makes the value 0, which the clamp then raises to
            // the minimum.
            var q = StepPeriodicRewardValue == 0 ? 0 : r / StepPeriodicRewardValue;
            // A draw already on a step still moves up one: with the defaults, 10 and 12 both give
            // 15. A draw of 100 gives 105, which the clamp brings back to 100.
            var value = StepPeriodicRewardValue * (q + 1);
            return Math.Min(Math.Max(value, MinPeriodicRewardValue), MaxPeriodicRewardValue);
        }
    }

    /// <summary>Minutes to wait after the periodic gift of this zero-based number; the last entry repeats.</summary>
    public int GetPeriodicGiftDelaysMin(int index)
    {
        // Mixed separators and blanks are accepted, so "3, 6;30" gives three pieces; null or blank
        // text gives none and ends in the exception below.
        var pieces = (PeriodicGiftDelaysMins ?? "").Split(DelaySeparators, StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length == 0)
            throw new FormatException("The periodic gift delays hold no number.");
        // Only the upper end of the index is clamped, so callers must pass 0 or more. A piece that
        // is not a whole number raises FormatException here, when it is asked for, not when the
        // config is loaded.
        return int.Parse(pieces[Math.Min(index, pieces.Length - 1)], NumberStyles.Integer, CultureInfo.InvariantCulture);
    }
}
