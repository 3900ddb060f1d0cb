namespace Cobblewick.Desktop.Host;

/// <summary>
/// A fault of the setting the game was started in, not of the game: a missing display, a data folder in use, a
/// setting that does not parse. Its message is one plain sentence for the player, shown without a stack.
/// </summary>
public sealed class HostFault : Exception
{
    public HostFault(string sentence)
        : base(sentence)
    {
    }

    public HostFault(string sentence, Exception inner)
        : base(sentence, inner)
    {
    }
}
