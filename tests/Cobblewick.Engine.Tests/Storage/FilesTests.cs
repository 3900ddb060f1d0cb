/*
 * Checks that Files reads, writes and copies by names relative to its data folder, and throws on
 * names that are empty, rooted or climb out. Each test case gets its own SaveFolder, since xUnit
 * makes a new instance per case and disposes it afterwards.
 */
using Cobblewick.Engine.Storage;

namespace Cobblewick.Engine.Tests.Storage;

public sealed class FilesTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_write_replaces_the_file_whole_and_leaves_no_temporary_behind()
    {
        var files = new Files(_folder.Path);
        files.WriteText("GameSave.wtf", "old");
        // Nothing here has made the caches folder, so the write has to.
        files.Write("caches/icon.dat", [1, 2, 3]);
        files.WriteText("GameSave.wtf", "new");
        Assert.True(files.Copy("GameSave.wtf", "GameSave_old.wtf"));

        Assert.Equal("new", files.ReadText("GameSave.wtf"));
        Assert.Equal("new", files.ReadText("GameSave_old.wtf"));
        Assert.Equal([1, 2, 3], files.Read("caches/icon.dat"));
        Assert.Null(files.Read("missing.json"));
        Assert.False(files.Copy("missing.json", "x.json"));
        Assert.DoesNotContain(Directory.GetFiles(_folder.Path, "*", SearchOption.AllDirectories), f => f.Contains(".writing-", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("caches/../../outside.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("a\\..\\b")]
    [InlineData("")]
    [InlineData("caches//x")]
    public void Names_that_would_leave_the_data_folder_are_refused(string name)
    {
        var files = new Files(_folder.Path);
        Assert.Throws<ArgumentException>(() => files.Write(name, [1]));
        // A bad name must throw even from a mere query, not come back as false.
        Assert.Throws<ArgumentException>(() => files.Exists(name));
    }
}
