using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Foundation.Ui.Lists;
namespace Cobblewick.Game.Foundation.Shell;

/// <summary>
/// The welcome menu's rules: it counts its showings, turns the building choice off on the second one (when the
/// suggestion shows instead), sends the player into the chosen mode, and sizes the mode cards by how far each
/// lies from the middle of their scroll view.
/// </summary>
public sealed class Welcome : Component
{
    public const string ShowCountKey = "WelcomeShow";

    /// <summary>The count read at the showing on which the building choice is off.</summary>
    public const int BlockedShowing = 1;

    /// <summary>The count that a click sees during that showing.</summary>
    public const int BlockedCount = BlockedShowing + 1;

    /// <summary>A card further than this share of <see cref="_itemWidth"/> from the middle is drawn at <see cref="FarScale"/>.</summary>
    public const float NearShare = 0.1f;
    public const float FarScale = 0.9f;

    /// <summary>Scales this close to 1 are drawn at 1, so a card at rest stays on whole pixels.</summary>
    public const float FullScaleFrom = 0.995f;

    /// <summary>The scroll view holding the mode cards.</summary>
    public UIScrollViewAdv? ScrollView;

    /// <summary>Canvas units over which a card shrinks as it leaves the middle.</summary>
    public int _itemWidth = 100;

    /// <summary>Shown instead of the building choice on the second showing.</summary>
    public Node? suggestObj;

    public Button? playBuilding;
    public Button? playRunner;

    private readonly List<Node> _items = [];
    private bool _panelMoved;
    private bool _laidOut;
    private bool _leaving;

    /// <summary>Whether the building choice takes clicks in this showing.</summary>
    public bool BuildingEnabled { get; private set; } = true;

    /// <summary>The mode cards, building first.</summary>
    public IReadOnlyList<Node> Items => _items;

    /// <summary>Raised on the first frame, once <see cref="BuildingEnabled"/> is known.</summary>
    public event Action<Welcome>? Shown;

    /// <summary>The scale a card gets at <paramref name="distance"/> canvas units from the middle.</summary>
    public static float ScaleAt(float distance, float itemWidth)
    {
        var scale = distance > itemWidth * NearShare ? FarScale : 1 - (distance / itemWidth);
        return scale > FullScaleFrom ? 1 : scale;
    }

    protected override void OnStart()
    {
        base.OnStart();
        ShellServices.LogEvent("Main_Open");
        if (playBuilding is not null)
            playBuilding.Clicked += () => Play(GameModes.Building);
        if (playRunner is not null)
            playRunner.Clicked += () => Play(GameModes.Runner);
        _items.Clear();
        foreach (var button in new[] { playBuilding, playRunner })
        {
            if (button is not null)
                _items.Add(button.Node);
        }
        var count = Pref.GetInt(ShowCountKey);
        var blocked = count == BlockedShowing;
        suggestObj?.SetActive(blocked);
        BuildingEnabled = !blocked;
        if (playBuilding is not null)
            playBuilding.Interactable = BuildingEnabled;
        Pref.SetInt(ShowCountKey, count + 1);
        if (BannerRule.Narrow(App.Screen))
            ShellServices.HideBanner();
        if (ScrollView is not null)
        {
            ScrollView.ClipMoved += _ => ViewListPanelOnClipMove();
            // The suggestion stands over the village card; the cards stay put under it while it shows.
            ScrollView.Enabled = !blocked;
        }
        // Sized from the start, so the cards at rest look the same before and after a drag: at the far scale
        // until the first layout has placed them, then by where they stand.
        foreach (var item in _items)
            item.LocalScale = new Vector3(FarScale, FarScale, FarScale);
        _panelMoved = true;
        _laidOut = false;
        Shown?.Invoke(this);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // The layout runs after the frame, so on the first one the cards do not yet stand where they will.
        if (!_laidOut)
        {
            _laidOut = true;
            return;
        }
        EventServiceOnUpdate();
    }

    /// <summary>The cards' scroll view has moved: size them again on this frame.</summary>
    public void ViewListPanelOnClipMove() => _panelMoved = true;

    /// <summary>Sizes each card by its distance from the middle of the scroll view, once the view has moved.</summary>
    public void EventServiceOnUpdate()
    {
        if (!_panelMoved || ScrollView is null)
            return;
        var view = ScrollView.Viewport ?? ScrollView.Node.GetComponent<UiRect>();
        if (view is null)
            return;
        var middle = view.ScreenRect().Center.X;
        foreach (var item in _items)
        {
            if (item.GetComponent<UiRect>() is not { } rect)
                continue;
            var distance = WidgetExtensions.ToWidgetPixels(MathF.Abs(rect.ScreenRect().Center.X - middle));
            var scale = ScaleAt(distance, _itemWidth);
            item.LocalScale = new Vector3(scale, scale, scale);
        }
        _panelMoved = false;
    }

    /// <summary>The mode cards' click: leaves the menu for the mode, unless it is the building choice while it is off.</summary>
    public void Play(int id)
    {
        if (_leaving)
            return;
        if (id == GameModes.Building && Pref.GetInt(ShowCountKey) == BlockedCount)
            return;
        _leaving = true;
        Node.Destroy();
        ApplicationManager.Instance?.OnLoadGame(id, true);
        ShellServices.LogAnalytics("play_type_" + id);
    }
}
