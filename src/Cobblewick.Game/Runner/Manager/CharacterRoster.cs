using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Manager.Kit;

namespace Cobblewick.Game.Runner.Manager;

/// <summary>
/// The roster's rules: which characters the carousel shows, which ones a draw may give, and the draw itself with
/// its reroll. Every player owns the default character from the start; the others are won in the draw.
/// </summary>
public static class CharacterRoster
{
    public const string DefaultCharacter = GameProgressData.DefaultCharacter;
    public const string PartnerCharacter = "Olivia";
    public const string PartnerFriend = "Tommy";

    /// <summary>The carousel's characters in configuration order; owning the partner's character adds it and its friend at the end.</summary>
    public static List<string> RosterIds(GameConfig config, IReadOnlySet<string> owned)
    {
        var ids = (config.Offers ?? []).Where(o => o.Content == Offer.CharacterContent && o.Id is not null).Select(o => o.Id!).ToList();
        if (owned.Contains(PartnerCharacter))
            ids.AddRange([PartnerCharacter, PartnerFriend]);
        return ids;
    }

    /// <summary>The characters a draw may give, in configuration order; an id listed twice is twice as likely.</summary>
    public static List<string> DrawableList(GameConfig config) =>
        (config.Offers ?? []).Where(o => o.Content == Offer.CharacterContent && o.Id is not null && o.Id != DefaultCharacter).Select(o => o.Id!).ToList();

    /// <summary>Whether a draw could give anything at all: some drawable character has a model.</summary>
    public static bool CanDraw(GameConfig config, Func<string, bool> hasModel) => DrawableList(config).Any(hasModel);

    /// <summary>
    /// Draws one character. A plain draw takes the first drawn character that has a model. A reroll draws again
    /// while it meets the previous result, and once more when its first candidate is already owned. After as
    /// many draws as the list is long, one pass over the list in order settles it, so that a roster too small for
    /// these rules still ends. Null when no drawable character has a model.
    /// </summary>
    public static string? Draw(IReadOnlyList<string> drawable, bool reroll, string? lastGiven, IReadOnlySet<string> owned,
        Func<string, bool> hasModel, Random random)
    {
        string? candidate = null;
        var loaded = 0;
        for (var tries = 0; tries < drawable.Count; tries++)
        {
            var id = drawable[random.Next(drawable.Count)];
            if (!hasModel(id))
                continue;
            var ownedFirst = loaded == 0 && owned.Contains(id);
            loaded++;
            candidate = id;
            if (!reroll || (id != lastGiven && !ownedFirst))
                return id;
        }
        foreach (var id in drawable)
        {
            if (hasModel(id) && (!reroll || id != lastGiven))
                return id;
        }
        return candidate;
    }

    /// <summary>Gives the drawn character: owned, selected and saved by the caller. True when it was owned before.</summary>
    public static bool Give(GameProgressData progress, string id)
    {
        var wasOwned = progress.OwnedCharacters.Contains(id);
        progress.OwnedCharacters.Add(id);
        progress.TutoGachaDisplayed = true;
        progress.SelectedCharacter = id;
        return wasOwned;
    }
}
