using Cobblewick.Engine.Audio;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.World.Editing;

/// <summary>The world's clip table by name, played through one source.</summary>
public sealed class BlockSounds : VkBehaviour
{
    public Dictionary<string, AudioClip> Clips { get; set; } = new(StringComparer.Ordinal);

    public AudioSource? Source { get; set; }

    /// <summary>The clip of that name; throws when the table has none, so callers can log the name.</summary>
    public AudioClip this[string name] => Clips.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"There is no sound named '{name}'.");

    public void Play(string name)
    {
        var clip = this[name];
        (Source ??= Node.GetComponent<AudioSource>() ?? Node.AddComponent(new AudioSource())).PlayOneShot(clip);
    }
}
