using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Foundation.Shell;

/// <summary>The first scene's one rule: half a second after its first frame the shell's scene loads.</summary>
public sealed class QualityTest : Component
{
    public const float DelaySeconds = 0.5f;

    public string Scene = GameModes.BeginScene;

    protected override void OnStart()
    {
        base.OnStart();
        After(DelaySeconds, () => App.LoadScene(Scene));
    }
}
