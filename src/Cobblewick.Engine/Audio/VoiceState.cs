namespace Cobblewick.Engine.Audio;

/// <summary>
/// What the mixer is told of one playing sound each frame. <see cref="Seek"/> changes whenever the game moves
/// the play position, so the mixer jumps to <see cref="StartFrame"/> then and otherwise keeps its own position.
/// </summary>
internal readonly record struct VoiceState(
    long Id,
    AudioClip Clip,
    float Gain,
    float Pan,
    float Pitch,
    bool Loop,
    bool Paused,
    int Seek,
    double StartFrame,
    float Cutoff,
    float Resonance);
