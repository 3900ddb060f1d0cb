using System.Collections;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Tasks;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Progression.Tutorial;

/// <summary>
/// One step of the tutorial: it shows its hint, waits for the player to do one thing and hands over to the
/// next step, normally a second later. A step done on an earlier run hands over at once.
/// </summary>
public class TutorialStep : VkBehaviour
{
    public const string FinishedSuffix = "_Finished";

    /// <summary>The pause between a step done and the next one shown.</summary>
    public const float HandOverSeconds = 1f;

    public TutorialChapter Chapter = null!;
    public Node[] HideObjects = [];
    public Node[] ShowObjects = [];
    public Node? DontHide;
    public bool finished;

    [SceneBean] protected TutorialWorld? World;

    private string _key = "";
    private bool _handOverPending;

    public event Action? OnFinish;

    public Tutorial Tutorial => Chapter.Tutorial;

    /// <summary>Whether this step is the one on screen now.</summary>
    public bool IsCurrent => Chapter is not null && Chapter.Current == this && !finished;

    protected override void OnCreate()
    {
        base.OnCreate();
        _key = Node.Name + FinishedSuffix;
        OnFinish += () => Pref.SetInt(_key, 1);
    }

    public bool IsFinished() => Pref.GetInt(Key) != 0;

    public void Clear() => Pref.SetInt(Key, 0);

    public virtual void Play()
    {
        Chapter.Current = this;
        if (IsFinished())
        {
            Finish(false);
            return;
        }
        foreach (var node in HideObjects)
            node.SetActive(false);
        foreach (var node in ShowObjects)
            node.SetActive(true);
        Chapter.AlwaysShow?.SetActive(true);
        Node.SetActive(true);
    }

    /// <summary>
    /// Hands over to the next step, at most once. A finish while the hand-over is still waiting (a skip in that
    /// second) hands over at once instead of dropping it.
    /// </summary>
    public virtual void Finish(bool delay)
    {
        Tutorial.StopAllTasks();
        Release();
        Node.SetActive(false);
        if (_handOverPending)
        {
            _handOverPending = false;
            OnFinish?.Invoke();
            return;
        }
        if (finished)
            return;
        finished = true;
        if (OnFinish is null)
            return;
        if (delay)
        {
            _handOverPending = true;
            Tutorial.StartTask(HandOver());
        }
        else
        {
            OnFinish.Invoke();
        }
    }

    /// <summary>The hint's button: hides the hint and finishes.</summary>
    public virtual void OnClick()
    {
        Node.SetActive(false);
        Finish(true);
    }

    /// <summary>Counts the step done without playing it, undoing what it changed.</summary>
    public void MarkDone()
    {
        Release();
        finished = true;
        _handOverPending = false;
        Pref.SetInt(Key, 1);
        Node.SetActive(false);
    }

    /// <summary>Stops listening and undoes what the step changed; runs at every finish and may run twice.</summary>
    protected virtual void Release()
    {
    }

    /// <summary>Hides the hint and the chapter's frame before the step starts watching.</summary>
    protected void HideHint()
    {
        Node.SetActive(false);
        Chapter.AlwaysShow?.SetActive(false);
    }

    private IEnumerator HandOver()
    {
        yield return Wait.Seconds(HandOverSeconds);
        _handOverPending = false;
        OnFinish?.Invoke();
    }

    private string Key => _key.Length > 0 ? _key : Node.Name + FinishedSuffix;
}
