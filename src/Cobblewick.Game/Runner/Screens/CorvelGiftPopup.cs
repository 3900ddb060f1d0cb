using Cobblewick.Engine.Ui;
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.Runner.Manager;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>
/// A partner's gift: a picture and its special character. The main button hands the character over, chooses it
/// and opens the hero screen on it; the close button or the back key put the popup away with nothing given.
/// </summary>
public sealed class CorvelGiftPopup : PopupBehaviour
{
    /// <summary>The name of the picture among the game's pictures.</summary>
    public string RawImgNameInRessources = "";
    public Image? ImgTarget;

    /// <summary>Finds a picture by name; null when the game has none of that name.</summary>
    public Func<string, Sprite?> LoadPicture = _ => null;

    private static GameManager Manager => GameManager.Instance!;

    /// <summary>Whether the gift is still to be had: its character is not owned yet.</summary>
    public static bool IsOnOffer => GameManager.Instance is { } manager && !manager.Progress.OwnedCharacters.Contains(CharacterRoster.PartnerCharacter);

    protected override void OnActivate()
    {
        base.OnActivate();
        IsClosable = true;
        // A missing picture leaves the image as it was drawn.
        if (ImgTarget is not null && RawImgNameInRessources.Length > 0 && LoadPicture(RawImgNameInRessources) is { } picture)
            ImgTarget.Sprite = picture;
    }

    public void Open() => Node.SetActive(true);

    public override void HandleAndroidBackButton() => Close();

    public void Close() => Node.SetActive(false);

    /// <summary>
    /// Gives the partner's character (and so its friend on the carousel), chooses it and shows it. Choosing a
    /// character that the player does not own would leave the hero screen without it, so the gift is the owning.
    /// </summary>
    public void GoToSelector()
    {
        var progress = Manager.Progress;
        progress.OwnedCharacters.Add(CharacterRoster.PartnerCharacter);
        progress.SelectedCharacter = CharacterRoster.PartnerCharacter;
        Manager.Kit.SaveToDisk();
        Manager.Kit.TrackDesign("PartnerGift", null, ("CharacterID", CharacterRoster.PartnerCharacter));
        Close();
        Manager.Menu?.GoToSelectCat();
    }
}
