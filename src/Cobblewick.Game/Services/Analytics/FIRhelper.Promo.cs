/*
 * Keeps a list of promoted games in the preferences and rotates through it, one current pick at a
 * time. A remote document replaces the stored list when it brings a new game; getGamePromo then
 * chooses the pick from that list, skipping games found in the click record, and stores which game
 * comes next. A click is recorded with its time before the next pick is chosen, and start-up
 * removes the records that are too old. The pick lives in memory, while the list, the next pick
 * and the clicks survive a restart.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Cobblewick.Game.Services.Analytics;

/// <summary>Cross-promotion: the stored list of the maker's other games, the current pick and the clicks of the last day.</summary>
public sealed partial class FIRhelper
{
    public const string KeyPromoList = "cf_my_game_promo";
    public const string KeyNextPick = "mem_game_will_promo";
    public const string KeyClicks = "mem_game_promo_click";

    /// <summary>How long a clicked game is left out of the picks.</summary>
    public const long ClickMemoryMs = 86_400_000;

    /// <summary>
    /// A quick test before decoding. An empty list as WriteList writes it has 12 characters and
    /// passes, so the count is tested as well.
    /// </summary>
    private const int MinListLength = 11;
    /// <summary>
    /// A stored next pick shorter than this counts as none.
    /// </summary>
    private const int MinPickLength = 5;
    private const int MinLinkLength = 11;

    /// <summary>
    /// WriteList pairs these with its values by index, so both must keep the same order and length.
    /// </summary>
    private static readonly string[] PromoFields = ["name", "pkg", "appid", "icon", "link", "des"];
    private static readonly JsonSerializerOptions RelaxedJson = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The current pick.</summary>
    public PromoGameOb? gamePromoCurr;

    /// <summary>
    /// Takes over the remote list. A field that is too long throws before the new list is stored,
    /// so the old list stays, unless "clear" has already emptied it; the exception ends in
    /// parserConfig.
    /// </summary>
    private void ApplyPromo(string text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        SdkUtil.logd("cf_my_game_promo");
        var document = RemoteValue.ToObject(Decode(text));
        var prefs = Prefs;
        // Clearing comes before the old list is read, so that games in the same document are
        // compared with the emptied store. The click record is kept.
        if (document.TryGetValue("clear", out var clear) && RemoteValue.ToInt(clear) == 1)
        {
            gamePromoCurr = null;
            prefs.SetString(KeyPromoList, "");
            prefs.SetString(KeyNextPick, "");
        }
        var old = ReadStoredList(prefs.GetString(KeyPromoList));
        var games = new List<PromoGameOb>();
        var changed = false;
        if (document.TryGetValue("games", out var array))
        {
            foreach (var item in RemoteValue.ToArray(array))
            {
                var game = ReadGame(RemoteValue.ToObject(item));
                foreach (var (field, value) in new[] { ("name", game.name), ("pkg", game.pkg), ("appid", game.appid), ("icon", game.icon), ("link", game.link), ("des", game.des) })
                    Bounded(value, field);
                games.Add(game);
                // Only a pkg missing from the old list counts as a change. A document that just
                // drops games or edits their texts leaves the stored list as it was.
                if (old is not { Count: > 0 } || !old.Exists(o => o.pkg == game.pkg))
                    changed = true;
            }
        }
        if (!changed)
            return;
        prefs.SetString(KeyPromoList, WriteList(games));
        // The pick belongs to the old list; dropping it makes getGamePromo choose from the new
        // one.
        gamePromoCurr = null;
        getGamePromo();
    }

    /// <summary>The current pick, choosing one when there is none.</summary>
    public PromoGameOb? getGamePromo()
    {
        if (gamePromoCurr is not null)
            return gamePromoCurr;
        var prefs = Prefs;
        var stored = prefs.GetString(KeyPromoList);
        var clicks = prefs.GetString(KeyClicks);
        if (stored.Length < MinListLength || ReadStoredList(stored) is not { Count: > 0 } games)
            return null;
        var next = prefs.GetString(KeyNextPick);
        // The first unclicked game, used when the stored next pick has been clicked or is no
        // longer in the list.
        PromoGameOb? fallback = null;
        for (var i = 0; i < games.Count; i++)
        {
            var game = games[i];
            if (clicks.Contains(game.pkg, StringComparison.Ordinal))
                continue;
            // With a stored next pick the loop runs on until it finds that game; without one the
            // first unclicked game wins.
            if (next.Length >= MinPickLength)
            {
                if (game.pkg == next)
                    gamePromoCurr = game;
                else
                    fallback ??= game;
            }
            else
            {
                gamePromoCurr = game;
            }
            if (gamePromoCurr is null || games.Count < 2)
                continue;
            // Looks for the following pick, wrapping at the end. With A, B, C, none clicked and B
            // stored as next, B becomes current and C is stored; at C, (2 + 1) % 3 = 0 leads back
            // to A. The last step returns to the current game itself, so it follows itself when
            // the others are all clicked.
            for (var step = 1; step <= games.Count; step++)
            {
                var candidate = games[(i + step) % games.Count];
                if (!clicks.Contains(candidate.pkg, StringComparison.Ordinal))
                {
                    prefs.SetString(KeyNextPick, candidate.pkg);
                    break;
                }
            }
            break;
        }
        if (gamePromoCurr is null && fallback is not null)
            gamePromoCurr = fallback;
        return gamePromoCurr;
    }

    /// <summary>
    /// Moves on by dropping the current pick, so that the stored next one is used. The same game
    /// can come back when no other is eligible, and null when all are clicked.
    /// </summary>
    public PromoGameOb? nextGamePromo()
    {
        gamePromoCurr = null;
        return getGamePromo();
    }

    /// <summary>Opens the current pick and leaves it out of the picks for a day.</summary>
    public void onClickPromoGame()
    {
        if (gamePromoCurr is not { } pick)
            return;
        var prefs = Prefs;
        // Appends ";pkg,milliseconds", the form ExpirePromoClicks splits. It must be stored before
        // getGamePromo below, which would otherwise be free to choose the same game again.
        prefs.SetString(KeyClicks, prefs.GetString(KeyClicks) + ";" + pick.pkg + "," + SdkUtil.systemCurrentMiliseconds().ToString(CultureInfo.InvariantCulture));
        gamePromoCurr = null;
        logEvent("click_promo");
        getGamePromo();
        if (pick.link.Length >= MinLinkLength)
            GameHelper.Instance?.gotoLink(pick.link);
        else
            GameHelper.Instance?.gotoStore(pick.pkg);
    }

    /// <summary>Forgets clicks older than a day. An entry whose time doesn't read is kept as it is, so that start-up goes on.</summary>
    private void ExpirePromoClicks()
    {
        var prefs = Prefs;
        var text = prefs.GetString(KeyClicks);
        if (text.Length == 0)
            return;
        var now = SdkUtil.systemCurrentMiliseconds();
        var kept = new List<string>();
        var expired = false;
        foreach (var entry in text.Split(';'))
        {
            // The leading semicolon yields an empty first entry, which has no two parts and is
            // skipped here.
            var parts = entry.Split(',');
            if (parts.Length != 2)
                continue;
            if (long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var at) && now - at > ClickMemoryMs)
                expired = true;
            else
                kept.Add(entry);
        }
        // Written back only when something expired, with the leading semicolon that appended
        // entries have.
        if (expired)
            prefs.SetString(KeyClicks, kept.Count == 0 ? "" : ";" + string.Join(";", kept));
    }

    /// <summary>The stored list, or null when it doesn't read as an object with a "games" list.</summary>
    public static List<PromoGameOb>? ReadStoredList(string text)
    {
        try
        {
            if (JsonDecoder.DecodeText(text) is not OrderedDictionary<string, object?> document
                || !document.TryGetValue("games", out var array) || array is not List<object?> items)
                return null;
            // ToList runs the reads inside the try; a lazy sequence would throw in the caller
            // instead. One game that fails this way voids the whole list.
            return items.Select(item => ReadGame(RemoteValue.ToObject(item))).ToList();
        }
        catch (Exception error) when (error is InvalidCastException or KeyNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// A field whose value is null becomes an empty string, so the other methods can take its
    /// length without a test.
    /// </summary>
    private static PromoGameOb ReadGame(OrderedDictionary<string, object?> fields)
    {
        string Field(string key) => RemoteValue.ToStringOrNull(RemoteValue.Required(fields, key)) ?? "";
        return new PromoGameOb
        {
            name = Field("name"),
            pkg = Field("pkg"),
            appid = Field("appid"),
            icon = Field("icon"),
            link = Field("link"),
            des = Field("des"),
        };
    }

    /// <summary>
    /// Builds the text that ReadStoredList reads back. The serializer quotes and escapes each
    /// value; the relaxed encoder leaves most non-ASCII letters as they are.
    /// </summary>
    private static string WriteList(List<PromoGameOb> games)
    {
        var text = new StringBuilder("{\"games\":[");
        for (var i = 0; i < games.Count; i++)
        {
            var g = games[i];
            if (i > 0)
                text.Append(',');
            string[] values = [g.name, g.pkg, g.appid, g.icon, g.link, g.des];
            text.Append('{');
            for (var f = 0; f < PromoFields.Length; f++)
            {
                if (f > 0)
                    text.Append(',');
                text.Append('"').Append(PromoFields[f]).Append("\":").Append(JsonSerializer.Serialize(values[f], RelaxedJson));
            }
            text.Append('}');
        }
        return text.Append("]}").ToString();
    }
}
