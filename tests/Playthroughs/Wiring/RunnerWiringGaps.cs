namespace Playthroughs.Wiring;

/// <summary>The runner's reference fields that its shipped scene leaves empty.</summary>
internal static class RunnerWiringGaps
{
    /// <summary>Fields empty by design, each with why.</summary>
    public static readonly IReadOnlyDictionary<string, string> ByDesign = new Dictionary<string, string>
    {
    };

    /// <summary>Fields the scene should fill and does not yet: this list only shrinks.</summary>
    public static readonly IReadOnlyCollection<string> NotYetWired = new HashSet<string>
    {
        "BlockScript.Block",
        "CharacterRig.LeftArm",
        "CharacterRig.RightArm",
        "CharacterScript.AlternateBoulderTemplate",
        "GamePlayScript.FogMaterial",
        "PieGauge.Face",
        "SharePhotoScript.Flash",
        "SpotOfferBar.CoinPrice",
    };
}
