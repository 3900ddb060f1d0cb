/*
 * Records what the engine's input reports in each frame, so tests can compare it with what the
 * driver sent. Boot registers and loads the scene, and leaves the newest probe in Last for the
 * tests to find.
 */
using System.Numerics;
using Cobblewick.Engine.Input;
using Cobblewick.Engine.Scenes;

namespace Playthroughs.Harness;

/// <summary>A scene that writes down what the game's input saw, frame by frame.</summary>
internal sealed class PointerProbe : Component
{
    public List<(long Frame, PointerPhase Phase, Vector2 At)> Seen { get; } = [];

    public List<long> SpaceHeld { get; } = [];

    public bool Throw { get; set; }

    public static PointerProbe? Last { get; private set; }

    public static void Boot(App app)
    {
        app.RegisterScene("probe", a => Last = a.Spawn(new Node("Probe")).AddComponent<PointerProbe>());
        app.LoadScene("probe");
    }

    protected override void OnFrame()
    {
        foreach (var p in App.Input.Pointers)
            Seen.Add((Time.Frame, p.Phase, p.Position));
        if (App.Input.IsHeld(Key.Space))
            SpaceHeld.Add(Time.Frame);
        if (Throw)
        {
            // Cleared before the throw, so one request gives one fault and later frames run
            // normally.
            Throw = false;
            throw new InvalidOperationException("probe fault");
        }
    }
}
