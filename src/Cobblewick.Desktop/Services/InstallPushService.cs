using Cobblewick.Engine.Tasks;
using Cobblewick.Game.Services.Outside;

namespace Cobblewick.Desktop.Services;

/// <summary>Push on a desktop: no messages ever come, and the token is made once per install and kept in the data folder.</summary>
internal sealed class InstallPushService : IPushService
{
    private const string TokenFile = "push-token.txt";

    private readonly string _path;
    private bool _enabled;

    /// <summary>Counts what this does on threads of its own for the game.</summary>
    public OutsideWork Outside { get; init; } = new();

    public InstallPushService(string dataFolder) => _path = Path.Combine(dataFolder, TokenFile);

    public bool TokenRegistrationOnInitEnabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (value)
                Outside.Run(() => TokenReceived?.Invoke(Token()));
        }
    }

    public event Action<string>? TokenReceived;

    public event Action<PushMessage>? MessageReceived
    {
        add { }
        remove { }
    }

    private string Token()
    {
        if (File.Exists(_path) && File.ReadAllText(_path).Trim() is { Length: > 0 } stored)
            return stored;
        var token = Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32)).ToLowerInvariant();
        File.WriteAllText(_path, token);
        return token;
    }
}
