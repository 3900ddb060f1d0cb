namespace Cobblewick.Playtest;

/// <summary>A playtest step that could not be done as asked: no such control, an unknown key, a bad argument.</summary>
public sealed class DriverException : Exception
{
    public DriverException(string message)
        : base(message)
    {
    }
}
