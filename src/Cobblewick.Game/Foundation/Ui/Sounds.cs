using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Foundation.Ui;

/// <summary>The building mode's clips by name; when it turns on it applies the sound switch to the listener.</summary>
public sealed class Sounds : Component
{
    public List<AudioClip> ClipList = [];

    public readonly Dictionary<string, AudioClip> clip = new(StringComparer.Ordinal);

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var c in ClipList)
            clip[c.Name] = c;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        App.Audio.ListenerVolume = Pref.GetInt(Settings.SoundKey, 1);
    }
}
