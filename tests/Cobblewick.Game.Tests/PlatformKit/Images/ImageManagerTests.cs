using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Storage;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.PlatformKit.Images;

namespace Cobblewick.Game.Tests.PlatformKit.Images;

public sealed class ImageManagerTests
{
    /// <summary>
    /// Four bytes are counted per pixel after rounding up: 100 x 300 becomes 128 x 512, or 262,144
    /// bytes. 10 x 10 becomes 16 x 16, or 1,024, and mipmaps add a third, giving 1,365 once the
    /// fraction is dropped.
    /// </summary>
    [Theory]
    [InlineData(100, 300, false, 262_144)]
    [InlineData(10, 10, false, 1_024)]
    [InlineData(10, 10, true, 1_365)]
    [InlineData(1024, 1024, false, 4_194_304)]
    public void A_texture_is_estimated_at_its_sides_rounded_up_to_powers_of_two(int width, int height, bool mipmaps, int bytes) =>
        Assert.Equal(bytes, ImageManager.EstimateSize(new Texture(width, height) { Mipmaps = mipmaps }));

    [Fact]
    public void Two_requests_share_one_load_and_a_cached_name_answers_at_once()
    {
        using var kit = new KitFixture();
        Picture(kit, "a.png", 8, 4);
        var got = new List<Texture>();
        ImageManager.Instance.GetTexture("a.png", (_, t) => got.Add(t));
        ImageManager.Instance.GetTexture("a.png", (_, t) => got.Add(t));
        // The second request joins the load that the first one started, so both callbacks are
        // waiting on a single load.
        Assert.Equal(1, ImageManager.Instance.LoadsInFlight);
        Settle(kit);

        Assert.Equal(2, got.Count);
        Assert.Same(got[0], got[1]);
        Assert.Equal((8, 4), (got[0].Width, got[0].Height));
        // References count requests, not loads: one load answered two callers and so holds two
        // references.
        Assert.Equal(2, ImageManager.Instance.Cached("a.png")!.RefCount);

        var now = false;
        ImageManager.Instance.GetTexture("a.png", (_, _) => now = true);
        // No frames run between the request and this check, so the callback must have been made
        // inside GetTexture.
        Assert.True(now);
        Assert.Equal(3, ImageManager.Instance.Cached("a.png")!.RefCount);
    }

    [Fact]
    public void Past_the_budget_unreferenced_pictures_go_least_recently_used_first_and_held_ones_always_stay()
    {
        using var kit = new KitFixture();
        // Each 2048 x 2048 picture is estimated at 16 MiB, so a third one passes the 40 MiB budget.
        foreach (var name in "abcde")
            Picture(kit, name + ".png", 2048, 2048);
        var images = ImageManager.Instance;
        var held = new Dictionary<string, Texture>();
        // Asks for a picture and waits for it, so that held has the texture before the test
        // releases it and the order of use is exact.
        void Get(string name)
        {
            images.GetTexture(name, (n, t) => held[n] = t);
            Settle(kit);
        }

        Get("a.png");
        images.ReleaseTexture(held["a.png"]);
        images.ReleaseTexture(held["a.png"]); // a release too many leaves the count at nothing
        Assert.Equal(0, images.Cached("a.png")!.RefCount);
        Get("b.png");
        Get("c.png"); // over budget: a, unreferenced, goes
        Assert.Null(images.Cached("a.png"));
        images.ReleaseTexture(held["c.png"]);
        images.ReleaseTexture(held["b.png"]);
        Get("b.png"); // b is used again, so c is now the least recent of the two unreferenced
        images.ReleaseTexture(held["b.png"]);
        Get("d.png");
        // With b, c and d the total would be 48 MiB. Dropping c, the least recently used
        // unreferenced picture, brings it to 32 MiB, so b survives although it is unreferenced as
        // well.
        Assert.Null(images.Cached("c.png"));
        Assert.Equal(0, images.Cached("b.png")!.RefCount);
        Assert.Equal(32 * 1024 * 1024, images.TotalMemorySize);

        // Asking again raises b's count from zero, which protects it from the next eviction.
        Get("b.png");
        Get("e.png"); // b, d and e are all held: the budget can't be met, and nothing is let go
        Assert.Equal(48 * 1024 * 1024, images.TotalMemorySize);
    }

    [Fact]
    public void Pictures_that_cannot_be_loaded_share_the_error_picture()
    {
        using var kit = new KitFixture();
        // This file exists but cannot be decoded, while missing.png does not exist at all, so both
        // ways of failing are covered.
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(kit.Test.DataFolder, "Content")).FullName, "broken.png"), "not a picture");
        var got = new List<Texture>();
        ImageManager.Instance.GetTexture("missing.png", (_, t) => got.Add(t));
        ImageManager.Instance.GetTexture("broken.png", (_, t) => got.Add(t));
        Settle(kit);

        Assert.Equal(2, got.Count);
        Assert.Same(got[0], got[1]);
        Assert.Equal(ImageManager.ErrorTextureName, got[0].Name);
        Assert.Contains(kit.Test.Lines, l => l.Message.StartsWith("error of load : ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_content_image_shows_its_picture_and_one_gone_before_it_arrives_gives_it_back()
    {
        using var kit = new KitFixture();
        Picture(kit, "card.png", 32, 16);
        var shown = kit.App.Spawn(new Node("shown"));
        var image = shown.AddComponent<Image>();
        shown.AddComponent(new ContentImage { ImagePath = "card.png" });
        var gone = kit.App.Spawn(new Node("gone"));
        gone.AddComponent<Image>();
        gone.AddComponent(new ContentImage { ImagePath = "card.png" });
        // Both components need a frame to start and ask for the picture before one of their nodes
        // is destroyed.
        kit.Test.Frames(1);
        gone.Destroy();
        Settle(kit);

        Assert.Equal(32, image.Sprite!.Width);
        // Two nodes asked and one is gone, so a single reference remains. A count of 2 would mean
        // that the dead node's reference was never given back and the picture could not be
        // evicted.
        Assert.Equal(1, ImageManager.Instance.Cached("card.png")!.RefCount);
        shown.Destroy();
        kit.Test.Frames(1);
        Assert.Equal(0, ImageManager.Instance.Cached("card.png")!.RefCount);
    }

    private static void Picture(KitFixture kit, string name, int width, int height)
    {
        var folder = Directory.CreateDirectory(Path.Combine(kit.Test.DataFolder, "Content")).FullName;
        File.WriteAllBytes(Path.Combine(folder, name), ImageFile.EncodePng(new Texture(width, height)));
    }

    /// <summary>
    /// Frames until the background loads have come back, however busy the machine is; only a load that never comes
    /// back fails, after a bound far beyond any real read.
    /// </summary>
    private static void Settle(KitFixture kit)
    {
        // The deadline ends the loop without throwing; the assertion after it is what turns a load
        // still in flight into a failure.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (ImageManager.Instance.LoadsInFlight > 0 && DateTime.UtcNow < deadline)
        {
            kit.Test.Frames(1);
            Thread.Sleep(1);
        }
        Assert.Equal(0, ImageManager.Instance.LoadsInFlight);
    }
}
