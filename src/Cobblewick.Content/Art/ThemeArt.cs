using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Audio.Synth;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Ui.Styles;
namespace Cobblewick.Content.Art;

/// <summary>Registers the building theme's atlas and the welcome menu's pictures, both read from their art texts.</summary>
public static class ThemeArt
{
    public const string WelcomeAtlasPath = "Shell/Welcome";

    public static void Register(App app)
    {
        app.Resources.Register(Game.Foundation.Ui.Styles.Theme.AtlasPath, () => SpriteAtlas.FromText("building", Read("Theme/building.art")));
        app.Resources.Register(WelcomeAtlasPath, () => SpriteAtlas.FromText("welcome", Read("Shell/welcome.art")));
    }

    public static string Read(string asset)
    {
        using var stream = typeof(ThemeArt).Assembly.GetManifestResourceStream(asset)
            ?? typeof(ThemeArt).Assembly.GetManifestResourceStream(asset.Replace('/', '\\'))
            ?? throw new FileNotFoundException($"The game's asset '{asset}' is missing from the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// The sound whose recipe is the asset <paramref name="path"/> + ".sound", rendered once per app and kept as a
    /// resource, so a second visit to the village costs nothing.
    /// </summary>
    public static AudioClip Sound(string path)
    {
        var app = App.Current;
        if (!app.Resources.Has(path))
        {
            var clip = SoundSynthesizer.Build(Read(path + ".sound"), Path.GetFileName(path));
            app.Resources.Register(path, () => clip);
        }
        return app.Resources.Load<AudioClip>(path)!;
    }
}
