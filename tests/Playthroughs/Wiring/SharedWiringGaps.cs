namespace Playthroughs.Wiring;

/// <summary>
/// Reference fields left empty in what both modes share: the shell, the services and the widget core's own
/// optional parts.
/// </summary>
internal static class SharedWiringGaps
{
    /// <summary>Fields empty by design, each with why.</summary>
    public static readonly IReadOnlyDictionary<string, string> ByDesign = new Dictionary<string, string>
    {
        ["AdsAdmod.banner"] = "the banner that has loaded: none until a network fills one",
        ["AdsAdmod.bannerRect"] = "the rectangle banner that has loaded: none until a network fills one",
        ["AdsAdmod.full"] = "the full-screen ad that has loaded: none until a network fills one",
        ["AdsAdmod.gift"] = "the rewarded video that has loaded: none until a network fills one",
        ["AdsAdmod.openAds"] = "the app-open ad that has loaded: none until a network fills one",
        ["BackObj.Close"] = "left empty, the back key turns its node off, which is all the close buttons of those screens do (the bag, catalogue, placement, map, exit prompt and yes/no dialog)",
        ["FIRhelper.gamePromoCurr"] = "the promotion chosen now: none until remote configuration offers one",
        ["ProgressBar.FillImage"] = "a bar shows its value either by its fill's anchor or by an image's fill amount; the theme's bars use the anchor",
        ["Selectable.DisabledSprite"] = "a control that tints its states needs no sprite for them",
        ["Selectable.HoverSprite"] = "a control that tints its states needs no sprite for them",
        ["Selectable.PressedSprite"] = "a control that tints its states needs no sprite for them",
        ["Selectable.TargetGraphic"] = "left empty, a control shows its state on the first graphic of its own node",
        ["ScrollView.Viewport"] = "left empty, a scroll view clips to its own rectangle",
    };

    /// <summary>Fields the scene should fill and does not yet: this list only shrinks.</summary>
    public static readonly IReadOnlyCollection<string> NotYetWired = new HashSet<string>();
}
