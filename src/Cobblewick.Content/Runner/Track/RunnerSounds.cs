/*
 * Holds the run's sounds as recipe text and turns them into audio sources in the scene. Root walks
 * Recipes, has Clip render or fetch each sound, and gives it a child node under the sounds root;
 * the music gets a further child that loops on its own mixer group. Source later finds a child by
 * name and yields null when the root, the child or its AudioSource is missing. RegisterEffects
 * separately prepares the templates for pooled one-shot channels and the button click. Both paths
 * share Clip, which keeps the finished clips in the app's resources.
 */
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Audio.Synth;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.Runner.Screens;

namespace Cobblewick.Content.Runner.Track;

/// <summary>Every sound of the run as a synthesiser recipe, one source per name under the sounds root, and the looping music.</summary>
public static class RunnerSounds
{
    /// <summary>
    /// Serves as the music's node name, its clip name and the end of its resource path, so Recipes
    /// must not use it as a key: both sounds would then share one path, and the first clip
    /// registered would win.
    /// </summary>
    public const string MusicName = "Music";

    /// <summary>The music sits under the effects, so that a death with the boulder on top of the tune stays clear of full scale.</summary>
    public const float MusicLevel = 0.45f;
    /// <summary>
    /// This and the next four constants are keys of Recipes as well as names for Source, so a
    /// renamed sound stays the same in both places. The sounds without a constant are looked up by
    /// their literal key.
    /// </summary>
    public const string Click = "Click";
    public const string Swoosh = "Swoosh";
    public const string CoinSpend = "CoinSpend";
    public const string Resume = "Resume";
    public const string Torch = "Torch";

    /// <summary>The menus' button click, played once per click on a pooled channel.</summary>
    public const string ButtonClick = "instrument k triangle decay 0.04 sustain 0 release 0.03 volume 0.32 sweep -5\ninstrument n noise decay 0.02 sustain 0 release 0.01 volume 0.12 highpass 3000\ntrack k: E6:0.12\ntrack n at 0: C6:0.05";

    /// <summary>
    /// The key becomes the child node's name and the end of the clip's resource path, so changing
    /// one means changing whoever asks Source for it. Entries are set through the indexer, so a
    /// repeated key would silently replace the earlier recipe instead of throwing. Instruments are
    /// declared inside each recipe, which is why short names such as n or s can recur with
    /// different settings.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Recipes = new Dictionary<string, string>
    {
        ["Turn"] = "instrument w triangle decay 0.05 sustain 0.2 release 0.05 volume 0.5 sweep 7\ntrack w: G5:0.2",
        ["Jump"] = "instrument j square duty 0.3 decay 0.1 sustain 0.4 release 0.05 volume 0.35 sweep 12\ntrack j: C5:0.35",
        ["Land"] = "instrument t noise decay 0.05 sustain 0 release 0.03 volume 0.6 lowpass 900\ntrack t: C3:0.15",
        ["WalkIce"] = "instrument i triangle decay 0.15 sustain 0.2 release 0.1 volume 0.4 sweep -5 vibrato 18 0.3\ntrack i: E6:0.3 B5:0.3",
        ["WalkSwamp"] = "instrument m noise decay 0.2 sustain 0.3 release 0.2 volume 0.5 lowpass 400\ntrack m: C2:0.6",
        ["Tuto"] = "instrument b sine decay 0.3 sustain 0.3 release 0.3 volume 0.5\ntrack b: E5:0.5 B5:1",
        ["CatchFire"] = "instrument f noise attack 0.02 decay 0.4 sustain 0.3 release 0.3 volume 0.7 lowpass 2400\ntrack f: C4:2",
        ["Spikes"] = "instrument s saw decay 0.08 sustain 0.1 release 0.05 volume 0.5 sweep -12\ninstrument n noise decay 0.05 sustain 0 release 0.05 volume 0.5 highpass 2000\ntrack s: A4:0.3\ntrack n at 0: C5:0.2",
        ["Squashed"] = "instrument d noise decay 0.3 sustain 0.2 release 0.2 volume 0.4 lowpass 300\ninstrument k sine decay 0.3 sustain 0 release 0.1 volume 0.3 sweep -24\ntrack d: C2:1\ntrack k at 0: G2:0.8",
        ["Saw"] = "instrument z saw decay 0.3 sustain 0.5 release 0.1 volume 0.5 vibrato 30 1\ntrack z: A5:0.8",
        ["Cactus"] = "instrument p square duty 0.2 decay 0.1 sustain 0.2 release 0.1 volume 0.4 sweep -7\ntrack p: D5:0.4",
        ["FireballHit"] = "instrument h noise decay 0.4 sustain 0.2 release 0.3 volume 0.45 lowpass 1500\ninstrument l sine decay 0.4 sustain 0 release 0.2 volume 0.35 sweep -12\ntrack h: C4:1.2\ntrack l at 0: C3:1",
        ["Scream"] = "instrument v square duty 0.4 attack 0.02 decay 0.2 sustain 0.6 release 0.2 volume 0.4 sweep -10 vibrato 9 0.6\ntrack v: A5:1.2",
        ["FireBall"] = "instrument r noise attack 0.1 decay 0.5 sustain 0.5 release 0.4 volume 0.6 lowpass 1200 sweep 12\ntrack r: C3:2.5",
        ["BlockFalls"] = "instrument c noise decay 0.2 sustain 0.3 release 0.4 volume 0.45 lowpass 600\ninstrument g sine decay 0.5 sustain 0 release 0.2 volume 0.3 sweep -12\ntrack c: C2:1.5\ntrack g at 0: E2:1",
        ["Coin"] = "instrument ping square decay 0.08 sustain 0.3 release 0.1 volume 0.4\ntrack ping: B5:0.25 E6:0.75",
        ["Continue"] = "instrument o triangle decay 0.3 sustain 0.4 release 0.3 volume 0.5\ntrack o: G4:0.5 E4:0.5 C4:1",
        ["Pause"] = "instrument q sine decay 0.1 sustain 0.3 release 0.1 volume 0.5\ntrack q: C5:0.25 G4:0.5",
        [Click] = "instrument c square duty 0.5 decay 0.03 sustain 0 release 0.02 volume 0.3\ntrack c: A6:0.08",
        [Swoosh] = "instrument s noise attack 0.08 decay 0.2 sustain 0 release 0.1 volume 0.32 lowpass 1800 sweep 12\ntrack s: C4:0.5",
        [CoinSpend] = "instrument p square duty 0.25 decay 0.06 sustain 0.3 release 0.08 volume 0.22\ntrack p: E6:0.2 B5:0.2 E5:0.4",
        [Resume] = "instrument r triangle decay 0.1 sustain 0.4 release 0.1 volume 0.3\ntrack r: C5:0.25 E5:0.25 G5:0.5",
        [Torch] = "instrument f noise attack 0.05 decay 0.5 sustain 0.3 release 0.4 volume 0.4 lowpass 1600 sweep 5\ninstrument w sine decay 0.3 sustain 0 release 0.2 volume 0.3 sweep 12\ntrack f: C4:1.2\ntrack w at 0: C3:0.6",
        ["BoulderFalls"] = "instrument x noise decay 0.4 sustain 0.3 release 0.4 volume 0.4 lowpass 250\ninstrument y sine decay 0.6 sustain 0 release 0.3 volume 0.3 sweep -12\ntrack x: C2:1.6\ntrack y at 0: A1:1.4",
    };

    /// <summary>A bright march in A minor, sixteen bars, that loops without a seam.</summary>
    public const string Music = """
        tempo 132
        gain 0.55
        loop
        length 64
        instrument lead square duty 0.25 attack 0.01 decay 0.12 sustain 0.5 release 0.08 volume 0.22 vibrato 5 0.1
        instrument bass triangle decay 0.1 sustain 0.7 release 0.05 volume 0.45
        instrument hat noise decay 0.03 sustain 0 release 0.02 volume 0.12 highpass 5000
        instrument kick sine decay 0.12 sustain 0 release 0.05 volume 0.5 sweep -24
        track lead: A4:0.5 C5:0.5 E5:1 D5:0.5 C5:0.5 B4:1 | C5:0.5 E5:0.5 A5:1 G5:1 E5:1 | F5:0.5 E5:0.5 D5:1 C5:0.5 D5:0.5 E5:1 | A4:1 B4:1 C5:1 r:1
        track lead: A4:0.5 C5:0.5 E5:1 D5:0.5 C5:0.5 B4:1 | C5:0.5 E5:0.5 A5:1 B5:1 A5:1 | F5:0.5 G5:0.5 A5:1 G5:0.5 F5:0.5 E5:1 | E5:1 D5:1 A4:1 r:1
        track lead: E5:1 F5:0.5 E5:0.5 D5:1 C5:1 | D5:1 E5:0.5 D5:0.5 C5:1 B4:1 | C5:0.5 D5:0.5 E5:1 A5:1 G5:1 | F5:1 E5:1 D5:1 r:1
        track lead: A4:0.5 C5:0.5 E5:1 D5:0.5 C5:0.5 B4:1 | C5:0.5 E5:0.5 A5:1 G5:1 E5:1 | F5:0.5 E5:0.5 D5:1 E5:0.5 D5:0.5 B4:1 | A4:2 r:2
        track bass: A2:1*4 | A2:1*4 | F2:1*4 | E2:1*4 | A2:1*4 | A2:1*4 | D2:1*4 | E2:1*4 | C3:1*4 | G2:1*4 | F2:1*4 | E2:1*4 | A2:1*4 | A2:1*4 | F2:1*2 G2:1*2 | A2:1*4
        track hat: r:0.5 C6:0.5*128
        track kick: C2:1*64
        """;

    /// <summary>The sounds root: one child per sound name, each with its own source on the effects group.</summary>
    public static Node Root(App app)
    {
        var root = new Node("Sounds");
        // Fetched once and shared by the effect sources below; the music asks for a group of its
        // own, so that the two can be mixed apart.
        var effects = RunnerMixer.Effects(app.Audio.Mixer);
        foreach (var (name, recipe) in Recipes)
        {
            var child = new Node(name);
            // Neither Loop nor PlayOnStart is set here, in contrast to the music. The first call
            // of Root renders the recipes it has no clip for, so the synthesis cost falls at this
            // point and not when a sound is first played.
            child.AddComponent(new AudioSource { Clip = Clip(app, name, recipe), MixerGroup = effects });
            root.Add(child);
        }
        var music = new Node(MusicName);
        // The music starts by itself once its node is live, so adding the returned root to a scene
        // is enough to set it going. MusicLevel is applied to the source and not to the recipe, so
        // it can be tuned without touching the rendered clip.
        music.AddComponent(new AudioSource { Clip = Clip(app, MusicName, Music), Loop = true, PlayOnStart = true, MixerGroup = RunnerMixer.Music(app.Audio.Mixer), Volume = MusicLevel });
        root.Add(music);
        return root;
    }

    /// <summary>The source of one sound of the root.</summary>
    public static AudioSource? Source(Node? root, string name) => root?.Find(name)?.GetComponent<AudioSource>();

    /// <summary>The pooled channels of one-shot effects and their listener, and the button click they play.</summary>
    public static void RegisterEffects(App app)
    {
        var resources = app.Resources;
        // The channel template stands for the pair: if it is registered, the listener is taken to
        // be there too. The listener therefore goes in first, and the two must stay together.
        if (!resources.HasTemplate(SoundManager.ChannelTemplate))
        {
            resources.RegisterTemplate(SoundManager.ListenerTemplate, () => new Node("SoundListener"));
            resources.RegisterTemplate(SoundManager.ChannelTemplate, () =>
            {
                var channel = new Node("SoundChannel");
                // The group is looked up through App.Current when a channel is created, not from
                // the app passed in, so the factory does not hold on to that app.
                channel.AddComponent(new AudioSource { MixerGroup = RunnerMixer.Effects(App.Current.Audio.Mixer) });
                // Each channel carries the filter switched off, so it sounds unfiltered until
                // something enables it.
                channel.AddComponent(new LowPassFilter { Enabled = false });
                return channel;
            });
        }
        // Stands outside the check above, so the click is registered even when the templates
        // already exist; Clip skips the work if the path is taken. The returned clip is dropped
        // because only the registration matters: the click lives under ButtonFXScript.DefaultSound
        // itself, without the prefix used for the run's other sounds.
        Clip(app, ButtonFXScript.DefaultSound, ButtonClick, ButtonFXScript.DefaultSound);
    }

    // Clips are rendered once per app and kept as resources, so leaving and coming back costs nothing.
    private static AudioClip Clip(App app, string name, string recipe, string? path = null)
    {
        // Without an explicit path, "Coin" ends up at "Runner/Sounds/Coin".
        path ??= "Runner/Sounds/" + name;
        // The path alone decides whether a clip is reused. A second call with the same path but
        // another recipe gets the first clip back, so one path must keep to one recipe.
        if (!app.Resources.Has(path))
        {
            // Rendered outside the lambda, so that the registered factory hands out this one clip;
            // inside it, every run of the factory would synthesise the sound again.
            var clip = SoundSynthesizer.Build(recipe, name);
            app.Resources.Register(path, () => clip);
        }
        // New and existing clips both come back through Load, so callers get whatever the
        // resources hold for the path.
        return app.Resources.Load<AudioClip>(path)!;
    }
}
