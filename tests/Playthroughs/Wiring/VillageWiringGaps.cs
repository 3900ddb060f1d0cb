namespace Playthroughs.Wiring;

/// <summary>The village's reference fields that its shipped scene leaves empty.</summary>
internal static class VillageWiringGaps
{
    /// <summary>Fields empty by design, each with why.</summary>
    public static readonly IReadOnlyDictionary<string, string> ByDesign = new Dictionary<string, string>
    {
        ["InputControllor.CurrentTouch"] = "the touch on the world in progress: none while no finger is down",
        ["PanelManager.Current"] = "the panel open now: none while the main view shows",
        ["Tutorial.Current"] = "the chapter in progress: none once the tutorial is over or skipped",
        ["VkPanel.ViewCamera"] = "the camera a panel draws the world with: none for the panels over the player's own view",
        ["TutorialChapter.Current"] = "the step in progress: none while the chapter is not running",
        ["TutorialStep.DontHide"] = "what stays up while a step watches: only the look and walk steps have one, the bar of how far they have come",
    };

    /// <summary>Fields the scene should fill and does not yet: this list only shrinks.</summary>
    public static readonly IReadOnlyCollection<string> NotYetWired = new HashSet<string>
    {
        "BuildingStateDisplay.Lock",
        "InteractAble.ClickAction",
        "InteractAble.HoldAction",
        "InteractAble.SelectAction",
        "MapBuildingDisplayer.Blocks",
        "PersonCamera.Cull",
        "PlayerController.idle",
        "PlayerController.randomIdle",
        "PlayerController.run",
        "PlayerController.walk",
        "SelectBuilding.Panel",
        "ShowBag.Bag",
    };
}
