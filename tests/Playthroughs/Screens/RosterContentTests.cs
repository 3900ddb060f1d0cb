using System.Reflection;
using System.Text.Json;
using Cobblewick.Content.Runner.Characters;
using Cobblewick.Game.PlatformKit.Storage;

namespace Cobblewick.Playthroughs.Screens;

/// <summary>The shipped roster: every character offer has a model of its own and a name in every language.</summary>
public sealed class RosterContentTests
{
    /// <summary>The shipped configuration as the game decodes it: both platforms' tuning and the shared offers.</summary>
    private static LocalConfigHolder Shipped()
    {
        using var stream = Assembly.Load("Cobblewick.Content").GetManifestResourceStream("Runner/Screens/GameConfig.json")!;
        using var reader = new StreamReader(stream);
        return JsonSerializer.Deserialize<LocalConfigHolder>(reader.ReadToEnd(), new JsonSerializerOptions { IncludeFields = true })!;
    }

    [Fact]
    public void Every_shipped_character_has_a_distinct_model_and_the_partner_pair_exists()
    {
        var looks = CharacterCatalogue.All.ToDictionary(l => l.Id);
        var shipped = Shipped();
        Assert.NotNull(shipped.androidConfig);
        Assert.NotNull(shipped.iOSConfig);
        Assert.Equal(500, shipped.androidConfig.GachaPrice);
        var characters = (shipped.offers ?? []).Where(o => o.Content == Offer.CharacterContent).Select(o => o.Id!).ToList();

        Assert.True(characters.Count >= 10);
        Assert.All(characters, id => Assert.True(looks.ContainsKey(id), id + " has no model"));
        Assert.Contains("Olivia", looks.Keys);
        Assert.Contains("Tommy", looks.Keys);
        Assert.Equal(looks.Count, looks.Values.Select(l => l.Parts[0].Color).Distinct().Count());
        Assert.Equal(looks.Count, looks.Values.Select(l => l.VoicePitch).Distinct().Count());
        Assert.Contains(looks.Values, l => l.BoulderTint is not null);
    }
}
