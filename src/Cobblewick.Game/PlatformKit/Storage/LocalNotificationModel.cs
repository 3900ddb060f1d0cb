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

    /// <summary>Whole seconds from now to the notification's moment; negative once it has passed.</summary>
    public int GetSecondsBeforeNotif()
    {
        var now = App.Current.Time.WallNow;
        var pieces = (timeOfNotification ?? "").Split(':');
        if (pieces.Length < 2)
            throw new FormatException($"The notification time '{timeOfNotification}' is not of the form H:M.");
        var hour = int.Parse(pieces[0], CultureInfo.InvariantCulture);
        var minute = int.Parse(pieces[1], CultureInfo.InvariantCulture);
        var moment = now.Date.AddDays(NumberOfDaysBeforeNotif).AddHours(hour).AddMinutes(minute);
        return (int)Math.Floor((moment - now).TotalSeconds);
    }
}
