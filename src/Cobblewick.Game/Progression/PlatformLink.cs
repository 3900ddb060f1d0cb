using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Progression;

/// <summary>
/// The few services that progression asks of the platform: analytics events, the online test, a message to
/// the player, and the slots it fills itself (the pack grant, the video reward). Until the services fill a
/// hook it does nothing, and the device counts as online.
/// </summary>
public static class PlatformLink
{
    private static readonly AppLocal<Hooks> Slot = new(() => new Hooks());

    public static Action<string>? LogEvent { get => Slot.Value.LogEvent; set => Slot.Value.LogEvent = value; }

    public static Action<string, string, string>? LogEventWithParam
    {
        get => Slot.Value.LogEventWithParam;
        set => Slot.Value.LogEventWithParam = value;
    }

    public static Func<bool>? IsOnline { get => Slot.Value.IsOnline; set => Slot.Value.IsOnline = value; }

    public static Action<string>? ShowMessage { get => Slot.Value.ShowMessage; set => Slot.Value.ShowMessage = value; }

    /// <summary>Grants a pack by its index; the shop installs it.</summary>
    public static Action<int>? Buy { get => Slot.Value.Buy; set => Slot.Value.Buy = value; }

    /// <summary>The reward of a watched video; the shop installs it and the video button runs it.</summary>
    public static Action? HideVideoAd { get => Slot.Value.HideVideoAd; set => Slot.Value.HideVideoAd = value; }

    public static bool Online => IsOnline?.Invoke() ?? true;

    public static DateTime Now => App.Current.Time.WallNow;

    public static void BuyItem(int id) => Buy?.Invoke(id);

    public static void Log(string name) => LogEvent?.Invoke(name);

    public static void Log(string name, string parameter, string value) => LogEventWithParam?.Invoke(name, parameter, value);

    private sealed class Hooks
    {
        public Action<string>? LogEvent;
        public Action<string, string, string>? LogEventWithParam;
        public Func<bool>? IsOnline;
        public Action<string>? ShowMessage;
        public Action<int>? Buy;
        public Action? HideVideoAd;
    }
}
