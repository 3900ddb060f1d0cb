using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Foundation.Ui.Panels;

namespace Cobblewick.Game.Foundation.Ui.Styles;

/// <summary>
/// The clips of a screen by name, played through the source on the same object; when it turns on it applies the
/// sound switch to the listener.
/// </summary>
public sealed class Sounds : Component
{
    public List<AudioClip> ClipList = [];

    public readonly Dictionary<string, AudioClip> clip = new(StringComparer.Ordinal);

    /// <summary>The source that the table's clips are played through, taken at creation.</summary>
    public AudioSource? Source { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        Source = Node.GetComponent<AudioSource>();
        foreach (var c in ClipList)
            clip[c.Name] = c;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        App.Audio.ListenerVolume = Pref.GetInt(Settings.SoundKey, 1);
    }
}
