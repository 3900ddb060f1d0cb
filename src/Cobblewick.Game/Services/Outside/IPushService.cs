namespace Cobblewick.Game.Services.Outside;

/// <summary>The outside push service. Its events may be raised on its own thread.</summary>
public interface IPushService
{
    /// <summary>Asks the service to register for a token as soon as it runs.</summary>
    bool TokenRegistrationOnInitEnabled { get; set; }

    event Action<string>? TokenReceived;

    event Action<PushMessage>? MessageReceived;
}
