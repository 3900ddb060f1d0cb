/*
 * Selects the shape PlayNote computes; Noise takes its default arm.
 */
namespace Cobblewick.Engine.Audio.Synth;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}
