namespace Cobblewick.Desktop.Graphics;

/// <summary>
/// What a mesh program is built to do, as bits that index the device's programs. Where a material or a scene
/// leaves part of the work without effect, a program without it draws the same pixels for less work on each.
/// Each variant a scene draws is one more linked program held, so there are only two, both paying on many pixels.
/// </summary>
[Flags]
internal enum MeshVariant
{
    None = 0,
    Lit = 1,
    Cutout = 2,
    Grey = 4,
    Tiled = 8,

    /// <summary>
    /// Colour alone, for a material with no texture that takes no fog (the sky, outlines), in a scene without
    /// height fog: white times the colour, mixed with no fog.
    /// </summary>
    Plain = 16,

    /// <summary>
    /// Tiled, in a scene with no height fog (the village): its term would be nought. Only the tiled programs
    /// are built both ways, the blocks' faces being most of the pixels; the runner draws none of them.
    /// </summary>
    NoHeightFog = 32,

    /// <summary>One more than the largest combination: the size of a table indexed by variant.</summary>
    Count = 64,
}
