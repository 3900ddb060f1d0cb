using Cobblewick.Engine.Device;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Input;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Content;

/// <summary>Registers the game's scenes and resources on a new app and loads the first scene.</summary>
public static class Boot
{
    public const string FirstScene = "start";

    // Placeholder boot, until the app shell replaces it: a first scene whose only rule is that a tap turns the
    // screen between landscape and portrait, so that the window can be tried by hand and by its tests.
    public static void Start(App app)
    {
        app.RegisterScene(FirstScene, a =>
        {
            var node = a.Spawn(new Node("TurnOnTap"));
            node.AddComponent<TurnOnTap>();
            node.AddComponent(new Camera { BackgroundColor = Color.Hex("#7ab0e8") });
        });
        app.LoadScene(FirstScene);
    }

    private sealed class TurnOnTap : Component
    {
        protected override void OnFrame()
        {
            foreach (var pointer in App.Input.Pointers)
            {
                if (pointer.Phase != PointerPhase.Began)
                    continue;
                App.Screen.Orientation = App.Screen.Orientation == Orientation.Portrait ? Orientation.LandscapeLeft : Orientation.Portrait;
                Log.Info($"Turned to {App.Screen.Orientation} at {pointer.Position.X:0},{pointer.Position.Y:0}.");
                return;
            }
        }
    }
}
