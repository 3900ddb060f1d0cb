using System.Collections;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Tasks;
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.Runner.Manager;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>
/// Shares a character: a picture of what the share camera sees, with a text naming the character in the
/// current language, handed to the device's share sheet. Each share shows its own object again first, so that
/// a second share runs like the first.
/// </summary>
public sealed class SharePhotoScript : Component
{
    public const int PictureWidth = 1920;
    public const int PictureHeight = 1080;

    public Camera? Camera;

    /// <summary>The white flash of a photo, played after the capture.</summary>
    public Action? Flash;

    /// <summary>Puts the run's lighting back as its background wants it, after the capture.</summary>
    public Action? RefreshLight;

    /// <summary>Tells the player where the picture went: its path, or null when no picture could be kept.</summary>
    public Action<string?>? Saved;

    private string _message = "";

    public int Shares { get; private set; }

    public void ShareCharacter(string catId)
    {
        var kit = GameManager.Instance!.Kit;
        _message = string.Format(System.Globalization.CultureInfo.InvariantCulture, kit.Localize("share_cat_msg"), kit.Localize(catId));
        Node.SetActive(true);
        StartTask(CaptureSteps());
    }

    private IEnumerator CaptureSteps()
    {
        yield return Wait.EndOfFrame;
        var picture = NorvaneUtils.ScreenShotCamera(PictureWidth, PictureHeight, Camera);
        yield return Wait.NextFrame;
        var kit = GameManager.Instance!.Kit;
        RefreshLight?.Invoke();
        Flash?.Invoke();
        var path = kit.SocialShare(kit.Localize("Share_via"), _message, picture);
        Shares++;
        Saved?.Invoke(path);
    }
}
