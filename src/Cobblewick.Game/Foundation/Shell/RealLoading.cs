using System.Collections;
using Cobblewick.Engine.Device;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Tasks;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Voxels.World;

namespace Cobblewick.Game.Foundation.Shell;

/// <summary>
/// Loads one mode's template behind the loading panel, makes it the game root, waits for the voxel world of
/// the building mode, sets the mode's display and hides the panel. A template that can't be had is logged and
/// the welcome menu comes back.
/// </summary>
public sealed class RealLoading : Component
{
    /// <summary>How far the bar creeps on its own while the load is pending.</summary>
    public const float CreepLimit = 0.7f;

    public const int RunnerAntiAliasing = 2;
    public const int BuildingAntiAliasing = 0;

    /// <summary>The loading screen, shown while a mode loads.</summary>
    public Node? panel;

    /// <summary>The loaded mode's root, or null.</summary>
    public Node? game;

    /// <summary>The mode being loaded or last loaded.</summary>
    public int type;

    private LoadRequest? _asyncOperation;

    /// <summary>The load in progress, or the last one.</summary>
    public LoadRequest? Pending => _asyncOperation;

    /// <summary>The loading bar's value, 0 to 1.</summary>
    public float Bar { get; private set; }

    /// <summary>True from the start of a load until its panel hides.</summary>
    public bool IsLoading { get; private set; }

    public LoadRequest LoadGame(int mode, bool activePanel)
    {
        type = mode;
        panel?.SetActive(activePanel);
        Bar = 0;
        var path = GameModes.TemplateOf(mode);
        VkBehaviour.Root = null;
        // The mode left behind went with the last one's root: what it held goes back before this one fills up.
        App.Host.HandBackFreedMemory();
        var request = App.Resources.LoadAsync(path);
        _asyncOperation = request;
        StopAllTasks();
        IsLoading = true;
        StartTask(Load(mode, request));
        return request;
    }

    public void UnloadGame()
    {
        game?.Destroy();
        game = null;
    }

    private IEnumerator Load(int mode, LoadRequest request)
    {
        yield return Wait.EndOfFrame;
        request.AllowCompletion = true;
        while (!request.IsDone)
        {
            if (Bar < CreepLimit)
                Bar += Time.FrameDelta;
            yield return Wait.NextFrame;
        }
        if (!TryInstantiate(request, out var root))
        {
            Fail();
            yield break;
        }
        game = root;
        Bar = 1;
        yield return Wait.EndOfFrame;

        if (mode == GameModes.Building)
        {
            var world = root.GetComponentInChildren<VoxelWorld>(includeInactive: true);
            while (world is { IsAlive: true, IsInitialised: false })
                yield return Wait.NextFrame;
        }
        if (mode != GameModes.Building)
        {
            App.Renderer.FogEnabled = false;
            App.Screen.Orientation = Orientation.Portrait;
            App.Renderer.AntiAliasing = RunnerAntiAliasing;
        }
        else
        {
            App.Renderer.FogEnabled = true;
            App.Screen.Orientation = Orientation.LandscapeLeft;
            App.Renderer.AntiAliasing = BuildingAntiAliasing;
        }
        ShellServices.ShowInterstitial();
        panel?.SetActive(false);
        IsLoading = false;
    }

    private bool TryInstantiate(LoadRequest request, out Node root)
    {
        root = null!;
        if (request.Template is not { } template)
        {
            Log.Error($"The mode '{request.Path}' could not be loaded: no template is registered there.");
            return false;
        }
        try
        {
            root = App.Spawn(template.Instantiate());
            return true;
        }
        catch (Exception error)
        {
            Log.Error($"The mode '{request.Path}' could not be built: {error.GetBaseException().Message}");
            Log.Exception(error, "RealLoading");
            return false;
        }
    }

    private void Fail()
    {
        panel?.SetActive(false);
        IsLoading = false;
        ApplicationManager.Instance?.OnShowWelcome();
    }
}
