using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Audio.Synth;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Ui.Styles;
namespace Cobblewick.Content.Shell;

/// <summary>The menu and village buttons' click, and the sound table that a screen's root carries to play it.</summary>
public static class ShellSounds
{
    /// <summary>A soft wooden tap with a short bright tick on top.</summary>
    public const string ButtonRecipe = """
        instrument tap triangle attack 0.001 decay 0.05 sustain 0 release 0.02 volume 0.45 sweep -5
        instrument tick square duty 0.2 attack 0.001 decay 0.02 sustain 0 release 0.01 volume 0.12
        track tap: E5:0.15
        track tick at 0: B6:0.06
        """;

    /// <summary>Puts a sound table with the click and a source to play it on <paramref name="root"/>.</summary>
    public static Sounds AddTo(Node root)
    {
        root.AddComponent(new AudioSource());
        return root.AddComponent(new Sounds { ClipList = [Button(App.Current)] });
    }

    // Rendered once per app and kept as a resource, so each showing of a screen costs nothing.
    private static AudioClip Button(App app)
    {
        var path = "Shell/Sounds/" + ClickSound.DefaultSound;
        if (!app.Resources.Has(path))
        {
            var clip = SoundSynthesizer.Build(ButtonRecipe, ClickSound.DefaultSound);
            app.Resources.Register(path, () => clip);
        }
        return app.Resources.Load<AudioClip>(path)!;
    }
}
