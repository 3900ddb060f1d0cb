/*
 * Exercises the desktop versions of the outside services: device identity, remote configuration
 * and analytics. They work on real files, so tests that write take fresh temporary folders from
 * Folder. Answers arrive through callbacks, which the tests turn into a bounded wait with an
 * event; FetchOnce does this for the configuration, and Activate must follow before values are
 * read.
 */
using Cobblewick.Desktop.Services;
using Cobblewick.Game.Services.Outside;

namespace Cobblewick.Desktop.Tests.Services;

public sealed class StandInTests
{
    /// <summary>
    /// A new folder on each call, which to the device plug-in means a new install.
    /// </summary>
    private static string Folder() => Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "cw-standin-" + Guid.NewGuid().ToString("N"))).FullName;

    [Fact]
    public void The_device_keeps_its_identifiers_per_install_and_reads_the_locale()
    {
        var folder = Folder();
        var first = new DesktopDevicePlugin(folder, "de-DE");
        var again = new DesktopDevicePlugin(folder, "de-DE");
        // The country may be answered from another thread, so the test waits for the signal before
        // it reads the variable.
        using var answered = new ManualResetEventSlim();
        var country = "";
        first.GetCountryCode(false, c =>
        {
            country = c;
            answered.Set();
        });

        Assert.True(answered.Wait(TimeSpan.FromSeconds(5)));
        Assert.Equal("DE", country);
        Assert.Equal("de", first.GetLanguageCode());
        // Two instances on one folder share the identifier, so it has to be stored there; the next
        // line shows that another folder gets another.
        Assert.Equal(first.DeviceId, again.DeviceId);
        Assert.NotEqual(first.DeviceId, new DesktopDevicePlugin(Folder(), "de-DE").DeviceId);
    }

    [Fact]
    public void The_shipped_example_document_reads_as_three_documents()
    {
        // Five steps up lead from the build output folder (bin, configuration, framework) through
        // the project and tests folders to the repository root.
        var example = Path.Combine(AppContext.BaseDirectory, "../../../../../src/Cobblewick.Content/Assets/Services/remote-config.example.json");
        var remote = new FileRemoteConfig(example, null, TimeProvider.System);
        var result = FetchOnce(remote);
        Assert.Equal(LastFetchStatus.Success, result.Status);
        remote.Activate();
        Assert.StartsWith("{", remote.GetValue("ads_region_android"), StringComparison.Ordinal);
        Assert.Contains("Cindervault", remote.GetValue("cf_my_game_promo_android"), StringComparison.Ordinal);
        // An unknown key reads as an empty string, neither null nor an exception.
        Assert.Equal("", remote.GetValue("missing"));
    }

    [Fact]
    public void A_configuration_larger_than_any_real_one_fails_its_fetch()
    {
        var path = Path.Combine(Folder(), "huge.json");
        // The value alone is as long as the limit, so the key and braces around it push the file
        // over.
        File.WriteAllText(path, "{\"cf_my_game_promo_android\":\"" + new string('x', FileRemoteConfig.MaxSourceBytes) + "\"}");
        var remote = new FileRemoteConfig(path, null, TimeProvider.System);
        var result = FetchOnce(remote);
        Assert.Equal(LastFetchStatus.Failure, result.Status);
        // Activating after a failed fetch does not throw and brings in nothing from the refused
        // file.
        remote.Activate();
        Assert.Equal("", remote.GetValue("cf_my_game_promo_android"));
    }

    [Fact]
    public void The_analytics_file_stays_within_its_bound()
    {
        var folder = Folder();
        var analytics = new JsonLinesAnalytics(folder, TimeProvider.System);
        // Enough events to pass the limit at least once, which the existence of the second file
        // below proves. Without that, the size check could succeed on a file that never had to
        // roll over.
        for (var i = 0; i < 30_000; i++)
            analytics.LogEvent("event_with_a_fairly_long_name", "index", i);

        Assert.True(new FileInfo(Path.Combine(folder, "analytics.jsonl")).Length <= JsonLinesAnalytics.MaxBytes);
        Assert.True(File.Exists(Path.Combine(folder, "analytics.1.jsonl")));
    }

    /// <summary>Fetches once and waits for the answer, which comes from a thread of its own.</summary>
    private static FetchResult FetchOnce(FileRemoteConfig remote)
    {
        using var fetched = new ManualResetEventSlim();
        FetchResult? result = null;
        remote.Fetch(r =>
        {
            // The result is stored before the signal, so the waiting thread finds it set.
            result = r;
            fetched.Set();
        });
        Assert.True(fetched.Wait(TimeSpan.FromSeconds(5)));
        return result!;
    }
}
