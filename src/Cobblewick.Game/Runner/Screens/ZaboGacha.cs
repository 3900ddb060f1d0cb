using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.Runner.Manager;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>
/// The draw screen: draws a character, stages its model behind the door and torch, owns, selects and saves it.
/// The player confirms, shares, or rerolls once per visit (by video, free without ads), which gives back a
/// character that was new and draws another.
/// </summary>
public sealed class ZaboGacha : Component
{
    public const string StagedName = "Zabo";

    public Node? CharacterRoot;

    /// <summary>The vault the hero is staged in, shown while the draw is.</summary>
    public Node? GachaStage;
    public Engine.Animation.Animator? GachaAnimatior;
    public SharePhotoScript? SharePhotoScript;

    /// <summary>Shows the drawn name and whether it is new; the screen's labels listen.</summary>
    public Action<string, string>? ShowResult;
    private (string Name, string Owned) _result = ("", "");

    /// <summary>Whether the reroll button may be pressed.</summary>
    public Action<bool>? SetRerollInteractable;

    private string? _charcaterGiven;
    private bool _givenCharIsOwned;
    private bool _isClosable;
    private bool _rerolled;

    // The previous draw's result survives the screen's closing and is what the next reroll avoids.
    private static readonly AppLocal<string> LastCharGiven = new(() => "");

    private static GameManager Manager => GameManager.Instance!;

    public string? Given => _charcaterGiven;

    public bool GivenWasOwned => _givenCharIsOwned;

    public bool IsClosable => _isClosable;

    protected override void OnActivate() => InitGacha(false);

    protected override void OnDeactivate()
    {
        _isClosable = false;
        GachaStage?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (_isClosable && !PopupBehaviour.APopIsDisplayed && BackKey.Take(App))
        {
            _isClosable = false;
            OnOKClicked();
        }
    }

    public void InitGacha(bool reRoll)
    {
        var kit = Manager.Kit;
        var progress = Manager.Progress;
        _givenCharIsOwned = false;
        _rerolled = reRoll;
        GachaStage?.SetActive(true);
        var drawn = CharacterRoster.Draw(CharacterRoster.DrawableList(kit.Config), reRoll, LastCharGiven.Value,
            progress.OwnedCharacters, App.Resources.HasTemplate, kit.Random);
        _charcaterGiven = drawn;
        if (drawn is null)
        {
            _isClosable = true;
            SetRerollInteractable?.Invoke(false);
            return;
        }
        LastCharGiven.Value = drawn;
        _givenCharIsOwned = CharacterRoster.Give(progress, drawn);
        // The name and whether the hero is new wait behind the vault's doors until they open.
        _result = (kit.Localize(drawn).ToUpperInvariant(), kit.Localize(_givenCharIsOwned ? "gacha_already_owned" : "gacha_new_character"));
        ShowResult?.Invoke("", "");
        kit.SaveToDisk();
        Stage(drawn);
        SetRerollInteractable?.Invoke(!reRoll && (kit.IsRemoveAds || kit.IsRewardedVideoAvailible()));
        if (GachaAnimatior is not null)
        {
            GachaAnimatior.Rebind();
            GachaAnimatior.Play("Reveal", 0f);
        }
        else
        {
            RevealResult();
            OnGachaDisplayed();
        }
    }

    /// <summary>Shows the drawn hero's name and whether it is new: as the doors open.</summary>
    public void RevealResult() => ShowResult?.Invoke(_result.Name, _result.Owned);

    private void Stage(string id)
    {
        if (CharacterRoot is null)
            return;
        foreach (var child in CharacterRoot.Children.ToArray())
        {
            if (child.Name == StagedName)
                child.Destroy();
        }
        if (App.Resources.Instantiate(id) is not { } model)
            return;
        model.Name = StagedName;
        // The vault's own animation moves the hero, not the hero's.
        if (model.GetComponent<Engine.Animation.Animator>() is { } animator)
            animator.Destroy();
        if (model.GetComponent<Gameplay.CharacterScript>() is { } look)
            look.Boost = 1;
        CharacterRoot.Add(model);
        SetLayer(model, CharacterRoot.Layer);
        model.LocalPosition = System.Numerics.Vector3.Zero;
    }

    public void OnGachaDisplayed() => _isClosable = true;

    public void OnOKClicked()
    {
        _isClosable = false;
        var kit = Manager.Kit;
        var count = Manager.Progress.OwnedCharacters.Count;
        kit.TrackDesign("CharacterUnlocked", count, ("CountOfCharacters", count.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        kit.ReportAchievementSignal("UnlockedAdventurers", count - 1, true, false);
        kit.ReportAchievementSignal("UnlockedAllAdventurers", Manager.AreAllCharsInOffersUnlocked() ? 1 : 0, true, true);
        Manager.Menu?.GoToSelectCat();
    }

    public void OnShareClicked()
    {
        if (_charcaterGiven is not null)
            SharePhotoScript?.ShareCharacter(_charcaterGiven);
    }

    public void OnChangeClicked()
    {
        if (_rerolled || _charcaterGiven is null)
            return;
        _isClosable = false;
        SetRerollInteractable?.Invoke(false);
        if (Manager.Kit.IsRemoveAds)
        {
            Reroll();
            return;
        }
        // Without a finished video the draw stays as it is and may still be confirmed.
        if (!Manager.Kit.DisplayRewardedVideo(AdFinishedCallback, () => _isClosable = true))
            _isClosable = true;
    }

    public void AdFinishedCallback(bool adDisplayed, bool rewardValidated)
    {
        Log.Info("-- Gacha ReRoll -- Received ad CB");
        if (rewardValidated)
            Reroll();
        else if (adDisplayed)
            Manager.Kit.ShowMessagePopup("cancelcontinue_message", null, "ok_button");
    }

    public void Reroll()
    {
        Manager.Kit.TrackDesign("Reroll");
        // The doors close on the hero given back, and its name goes with it.
        ShowResult?.Invoke("", "");
        GachaAnimatior?.SetTrigger("Rewind");
        if (!_givenCharIsOwned && _charcaterGiven is not null)
            Manager.Progress.OwnedCharacters.Remove(_charcaterGiven);
        if (Manager.Menu is { } menu)
            menu.GachaReRoll();
        else
            InitGacha(true);
    }

    /// <summary>The staged model is drawn by the stage's own camera only.</summary>
    public static void SetLayer(Node node, int layer)
    {
        node.Layer = layer;
        foreach (var child in node.Children)
            SetLayer(child, layer);
    }
}
