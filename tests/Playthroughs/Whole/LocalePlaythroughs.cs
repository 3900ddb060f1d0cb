using System.Globalization;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Playtest;
using Playthroughs.Shell;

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

            using (var game = Driver.Start(new DriverOptions { DataFolder = folder, Locale = locale }))
            {
                game.WaitFor("playRunner").PastStartAd();
                Pref.SetFloat(StoredKey, StoredValue);
                WayOut.Open(game, "playRunner");
                game.WaitFor("play").Tap("play").Wait(3);
                Assert.True(WayOut.ToMenu(game) is not null, WayOut.Describe(game));
                WayOut.Open(game, "playBuilding");
                game.Wait(4);
                Assert.True(WayOut.ToMenu(game) is not null, WayOut.Describe(game));
            }
            using (var again = Driver.Start(new DriverOptions { DataFolder = folder, Locale = locale }))
            {
                again.WaitFor("playRunner");
                Assert.Equal(StoredValue, Pref.GetFloat(StoredKey));
                Assert.Empty(again.App.Save.Notices);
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
