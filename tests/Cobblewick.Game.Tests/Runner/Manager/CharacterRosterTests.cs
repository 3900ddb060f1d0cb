/*
 * Pins down the rules for which characters exist, which may be drawn and what giving one changes.
 * The tests build a small config, take its drawable list and pass that to Draw with the reroll
 * flag, the last draw, the owned set, a model check and a random source. Seeds are fixed, so the
 * draws come out the same in each run.
 */
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Manager;
using Cobblewick.Game.Runner.Manager.Kit;

namespace Cobblewick.Game.Tests.Runner.Manager;

public sealed class CharacterRosterTests
{
    /// <summary>
    /// Character offers keep the order of the ids; the coin offer at the end must show up in
    /// neither the drawable list nor the roster.
    /// </summary>
    private static GameConfig Config(params string[] ids) =>
        new() { Offers = [.. ids.Select(Offer.CreateCharacterOffer), new Offer { Id = "coins_s", Content = "Coins", Amount = 500 }] };

    private static readonly Func<string, bool> AllHaveModels = _ => true;

    [Fact]
    public void The_default_character_is_never_drawn_and_the_partner_extends_the_roster()
    {
        var config = Config("Zabo", "Rusk", "Pip");

        Assert.Equal(["Rusk", "Pip"], CharacterRoster.DrawableList(config));
        Assert.Equal(["Zabo", "Rusk", "Pip"], CharacterRoster.RosterIds(config, new HashSet<string> { "Zabo" }));
        // Owning Olivia alone brings in both Olivia and Tommy, after the configured characters,
        // though the config lists neither.
        Assert.Equal(["Zabo", "Rusk", "Pip", "Olivia", "Tommy"], CharacterRoster.RosterIds(config, new HashSet<string> { "Zabo", "Olivia" }));
    }

    [Fact]
    public void A_reroll_never_repeats_the_draw_it_replaces()
    {
        var drawable = CharacterRoster.DrawableList(Config("Zabo", "A", "B", "C"));
        var random = new Random(3);
        for (var i = 0; i < 100; i++)
        {
            var first = CharacterRoster.Draw(drawable, false, null, new HashSet<string>(), AllHaveModels, random)!;
            var second = CharacterRoster.Draw(drawable, true, first, new HashSet<string>(), AllHaveModels, random);
            Assert.NotEqual(first, second);
        }
    }

    [Fact]
    public void Draws_skip_characters_without_a_model()
    {
        var drawable = CharacterRoster.DrawableList(Config("A", "B", "C"));

        for (var seed = 0; seed < 20; seed++)
            Assert.Equal("B", CharacterRoster.Draw(drawable, false, null, new HashSet<string>(), id => id == "B", new Random(seed)));
    }

    [Fact]
    public void A_roster_too_small_for_a_reroll_still_ends()
    {
        var drawable = CharacterRoster.DrawableList(Config("Zabo", "Only"));

        // The sole candidate is both the last draw and owned, so no redraw could find better; the
        // call must return it instead of looping.
        var result = CharacterRoster.Draw(drawable, true, "Only", new HashSet<string> { "Only" }, AllHaveModels, new Random(1));

        Assert.Equal("Only", result);
    }

    [Fact]
    public void Nothing_is_drawn_when_no_drawable_character_has_a_model()
    {
        var config = Config("Zabo", "Ghost");

        // Zabo has a model but is not drawable, and Ghost is drawable but has no model, so nobody
        // meets both conditions.
        Assert.False(CharacterRoster.CanDraw(config, id => id == "Zabo"));
        Assert.False(CharacterRoster.CanDraw(Config("Zabo"), AllHaveModels));
        Assert.Null(CharacterRoster.Draw(CharacterRoster.DrawableList(config), false, null, new HashSet<string>(), id => id == "Zabo", new Random(1)));
    }

    [Fact]
    public void A_reroll_redraws_once_when_its_first_candidate_is_owned()
    {
        // An owned first candidate is drawn again, so the owned one comes out only when drawn twice running.
        var drawable = new List<string> { "Owned", "New" };
        var owned = new HashSet<string> { "Owned" };
        var results = Enumerable.Range(0, 50)
            .Select(seed => CharacterRoster.Draw(drawable, true, "Last", owned, AllHaveModels, new Random(seed)))
            .ToList();

        Assert.All(results, r => Assert.Contains(r, drawable));
        // With even odds, Owned needs two such draws in a row, 1/2 × 1/2, or about 12 of the 50
        // results. "Last" is not in the list, so the rule against repeats plays no part.
        Assert.True(results.Count(r => r == "New") > results.Count(r => r == "Owned"));
    }

    [Fact]
    public void Giving_a_character_owns_and_selects_it()
    {
        var progress = new GameProgressData();

        // The result tells whether the character was owned before: false for the first gift, true
        // for the second.
        Assert.False(CharacterRoster.Give(progress, "Pip"));
        Assert.True(CharacterRoster.Give(progress, "Pip"));

        Assert.Equal("Pip", progress.SelectedCharacter);
        // Zabo was never given here, so new progress must already own it.
        Assert.Equal(new HashSet<string> { "Zabo", "Pip" }, progress.OwnedCharacters);
        Assert.True(progress.TutoGachaDisplayed);
    }
}
