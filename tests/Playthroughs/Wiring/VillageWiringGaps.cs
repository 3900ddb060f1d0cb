namespace Playthroughs.Wiring;

/// <summary>The village's reference fields that its shipped scene leaves empty.</summary>
internal static class VillageWiringGaps
{
    /// <summary>Fields empty by design, each with why.</summary>
    public static readonly IReadOnlyDictionary<string, string> ByDesign = new Dictionary<string, string>
    {
        ["BuildingStateDisplay.Lock"] = "the building the lesson pins the strip to: none outside the lesson's building steps",
        ["MapBuildingDisplayer.Blocks"] = "the model being placed: none until a building is chosen for placement",
        ["InteractAble.HoldAction"] = "villagers and animals answer taps only: a long press goes to the selector cube, whose hold is set",
        ["InteractAble.SelectAction"] = "nothing in the village selects by it: the touch moves the selector cube itself along its voxel ray",
        ["FrontCheck.TriggerEnter"] = "a creature's boxes report only what they touch at each step, never a touch beginning",
        ["FrontCheck.TriggerExit"] = "a creature's boxes report only what they touch at each step, never a touch ending",
        ["InputControllor.CurrentTouch"] = "the touch on the world in progress: none while no finger is down",
        ["PanelManager.Current"] = "the panel open now: none while the main view shows",
        ["Tutorial.Current"] = "the chapter in progress: none once the tutorial is over or skipped",
        ["VkPanel.ViewCamera"] = "the camera a panel draws the world with: none for the panels over the player's own view",
        ["TutorialChapter.Current"] = "the step in progress: none while the chapter is not running",
        ["ShowBag.Bag"] = "the bag the pages tell of: the step only pages through its hints, and the arrow finds the bag's button by name",
        ["TutorialStep.DontHide"] = "what stays up while a step watches: only the look and walk steps have one, the bar of how far they have come",
    };

    /// <summary>Fields the scene should fill and does not yet: this list only shrinks.</summary>
    public static readonly IReadOnlyCollection<string> NotYetWired = new HashSet<string>
    {
    };
}
