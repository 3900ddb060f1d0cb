namespace Cobblewick.Engine.Audio;

/// <summary>A fader of the mixer. A source routed to a group is heard at the product of its fader and every parent's.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(string name, AudioMixerGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>The fader's level in decibels: 0 is unchanged, <see cref="Decibels.Silence"/> or below is silent.</summary>
    public float VolumeDb { get; set; }

    /// <summary>The linear gain of this fader and all above it.</summary>
    public float Gain
    {
        get
        {
            var gain = 1f;
            for (var group = this; group is not null && gain > 0f; group = group.Parent)
                gain *= Decibels.ToGain(group.VolumeDb);
            return gain;
        }
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";
}
