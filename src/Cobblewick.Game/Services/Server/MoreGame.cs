using System.Collections;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Tasks;
using Cobblewick.Game.Services.Analytics;

namespace Cobblewick.Game.Services.Server;

/// <summary>
/// The panel of the maker's other games, filled once, on its first frame, from the stored promotion list: one
/// cell per game whose icon arrived. A tap opens the game's link and logs "click_other_game".
/// </summary>
public sealed class MoreGame : Component
{
    public const int IconWidth = 170;
    public const int IconHeight = 144;

    private const int MinConfigLength = 11;
    private const float StepSeconds = 0.1f;

    /// <summary>Where cells go.</summary>
    public Node? grid;

    /// <summary>Builds one cell; its root carries an <see cref="OtherGame"/>.</summary>
    public Func<Node>? otherGame;

    /// <summary>Raised when the cells should be laid out anew.</summary>
    public event Action? GridRefreshed;

    /// <summary>Whether there is a list of games to show: the welcome menu's button shows only then.</summary>
    public static bool HasList()
    {
        var stored = App.Current.Save.Prefs.GetString(FIRhelper.KeyPromoList);
        return stored.Length >= MinConfigLength && FIRhelper.ReadStoredList(stored) is { Count: > 0 };
    }

    protected override void OnStart()
    {
        base.OnStart();
        StartTask(Fill());
    }

    public void RefreshGrid() => GridRefreshed?.Invoke();

    private IEnumerator Fill()
    {
        var stored = App.Save.Prefs.GetString(FIRhelper.KeyPromoList);
        if (stored.Length < MinConfigLength)
            yield break;
        var decoded = JsonDecoder.DecodeText(stored);
        if (decoded is null)
            yield break;
        var document = RemoteValue.ToObject(decoded);
        if (!document.TryGetValue("games", out var array))
            yield break;
        foreach (var item in RemoteValue.ToArray(array))
        {
            var fields = RemoteValue.ToObject(item);
            string Field(string key) => RemoteValue.ToStringOrNull(RemoteValue.Required(fields, key)) ?? "";
            var game = new PromoGameOb
            {
                name = Field("name"),
                pkg = Field("pkg"),
                appid = Field("appid"),
                icon = Field("icon"),
                link = Field("link"),
                des = Field("des"),
            };
            ImageLoader.loadImage(game.icon, IconWidth, IconHeight, sprite => AddCell(game, sprite));
            yield return Wait.Seconds(StepSeconds);
        }
    }

    private void AddCell(PromoGameOb game, Engine.Graphics.Texture sprite)
    {
        if (grid is null || otherGame is null || !IsAlive)
            return;
        var cell = otherGame();
        grid.Add(cell);
        var view = cell.GetComponent<OtherGame>() ?? cell.AddComponent<OtherGame>();
        view.Refresh(sprite, game.name, game.des);
        view.Clicked = () =>
        {
            LinkGuard.TryOpen(game.link);
            FIRhelper.logEvent("click_other_game");
        };
        After(StepSeconds, RefreshGrid);
    }
}
