/*
 * Checks which addresses SystemLinkOpener hands to the system and in what form. The tests pass
 * their own delegates for starting a process and for asking about a scheme's handler, so no
 * browser opens and the calls can be recorded. CanOpen answers whether a scheme would work, Open
 * filters and starts, and ArgumentFor gives the text passed on.
 */
using System.Diagnostics;
using Cobblewick.Desktop.Host;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Desktop.Tests.Host;

public sealed class SystemLinkOpenerTests
{
    /// <summary>
    /// The scheme decides, and its letter case does not matter. Refused schemes include steam,
    /// which another program on the machine might well handle.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/help?q=a b", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/", true)]
    [InlineData("market://details?id=org.example.game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("steam://run/1", false)]
    public void Only_web_and_store_addresses_are_opened(string address, bool opened)
    {
        var started = new List<ProcessStartInfo>();
        var log = new Log();
        var warnings = new List<string>();
        log.Logged += e => warnings.Add(e.Message);
        // Returning true reports a successful start, so a warning can come from a refusal and not
        // from a failed launch.
        var opener = new SystemLinkOpener(log, info =>
        {
            started.Add(info);
            return true;
        });

        opener.Open(new Uri(address));

        Assert.Equal(opened, started.Count == 1);
        // A refusal must leave one warning in the log, so a dead link can be traced.
        Assert.Equal(!opened, warnings.Count == 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Web_addresses_always_open_and_the_system_is_asked_once_about_store_addresses(bool storeHandler)
    {
        var asked = new List<string>();
        var opener = new SystemLinkOpener(hasHandler: scheme =>
        {
            asked.Add(scheme);
            return storeHandler;
        });

        // Web schemes are true even in the case where the system reports no handler.
        Assert.True(opener.CanOpen("https"));
        Assert.True(opener.CanOpen("HTTP"));
        Assert.Equal(storeHandler, opener.CanOpen("market"));
        Assert.Equal(storeHandler, opener.CanOpen("Market"));
        Assert.False(opener.CanOpen("file"));
        // Two questions about the store, in different letter case, cost one lookup because the
        // answer is kept. Neither the web schemes nor file reach the system at all.
        Assert.Equal(["market"], asked);
    }

    [Fact]
    public void The_opener_is_started_without_a_shell_and_gets_the_address_as_one_argument()
    {
        ProcessStartInfo? started = null;
        var opener = new SystemLinkOpener(start: info =>
        {
            started = info;
            return true;
        });

        // The address carries a space, a semicolon, an ampersand and a command substitution, all
        // of which a shell would act on.
        opener.Open(new Uri("https://example.org/a b;rm -rf ~&x=$(id)"));

        Assert.NotNull(started);
        Assert.False(started.UseShellExecute);
        // The extension is dropped so that cmd.exe is caught as cmd.
        Assert.DoesNotContain(Path.GetFileNameWithoutExtension(started.FileName), new[] { "sh", "bash", "cmd" });
        var argument = Assert.Single(started.ArgumentList);
        // Uri escapes the spaces but leaves ; & and $( as they are, so the single argument and the
        // absence of a shell are what keep them plain text.
        Assert.StartsWith("https://example.org/a%20b;rm%20-rf%20~&x=$(id)", argument);
    }

    /// <summary>
    /// The store address has no slash between host and query; normalising one into it would fail
    /// the first case.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=org.example.game", "market://details?id=org.example.game")]
    [InlineData("https://example.org/x?id=1", "https://example.org/x?id=1")]
    public void A_store_address_reaches_the_opener_as_written(string address, string expected) =>
        Assert.Equal(expected, SystemLinkOpener.ArgumentFor(new Uri(address)));

    [Fact]
    public void A_relative_address_is_refused()
    {
        var opened = false;
        // A relative Uri throws when its Scheme is read, so the opener has to test for an absolute
        // address first. The assignment in the lambda also serves as its true result.
        new SystemLinkOpener(start: _ => opened = true).Open(new Uri("/help", UriKind.Relative));

        Assert.False(opened);
    }
}
