using System.Globalization;
using System.Text.Json.Serialization;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>A local notification, due a number of days from its registration at a time of day ("H:M").</summary>
public sealed class LocalNotificationModel
{
    [JsonPropertyName("id")] public string? Id;
    [JsonPropertyName("title")] public string? Title;
    [JsonPropertyName("bodyMessage")] public string? BodyMessage;
    [JsonPropertyName("numberOfDays")] public int NumberOfDaysBeforeNotif;
    [JsonPropertyName("time")] public string? timeOfNotification;

    /// <summary>Whole seconds from now to the notification's moment; negative once it has passed. Throws on a time not of the form H:M.</summary>
    public int GetSecondsBeforeNotif() => TryGetSecondsBeforeNotif(out var seconds)
        ? seconds
        : throw new FormatException($"The notification time '{timeOfNotification}' is not of the form H:M.");

    /// <summary>Whole seconds from now to the notification's moment; false when its time is not of the form H:M.</summary>
    public bool TryGetSecondsBeforeNotif(out int seconds)
    {
        seconds = 0;
        var pieces = (timeOfNotification ?? "").Split(':');
        if (pieces.Length < 2
            || !int.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var hour)
            || !int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var minute))
            return false;
        var now = App.Current.Time.WallNow;
        var moment = now.Date.AddDays(NumberOfDaysBeforeNotif).AddHours(hour).AddMinutes(minute);
        seconds = (int)Math.Floor((moment - now).TotalSeconds);
        return true;
    }
}
