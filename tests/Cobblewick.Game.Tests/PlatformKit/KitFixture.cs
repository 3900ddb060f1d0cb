/*
 * Sets up a test app with the platform kit's components on one spawned node, plus the texts and
 * achievement definitions that the kit's tests expect. The constructor prepares the data folder
 * first, then spawns the node and registers the resources, and the properties give tests direct
 * access to the components. Disposing the fixture disposes the app beneath it.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.PlatformKit.Storage;

namespace Cobblewick.Game.Tests.PlatformKit;

/// <summary>A headless app carrying the kit's components, as the runner template does.</summary>
internal sealed class KitFixture : IDisposable
{
    public const string Passphrase = "Old owls sing at dusk, and a red fox runs by the mill pond, where two cats nap in warm hay and then rest";

    public KitFixture(string? dataFolder = null, int seed = 1)
    {
        // The passphrase is supplied for the one setting that FileManager asks for; other keys get
        // null.
        Test = new TestApp(seed, settings: key => key == FileManager.PassphraseSetting ? Passphrase : null);
        Directory.CreateDirectory(Test.DataFolder);
        // Copies the top-level files of an earlier folder before the components are added, so that
        // they can start from stored data. Subfolders are not copied.
        if (dataFolder is not null)
            foreach (var file in Directory.GetFiles(dataFolder))
                File.Copy(file, Path.Combine(Test.DataFolder, Path.GetFileName(file)));
        var root = new Node("kit");
        Files = root.AddComponent<FileManager>();
        Invoker = root.AddComponent<CallbackInvoker>();
        Achievements = root.AddComponent<AchievementsManager>();
        Platform = root.AddComponent<NorvanePlatform>();
        App.Spawn(root);
        // Each line is a key, a semicolon and its text. The entries cover a plain text, an
        // argument, a reference ($b), a reference to itself (loop) and a space before a question
        // mark.
        App.Resources.Register("localization_en", () => "play;Play\nscore;Score: {0}\na;Hello $b!\nb;World\nloop;Round $loop again\nready;Ready ?");
        App.Resources.Register("Achievements", () => """[{"id":"score100","signal":"maxScore","goal":100},{"id":"coins3","signal":"pickCoin","goal":3}]""");
    }

    public TestApp Test { get; }

    public App App => Test.App;

    public FileManager Files { get; }

    public CallbackInvoker Invoker { get; }

    public AchievementsManager Achievements { get; }

    public NorvanePlatform Platform { get; }

    public string Data(string name) => Path.Combine(Test.DataFolder, name);

    public void Dispose() => Test.Dispose();
}
