using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Services.Server;

/// <summary>Asks the player to rate the game, until they have answered it once either way.</summary>
public sealed class Rate : Component
{
    public const string KeyRate = "Rate";

    /// <summary>The prompt's visible object.</summary>
    public Node? Panel;

    /// <summary>The rate button's action; bound to the button when the prompt is built.</summary>
    public Action RateAction => OnRate;

    public Action CloseAction => OnClose;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Pref.GetInt(KeyRate) != 0)
            Node.SetActive(false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        // From now on the prompt shows only when the scene activates it again.
        Node.SetActive(false);
    }

    public void OnRate()
    {
        Pref.SetInt(KeyRate, 1);
        Platform.Rate?.Invoke();
        Panel?.SetActive(false);
    }

    public void OnClose()
    {
        Panel?.SetActive(false);
        Pref.SetInt(KeyRate, 1);
    }
}
