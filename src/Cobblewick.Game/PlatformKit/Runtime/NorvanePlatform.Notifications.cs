/*
 * Keeps the game's own local notifications in the registry and turns them, with the config's base
 * ones, into numbered requests for the scheduler. Adding a notification or switching them on leads
 * to one full pass, RegisterLocalNotifications, which also runs when the platform finishes
 * starting. The pass renumbers everything still to come, stores the numbers used and saves the
 * registry. The saved switch gates only the hand-over to the scheduler, so the lists and numbers
 * are kept up while notifications are off.
 */
using System.Globalization;
using Cobblewick.Game.PlatformKit.Storage;

namespace Cobblewick.Game.PlatformKit.Runtime;

/// <summary>Local notifications: switching them on and off, adding, removing and handing them to the scheduler.</summary>
public sealed partial class NorvanePlatform
{
    public void EnableLocalNotifications()
    {
        Log.Info("Enabling local notifications");
        Save.EnabledNotifications = true;
        NorvaneSaveManager.Instance.SaveToDisk();
        RegisterLocalNotifications();
    }

    /// <summary>
    /// Empties the stored set of numbers but leaves the game notifications in the registry, so
    /// switching on again can schedule those still to come.
    /// </summary>
    public void DisableNotifications()
    {
        Save.EnabledNotifications = false;
        Registry.NotificationsIdsCache = [];
        LocalRegistryManager.SaveLocalRegistry();
        NorvaneSaveManager.Instance.SaveToDisk();
    }

    public void DisplayRequestNotifications(EventCallback? callback)
    {
    }

    /// <summary>
    /// Days are counted between calendar dates, not in spans of 24 hours. Called at 23:00 on the
    /// 1st for 01:05 on the 2nd, it stores 1 day and the time "1:5", as neither part is padded with
    /// zeros.
    /// </summary>
    public void AddNotification(string? id, DateTime dueDate, string body, string title)
    {
        if (string.IsNullOrEmpty(id))
        {
            Log.Error("You have to specify an id for a notification");
            return;
        }
        AddNotification(new LocalNotificationModel
        {
            Id = id,
            Title = title,
            BodyMessage = body,
            NumberOfDaysBeforeNotif = (dueDate.Date - Time.WallNow.Date).Days,
            timeOfNotification = string.Format(CultureInfo.InvariantCulture, "{0}:{1}", dueDate.Hour, dueDate.Minute),
        });
    }

    /// <summary>
    /// Ids are not checked for duplicates: two entries with one id both stay, and RemoveNotif later
    /// takes out both. The registry is saved at the end of the registration pass.
    /// </summary>
    public void AddNotification(LocalNotificationModel notif)
    {
        (Registry.GameLocalNotifications ??= []).Add(notif);
        RegisterLocalNotifications();
    }

    public void RemoveNotif(string? notifId)
    {
        var list = Registry.GameLocalNotifications;
        if (list is null || string.IsNullOrEmpty(notifId))
            return;
        list.RemoveAll(n => n.Id == notifId);
        LocalRegistryManager.SaveLocalRegistry();
    }

    /// <summary>Numbers the notifications still to come from 1000, hands them to the scheduler and drops game ones that came due.</summary>
    public void RegisterLocalNotifications()
    {
        var registry = Registry;
        var fresh = new HashSet<int>();
        var n = FirstNotificationNumber;
        // Base notifications take their numbers first. With two of them still to come they get
        // 1000 and 1001, and the first game notification gets 1002. A skipped one uses up no
        // number, so the same notification can have another number in the next pass.
        foreach (var notif in registry.Config!.BaseLocalNotifications ?? [])
        {
            if (!notif.TryGetSecondsBeforeNotif(out var seconds))
                SkipMalformed(notif);
            else if (seconds > 0)
                Schedule(notif, n++, fresh);
        }
        if (registry.GameLocalNotifications is not { } games)
        {
            Log.Info("There is no game notifs");
        }
        else
        {
            // Walks a copy, because malformed and due entries are removed from the list itself
            // during the loop.
            foreach (var notif in games.ToArray())
            {
                Log.Info("Checking notif : " + notif.Title);
                if (!notif.TryGetSecondsBeforeNotif(out var seconds))
                {
                    SkipMalformed(notif);
                    games.Remove(notif);
                    continue;
                }
                if (seconds <= 0)
                {
                    Log.Info("Deleting notif : " + notif.Title);
                    games.Remove(notif);
                    continue;
                }
                Log.Info("Scheduling notif : " + notif.Title);
                Schedule(notif, n++, fresh);
            }
        }
        registry.NotificationsIdsCache = fresh;
        Log.Info("Has game notifs : " + (registry.GameLocalNotifications?.Count ?? 0));
        LocalRegistryManager.SaveLocalRegistry();
        Log.Info("Save game notifs");
    }

    private void SkipMalformed(LocalNotificationModel notif) =>
        Log.Warning($"Skipping notif '{notif.Id}': its time '{notif.timeOfNotification}' is not of the form H:M.");

    /// <summary>
    /// The default title is itself a text key, so it has to be filled in before the title is
    /// localized. The number is recorded even when notifications are off and nothing reaches the
    /// scheduler.
    /// </summary>
    private static void Schedule(LocalNotificationModel notif, int number, HashSet<int> numbers)
    {
        if (string.IsNullOrEmpty(notif.Title))
            notif.Title = DefaultNotificationTitle;
        numbers.Add(number);
        notif.Title = LocalizationManager.Instance.Localize(notif.Title);
        notif.BodyMessage = LocalizationManager.Instance.Localize(notif.BodyMessage);
        if (Save.EnabledNotifications)
            NativeFeaturesManager.Instance.ScheduleLocalNotif(number, notif);
    }
}
