/*
 * Runs the windowed game and turns a HostFault into its message on standard error and exit code 1;
 * other exceptions pass through.
 */
using Cobblewick.Desktop.Host;

namespace Cobblewick.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        GlibcHeap.KeepFreedMemory();
        try
        {
            return WindowedGame.Run(args);
        }
        catch (HostFault fault)
        {
            Console.Error.WriteLine(fault.Message);
            return 1;
        }
    }
}
