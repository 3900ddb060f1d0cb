using Cobblewick.Content.Art;
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Content.Building.Progression;

/// <summary>The shop's two sounds: a chime when gems are granted and a clink of coins when gems are traded for gold.</summary>
public sealed class ShopSound : Component
{
    public const string CrystalSound = "system_crystal";
    public const string MoneySound = "system_money";

    private AudioClip? _crystal;
    private AudioClip? _money;

    public void PlayCrystal() => Play(_crystal ??= Clip(CrystalSound));

    public void PlayMoney() => Play(_money ??= Clip(MoneySound));

    private void Play(AudioClip clip) => GetComponent<AudioSource>()?.PlayOneShot(clip);

    public static AudioClip Clip(string name) => ThemeArt.Sound("Building/Progression/Sounds/" + name);
}
