/*
 * Holds a synthesiser recipe for the voice of each animal kind and of the villager, keyed by
 * template name, and turns one into a clip on request. CreatureScene.Build asks for a voice once
 * per kind while it fills the spawn pool, and that one clip is shared by all the copies of the
 * kind. The lookup has no fallback: a name without a recipe throws KeyNotFoundException while the
 * scene is being built, not when the creature first speaks. A new animal shape therefore needs an
 * entry here under exactly its own name.
 */
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Audio.Synth;

namespace Cobblewick.Content.Building.Creatures;

/// <summary>Each creature's voice as a synthesiser recipe: a moo, a cluck, a howl, a roar, a quack.</summary>
public static class CreatureVoices
{
    /// <summary>
    /// A recipe is lines parted by \n: instrument lines give a letter and its sound settings, and
    /// track lines play the instrument of that letter as pitch:length pairs. The letter on a track
    /// has to match one declared above it. For "ji", the track's lengths 0.15, 0.1, 0.15, 0.1 and
    /// 0.3 add up to 0.8. Recipes that layer two instruments give the second track "at 0". Entries
    /// are set through the indexer, so a repeated key would silently replace the earlier recipe
    /// instead of failing.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Recipes = new Dictionary<string, string>
    {
        ["niu"] = "instrument m saw attack 0.08 decay 0.3 sustain 0.7 release 0.3 volume 0.45 lowpass 700 sweep -3 vibrato 5 0.2\ntrack m: A2:2.4",
        ["ji"] = "instrument c square duty 0.3 decay 0.05 sustain 0.2 release 0.03 volume 0.3 lowpass 2500 sweep 5\ntrack c: D5:0.15 r:0.1 D5:0.15 r:0.1 F5:0.3",
        ["lu"] = "instrument d triangle attack 0.02 decay 0.2 sustain 0.5 release 0.1 volume 0.4 sweep -5 vibrato 8 0.3\ntrack d: E5:0.6",
        ["lang"] = "instrument h sine attack 0.3 decay 0.5 sustain 0.8 release 0.6 volume 0.45 sweep 7 vibrato 5 0.3\ntrack h: A4:3",
        ["changjinglu"] = "instrument g sine attack 0.1 decay 0.3 sustain 0.5 release 0.4 volume 0.45 vibrato 3 0.2\ninstrument n noise decay 0.15 sustain 0 release 0.1 volume 0.25 lowpass 800\ntrack g: C3:1.5\ntrack n at 0: C4:0.3",
        ["yang"] = "instrument b saw attack 0.03 decay 0.1 sustain 0.7 release 0.15 volume 0.35 lowpass 1600 vibrato 14 0.6\ntrack b: F4:1.2",
        ["shizi"] = "instrument r saw attack 0.08 decay 0.4 sustain 0.6 release 0.5 volume 0.5 lowpass 500 sweep -5 vibrato 20 0.5\ninstrument n noise attack 0.05 decay 0.5 sustain 0.4 release 0.4 volume 0.35 lowpass 900\ntrack r: A2:2\ntrack n at 0: C3:2",
        ["mao"] = "instrument m triangle attack 0.03 decay 0.1 sustain 0.6 release 0.15 volume 0.4 sweep -7 vibrato 6 0.2\ntrack m: G5:0.35 B5:0.55",
        ["hema"] = "instrument g square duty 0.4 attack 0.02 decay 0.2 sustain 0.4 release 0.2 volume 0.4 lowpass 350\ntrack g: D2:0.5 r:0.2 D2:0.4 r:0.2 C2:0.6",
        ["ma"] = "instrument w saw attack 0.02 decay 0.2 sustain 0.6 release 0.2 volume 0.35 lowpass 2200 vibrato 18 1.2 sweep -8\ntrack w: E5:1.6",
        ["xiniu"] = "instrument s noise attack 0.02 decay 0.3 sustain 0.2 release 0.2 volume 0.5 lowpass 600\ninstrument l saw decay 0.3 sustain 0.3 release 0.2 volume 0.3 lowpass 300\ntrack s: C3:0.5 r:0.2 C3:0.6\ntrack l at 0: E2:0.5",
        ["xiong"] = "instrument g saw attack 0.05 decay 0.3 sustain 0.6 release 0.3 volume 0.45 lowpass 400 vibrato 25 0.8\ntrack g: C2:1.8",
        ["baozi"] = "instrument s saw attack 0.02 decay 0.2 sustain 0.4 release 0.2 volume 0.4 lowpass 900 vibrato 30 0.6 sweep -4\ninstrument n noise decay 0.3 sustain 0.2 release 0.2 volume 0.3 lowpass 1500\ntrack s: D3:0.4 r:0.1 D3:0.8\ntrack n at 0: C4:0.4",
        ["tuzi"] = "instrument q sine decay 0.05 sustain 0.3 release 0.05 volume 0.3 sweep 5\ntrack q: C7:0.15 r:0.1 D7:0.15",
        ["yazi"] = "instrument q saw attack 0.01 decay 0.08 sustain 0.5 release 0.08 volume 0.35 lowpass 1200 sweep -4\ntrack q: A4:0.3 r:0.1 A4:0.3 r:0.1 G4:0.4",
        ["zhu"] = "instrument o square duty 0.3 attack 0.01 decay 0.1 sustain 0.5 release 0.08 volume 0.35 lowpass 700 sweep -5\ninstrument n noise decay 0.1 sustain 0.3 release 0.05 volume 0.2 lowpass 900\ntrack o: A3:0.3 r:0.15 G3:0.35\ntrack n at 0: C4:0.3 r:0.15 C4:0.35",
        [VillagerModel.Name] = "instrument v triangle attack 0.02 decay 0.1 sustain 0.6 release 0.1 volume 0.35 vibrato 5 0.15\ntrack v: E4:0.3 G4:0.5",
    };

    /// <summary>The voice of a creature by its template name, rendered when it first speaks.</summary>
    public static AudioClip Of(string name) => SoundSynthesizer.Later(Recipes[name], name + " voice");
}
