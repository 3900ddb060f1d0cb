using System.Globalization;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Services.Server;

namespace Cobblewick.Game.Progression.Shop;

/// <summary>The special sale's clock: it starts once, runs for <see cref="Hours"/> hours and ends early when sold.</summary>
public static class SpecialSale
{
    public const int Hours = 72;
    public const string TimeKey = "SpecialSellTime";

    /// <summary>Starts the clock unless it has started.</summary>
    public static void StartSpecialSell()
    {
        if (!Pref.HasKey(TimeKey))
            Pref.SetString(TimeKey, Platform.Now().ToString("o", CultureInfo.InvariantCulture));
    }

    /// <summary>When the sale began; the earliest date when it has not or its text can't be read, so it counts as over.</summary>
    public static DateTime StartTime
    {
        get
        {
            var text = Pref.GetString(TimeKey);
            if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at))
                return at;
            // Older saves wrote the date in the culture's own general form.
            return DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out at) ? at : DateTime.MinValue;
        }
    }

    public static bool SoldOut => Pref.HasKey(ShopGrants.SoldOutKey);

    public static TimeSpan Left(DateTime start) => start.AddHours(Hours) - Platform.Now();

    public static bool IsRunning(DateTime start) => !SoldOut && Left(start) >= TimeSpan.Zero;

    /// <summary>
    /// Writes the time left of a sale begun at <paramref name="start"/> into <paramref name="label"/>, only when the
    /// second shown changes, so that a frame of the count-down builds no text.
    /// </summary>
    public static void ShowLeft(Label? label, DateTime start, ref long shownSecond)
    {
        var left = Left(start);
        var second = (long)left.TotalSeconds;
        if (second == shownSecond || label is null)
            return;
        shownSecond = second;
        // Written in place: the label turns every second, and a new string each time would be garbage.
        Span<char> text = stackalloc char[FormatRoom];
        label.SetText(text[..Format(left, text)]);
    }

    /// <summary>Room for the longest count-down text.</summary>
    private const int FormatRoom = 64;

    /// <summary>The count-down, whole days folded into the hours.</summary>
    public static string Format(TimeSpan left)
    {
        Span<char> text = stackalloc char[FormatRoom];
        return new string(text[..Format(left, text)]);
    }

    /// <summary>Writes the count-down into <paramref name="into"/>; the characters written.</summary>
    private static int Format(TimeSpan left, Span<char> into) =>
        into.TryWrite(CultureInfo.InvariantCulture, $"{(left.Days * 24) + left.Hours}h {left.Minutes}m {left.Seconds}s", out var written)
            ? written
            : throw new InvalidOperationException("The count-down does not fit its room.");
}
