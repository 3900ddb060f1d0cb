namespace Cobblewick.Content.Tests;

/// <summary>
/// Tests that count the bytes their own thread allocates run on their own, after the others: run beside other
/// tests, now and then they counted a kilobyte or two that their frames do not make when run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounting
{
    public const string Name = "allocation counting";
}
