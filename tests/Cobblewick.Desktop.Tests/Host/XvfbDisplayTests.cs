/*
 * Starts four Xvfb servers in parallel and checks that their names differ and that xdotool gets
 * the configured screen size from each straight away, without a retry.
 */
namespace Cobblewick.Desktop.Tests.Host;

public sealed class XvfbDisplayTests
{
    /// <summary>As test classes of several test processes each start one when a run begins.</summary>
    [DisplayFact(tools: true)]
    public void Servers_started_at_once_each_answer_a_client_as_soon_as_they_are_handed_out()
    {
        var displays = new XvfbDisplay[4];
        try
        {
            Parallel.For(0, displays.Length, i => displays[i] = XvfbDisplay.Start());

            Assert.Equal(displays.Length, displays.Select(d => d.Name).Distinct().Count());
            foreach (var display in displays)
                Assert.Equal($"{XvfbDisplay.Width} {XvfbDisplay.Height}", display.Run("xdotool", "getdisplaygeometry").Trim());
        }
        finally
        {
            // A slot is still null if its server failed to start, and the servers that did start
            // must be disposed all the same.
            foreach (var display in displays)
                display?.Dispose();
        }
    }
}
