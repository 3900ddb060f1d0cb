/*
 * Builds the list of four track looks, each joining three tiles with two ambiences, from colours
 * written inline as hex. All gets its tiles from TrackArt and its ambiences from Mood, and H
 * parses the colours for both. Nothing is kept between calls: each call to All makes new looks and
 * asks TrackArt for the twelve tiles again.
 */
using Cobblewick.Engine.Graphics;
using Cobblewick.Game.Runner.Gameplay;

namespace Cobblewick.Content.Runner.Track;

/// <summary>The four backgrounds in their fixed order: temple, ice, lava and desert, each with two ambiences.</summary>
public static class Backgrounds
{
    /// <summary>
    /// The strings passed here are a '#' and six hex digits, with no alpha part.
    /// </summary>
    private static Color H(string hex) => Color.Hex(hex);

    /// <summary>
    /// CharacterBoost stays at 1.5 unless given; three moods with dark skies raise it, the second
    /// of ice to 1.8 and those of lava to 1.8 and 2.
    /// </summary>
    private static BGAmbiance Mood(string sky, string light, float intensity, string ambient, float boost = 1.5f) =>
        new() { BGColor = H(sky), LightColor = H(light), LightIntensity = intensity, AmbientColor = H(ambient), CharacterBoost = boost };

    /// <summary>
    /// The last argument of the TrackArt calls runs from 1 to 12 down the list, so no two tiles
    /// share a number. Lava alone sets SpikesAreLava.
    /// </summary>
    public static TrackLook[] All() =>
    [
        new TrackLook
        {
            // Tile names start with the look's name, which keeps them distinct across the four
            // looks.
            Name = "temple",
            TopTile = TrackArt.Top("temple_top", H("#7cc25a"), H("#a8dc74"), 0.25f, 1),
            SideTile = TrackArt.Side("temple_side", H("#d6b98a"), H("#a88a62"), true, 2),
            SlowTile = TrackArt.Top("temple_swamp", H("#8a6a3a"), H("#6a5028"), 0.4f, 3),
            Ambiences = [Mood("#8fd3e8", "#fff4dc", 1.0f, "#8794a8"), Mood("#f2b48a", "#ffd2a0", 0.95f, "#8a7078")],
        },
        new TrackLook
        {
            Name = "ice",
            TopTile = TrackArt.Top("ice_top", H("#f4faff"), H("#cfe6fa"), 0.3f, 4),
            SideTile = TrackArt.Side("ice_side", H("#8fc6ee"), H("#d8eefc"), false, 5),
            SlowTile = TrackArt.Top("ice_slide", H("#bfeeff"), H("#ffffff"), 0.2f, 6),
            Ambiences = [Mood("#cfe4f6", "#ffffff", 0.95f, "#9ab2cc"), Mood("#5a6aa0", "#c8d4ff", 0.85f, "#6a78a8", 1.8f)],
        },
        new TrackLook
        {
            Name = "lava",
            TopTile = TrackArt.Top("lava_top", H("#5e4c4c"), H("#ff7a2a"), 0.08f, 7),
            SideTile = TrackArt.Side("lava_side", H("#4a3a3e"), H("#2a1e22"), true, 8),
            SlowTile = TrackArt.Top("lava_ash", H("#8a8088"), H("#6a6068"), 0.35f, 9),
            SpikesAreLava = true,
            Ambiences = [Mood("#5a2026", "#ffb070", 1.0f, "#8a4a48", 1.8f), Mood("#2e1a30", "#ff8a50", 0.9f, "#6a3a48", 2f)],
        },
        new TrackLook
        {
            Name = "desert",
            TopTile = TrackArt.Top("desert_top", H("#f2d48e"), H("#e0b870"), 0.3f, 10),
            SideTile = TrackArt.Side("desert_side", H("#dca066"), H("#b87a48"), false, 11),
            SlowTile = TrackArt.Top("desert_quicksand", H("#c8985a"), H("#a87840"), 0.45f, 12),
            Ambiences = [Mood("#ffe3a8", "#fff2d6", 1.0f, "#a8927a"), Mood("#f29a72", "#ffc890", 0.95f, "#9a7070")],
        },
    ];
}
