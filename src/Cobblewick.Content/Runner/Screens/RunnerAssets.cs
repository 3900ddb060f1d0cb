/*
 * Registers the runner's texts, JSON files, theme atlas and character models under the keys the
 * game loads them by. Texts and files are passed as functions that read the assembly's embedded
 * assets.
 */
using Cobblewick.Content.Runner.Characters;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.PlatformKit.Storage;

namespace Cobblewick.Content.Runner.Screens;

/// <summary>The runner's shipped texts, configuration, achievements, theme and character models, as resources.</summary>
public static class RunnerAssets
{
    private const string Registered = "Runner/Registered";

    public static void Register(App app)
    {
        var resources = app.Resources;
        // The marker entry doubles as the "already done" flag, so a second call for the same app
        // changes nothing.
        if (resources.Load<string>(Registered) is not null)
            return;
        resources.Register(Registered, () => "yes");
        foreach (var language in LocalizationManager.SupportedLocales)
        {
            var name = LocalizationManager.FilePrefix + language;
            resources.Register(name, () => RunnerTheme.ReadAsset("Runner/Texts/" + name + ".txt"));
        }
        resources.Register(LocalRegistryManager.ConfigResource, () => RunnerTheme.ReadAsset("Runner/Screens/GameConfig.json"));
        resources.Register(AchievementsManager.Resource, () => RunnerTheme.ReadAsset("Runner/Screens/Achievements.json"));
        resources.Register(RunnerTheme.AtlasPath, RunnerTheme.Build);
        // One missing template is enough to register the whole catalogue in a single call, hence
        // the break.
        foreach (var look in CharacterCatalogue.All)
        {
            if (!resources.HasTemplate(look.Id))
            {
                CharacterCatalogue.Register(resources);
                break;
            }
        }
    }
}
