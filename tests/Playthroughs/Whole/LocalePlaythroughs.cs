using System.Globalization;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Playtest;
using Playthroughs.Shell;
using Playthroughs.Village;

namespace Playthroughs.Whole;

/// <summary>
/// A German and a Turkish system, with their decimal comma and dotless i even in the process's own formatting,
/// and a data folder whose path has spaces and accents: both modes play, and what is stored reads back the same.
/// </summary>
public sealed class LocalePlaythroughs
{
    private const string StoredKey = "LocaleCheck";
    private const float StoredValue = 4.75f;

    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    public void The_game_plays_and_keeps_its_numbers_under_a_foreign_locale_in_an_accented_folder(string locale)
    {
        var culture = CultureInfo.GetCultureInfo(locale);
        var (current, ui, defaultCurrent, defaultUi) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture, CultureInfo.DefaultThreadCurrentCulture, CultureInfo.DefaultThreadCurrentUICulture);
        var folder = Path.Combine(Path.GetTempPath(), "Cobblewick spiel " + Guid.NewGuid().ToString("N")[..8], "Données à jour ığüş");
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = culture;
            CultureInfo.DefaultThreadCurrentCulture = CultureInfo.DefaultThreadCurrentUICulture = culture;
            Assert.Equal("4,75", StoredValue.ToString(CultureInfo.CurrentCulture));

            // Into the village whatever the menu suggests, where most of the save is written, then a run.
            using (var village = new VillageGame(new DriverOptions { DataFolder = folder, Locale = locale }))
            {
                var game = village.Game;
                Pref.SetFloat(StoredKey, StoredValue);
                game.Wait(3);
                Assert.True(WayOut.ToMenu(game) is not null, WayOut.Describe(game));
                WayOut.Open(game, "playRunner");
                game.WaitFor("play").Tap("play").Wait(3);
                Assert.True(WayOut.ToMenu(game, finishLesson: true) is not null, WayOut.Describe(game));
            }
            // Started again under the same locale, everything stored reads back: nothing is set aside as unreadable.
            using (var again = new VillageGame(new DriverOptions { DataFolder = folder, Locale = locale }))
            {
                Assert.Equal(StoredValue, Pref.GetFloat(StoredKey));
                Assert.Empty(again.Game.App.Save.Notices);
                var unreadable = again.Game.App.Save.Prefs.Keys.Where(k => k.EndsWith(Pref.UnreadableSuffix, StringComparison.Ordinal)).ToList();
                Assert.True(unreadable.Count == 0, "set aside as unreadable: " + string.Join(", ", unreadable));
                Assert.DoesNotContain(again.Warnings, w => w.Contains("could not be read", StringComparison.Ordinal));
            }
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = (current, ui);
            (CultureInfo.DefaultThreadCurrentCulture, CultureInfo.DefaultThreadCurrentUICulture) = (defaultCurrent, defaultUi);
            try
            {
                Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
            }
            catch (IOException)
            {
                // A left-over temporary folder is harmless.
            }
        }
    }
}
