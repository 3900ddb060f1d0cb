using System.Collections;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Tasks;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Progression.Tutorial;

/// <summary>
/// A chaptered tutorial held in the scene. It plays the chapters in order, skips what was completed on an
/// earlier run, and at its end puts the active state of <see cref="BackupObjects"/> back as it found it.
/// </summary>
public sealed class Tutorial : Component
{
    public const string FinishedKey = "TutorialFinished";

    public TutorialChapter[] Chapters = [];
    public bool DebugMode;
    public Node[] BackupObjects = [];
    public readonly List<KeyValuePair<Node, bool>> States = [];
    public TutorialChapter? Current;

    /// <summary>While this answers true the tutorial waits before it begins (another panel has the player's attention).</summary>
    public Func<bool>? HoldWhile;

    private TutorialWorld? _world;

    /// <summary>Raised when the tutorial has ended, played through or skipped.</summary>
    public event Action? Finished;

    public bool IsPlaying { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        for (var i = 0; i < Chapters.Length; i++)
        {
            var chapter = Chapters[i];
            chapter.Tutorial = this;
            if (i + 1 < Chapters.Length)
                chapter.OnFinish += Chapters[i + 1].Play;
            else
                chapter.OnFinish += Finish;
            chapter.Node.SetActive(true);
        }
        if (DebugMode)
        {
            foreach (var chapter in Chapters)
                chapter.Clear();
            Clear();
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        _world = App.Scene.FindComponent<TutorialWorld>(includeInactive: true);
        StartTask(Begin());
    }

    protected override void OnDispose()
    {
        // Leaving the mode midway must not leave a button off or the catalogue narrowed.
        if (IsPlaying)
            _world?.ReleaseAll();
        base.OnDispose();
    }

    private IEnumerator Begin()
    {
        foreach (var chapter in Chapters)
            chapter.Node.SetActive(false);
        // A step may place things in the world, so the world comes first; another panel may also want the player.
        while (_world is { Ready: false } || HoldWhile?.Invoke() == true)
            yield return Wait.NextFrame;
        yield return Wait.EndOfFrame;
        Play();
    }

    public bool IsFinished() => Pref.GetInt(FinishedKey) != 0;

    public void Clear() => Pref.SetInt(FinishedKey, 0);

    public void Play()
    {
        if (IsFinished() || Chapters.Length == 0)
        {
            Finish();
            return;
        }
        States.Clear();
        foreach (var root in BackupObjects)
            Record(root);
        IsPlaying = true;
        Chapters[0].Play();
    }

    public void Finish()
    {
        Pref.SetInt(FinishedKey, 1);
        foreach (var (node, active) in States)
            SetTree(node, active);
        States.Clear();
        if (IsPlaying)
            _world?.ReleaseAll();
        IsPlaying = false;
        Current = null;
        Node.SetActive(false);
        Finished?.Invoke();
    }

    /// <summary>Ends the current step at once, as its own action would.</summary>
    public void Skip() => Current?.Skip();

    /// <summary>Ends the whole tutorial now; every step counts as done and what they changed is undone.</summary>
    public void SkipAll()
    {
        if (!IsPlaying)
            return;
        StopAllTasks();
        foreach (var chapter in Chapters)
            chapter.MarkDone();
        Finish();
    }

    private void Record(Node node)
    {
        States.Add(new(node, node.ActiveInHierarchy));
        foreach (var child in node.Children)
            Record(child);
    }

    private static void SetTree(Node node, bool active)
    {
        node.SetActive(active);
        foreach (var child in node.Children)
            SetTree(child, active);
    }
}
