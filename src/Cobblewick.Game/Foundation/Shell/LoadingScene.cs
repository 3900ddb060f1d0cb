using System.Collections;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Tasks;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Foundation.Shell;

/// <summary>
/// Loads a scene on its first frame: the one of <see cref="Scenes"/> chosen by the preference
/// <see cref="SelectKey"/>, or else <see cref="Scene"/>. The bar follows a short count of frames, as scenes
/// here are built in one go.
/// </summary>
public sealed class LoadingScene : Component
{
    private const int ShowFrames = 3;

    public string Scene = "";

    public string SelectKey = "";

    public List<SelectScene>? Scenes;

    public float Bar { get; private set; }

    protected override void OnStart()
    {
        base.OnStart();
        StartTask(Load());
    }

    private IEnumerator Load()
    {
        var name = Choose();
        if (name is null)
            yield break;
        for (var frame = 1; frame <= ShowFrames; frame++)
        {
            Bar = (float)frame / ShowFrames;
            yield return Wait.NextFrame;
        }
        App.LoadScene(name);
    }

    private string? Choose()
    {
        if (Scenes is null)
            return Scene;
        var selected = Pref.GetInt(SelectKey);
        return Scenes.FirstOrDefault(s => s.Id == selected)?.scene;
    }
}
