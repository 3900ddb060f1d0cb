using System.Collections;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Tasks;

namespace Cobblewick.Game.PlatformKit.Runtime;

/// <summary>The achievement definitions, loaded from the shipped "Achievements" text at start-up.</summary>
public sealed class AchievementsManager : Component
{
    public const string Resource = "Achievements";

    private static readonly AppLocal<AchievementsManager?> InstanceSlot = new();
    private static readonly AppLocal<List<Achievement>> Empty = new(() => []);

    // The definitions are loaded once, at the runner's first start-up, and outlive the runner's scene: a later
    // visit builds a new manager and must find them.
    private static readonly AppLocal<List<Achievement>?> Loaded = new();

    private EventCallback? loadingComplete;

    public List<Achievement>? Achievements;

    /// <summary>The component, or while none was created an empty set of definitions.</summary>
    public static AchievementsManager? Instance => InstanceSlot.Value;

    public static IReadOnlyList<Achievement> Definitions => InstanceSlot.Value?.Achievements ?? Empty.Value;

    public void LoadAchievementsDefinition(EventCallback? loadingCallback)
    {
        loadingComplete = loadingCallback;
        CallbackInvoker.Instance.StartTask(LoadingTask());
    }

    public void LoadAchievementsDefinition(string? achievementsData)
    {
        if (string.IsNullOrEmpty(achievementsData))
        {
            Log.Warning("Achievements definition not found");
            Achievements ??= [];
            return;
        }
        Achievements = NorvaneUtils.Deserialize<List<Achievement>>(achievementsData) ?? [];
        Loaded.Value = Achievements;
    }

    public Achievement? GetAchievementByID(string id) => Achievements?.Find(a => a.Id == id);

    protected override void OnCreate()
    {
        base.OnCreate();
        Achievements ??= Loaded.Value ?? [];
        InstanceSlot.Value = this;
    }

    protected override void OnDispose()
    {
        if (InstanceSlot.Value == this)
            InstanceSlot.Value = null;
        base.OnDispose();
    }

    private IEnumerator LoadingTask()
    {
        yield return Wait.NextFrame;
        var text = App.Resources.Load<string>(Resource);
        if (text is null)
            Log.Warning("Achievements file not found");
        else
            LoadAchievementsDefinition(text);
        var callback = loadingComplete;
        loadingComplete = null;
        if (callback is null)
        {
            Log.Info("callback is null on achievement manager");
            yield break;
        }
        Log.Info("calling load complete for achievement manager");
        callback(null);
    }
}
