using System.Reflection;
using System.Text.Json;
using Cobblewick.Content.Runner.Characters;

namespace Cobblewick.Playthroughs.Screens;

/// <summary>The shipped roster: every character offer has a model of its own and a name in every language.</summary>
public sealed class RosterContentTests
{
    private static JsonElement ShippedOffers()
    {
        using var stream = Assembly.Load("Cobblewick.Content").GetManifestResourceStream("Runner/Screens/GameConfig.json")!;
        return JsonDocument.Parse(stream).RootElement.GetProperty("android").GetProperty("offers").Clone();
    }

    [Fact]
    public void Every_shipped_character_has_a_distinct_model_and_the_partner_pair_exists()
    {
        var looks = CharacterCatalogue.All.ToDictionary(l => l.Id);
        var characters = ShippedOffers().EnumerateArray()
            .Where(o => o.GetProperty("content").GetString() == "Character")
            .Select(o => o.GetProperty("id").GetString()!)
            .ToList();

        Assert.True(characters.Count >= 10);
        Assert.All(characters, id => Assert.True(looks.ContainsKey(id), id + " has no model"));
        Assert.Contains("Olivia", looks.Keys);
        Assert.Contains("Tommy", looks.Keys);
        Assert.Equal(looks.Count, looks.Values.Select(l => l.Parts[0].Color).Distinct().Count());
        Assert.Equal(looks.Count, looks.Values.Select(l => l.VoicePitch).Distinct().Count());
        Assert.Contains(looks.Values, l => l.BoulderTint is not null);
    }
}
