/*
 * Checks that Node.Find resolves a slash-separated path one exact child name at a time, giving
 * null when any step fails, and that repeated lookups allocate nothing. Both tests search a fresh
 * tree from Tree, in which Root holds Quad and Arm, Arm holds Hand and Hand holds Finger.
 */
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Tests.Scenes;

[Collection(AllocationCounting.Name)]
public sealed class NodeFindTests
{
    [Theory]
    [InlineData("Arm", "Arm")]
    [InlineData("Arm/Hand", "Hand")]
    [InlineData("Arm/Hand/Finger", "Finger")]
    [InlineData("Leg", null)]
    [InlineData("Arm/Leg", null)]
    [InlineData("Arm/Hand/", null)]
    [InlineData("", null)]
    [InlineData("Arm//Hand", null)]
    [InlineData("Ar", null)]
    [InlineData("Arm/Han", null)]
    public void A_path_names_a_child_at_each_step(string path, string? found)
    {
        var root = Tree();
        Assert.Equal(found, root.Find(path)?.Name);
    }

    [Fact]
    public void A_lookup_allocates_nothing()
    {
        var root = Tree();
        // This lookup runs before the count is read, so one-time costs such as JIT compilation
        // stay out of the measured loop.
        Assert.NotNull(root.Find("Arm/Hand/Finger"));
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            root.Find("Arm/Hand/Finger");
            root.Find("Quad");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static Node Tree()
    {
        var root = new Node("Root");
        var arm = new Node("Arm");
        var hand = new Node("Hand");
        hand.Add(new Node("Finger"));
        arm.Add(hand);
        root.Add(new Node("Quad"));
        root.Add(arm);
        return root;
    }
}
