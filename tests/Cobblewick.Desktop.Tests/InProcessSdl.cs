namespace Cobblewick.Desktop.Tests;

/// <summary>
/// Tests that start and stop SDL inside the test process: SDL's set-up and shut-down are not safe from two
/// threads at once, so these run one after another.
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcessSdl
{
    public const string Name = "SDL in this process";
}
