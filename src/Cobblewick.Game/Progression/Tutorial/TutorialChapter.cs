using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Progression.Tutorial;

/// <summary>One chapter of the tutorial: its steps in order, skipped whole once it was completed.</summary>
public sealed class TutorialChapter : VkBehaviour
{
    public const string FinishedSuffix = "_Finished";

    public Tutorial Tutorial = null!;
    public Node? AlwaysShow;
    public TutorialStep[] Steps = [];
    public TutorialStep? Current;
    private string _key = "";

    public event Action? OnFinish;

    protected override void OnCreate()
    {
        base.OnCreate();
        _key = Node.Name + FinishedSuffix;
        for (var i = 0; i < Steps.Length; i++)
        {
            var step = Steps[i];
            step.Chapter = this;
            if (i + 1 < Steps.Length)
                step.OnFinish += Steps[i + 1].Play;
            else
                step.OnFinish += Finish;
        }
        OnFinish += () => Pref.SetInt(_key, 1);
    }

    public bool IsFinished() => Pref.GetInt(Key) != 0;

    public void Clear()
    {
        Pref.SetInt(Key, 0);
        foreach (var step in Steps)
            step.Clear();
    }

    public void Play()
    {
        Tutorial.Current = this;
        if (IsFinished() || Steps.Length == 0)
        {
            Finish();
            return;
        }
        // Only the step being played shows its hint: a later card would lie over it and take its taps.
        foreach (var step in Steps)
            step.Node.SetActive(false);
        Node.SetActive(true);
        AlwaysShow?.SetActive(true);
        Steps[0].Play();
    }

    public void Finish()
    {
        Node.SetActive(false);
        AlwaysShow?.SetActive(false);
        OnFinish?.Invoke();
    }

    public void Skip() => Current?.Finish(false);

    /// <summary>Marks the chapter and its steps done without playing them, undoing what a playing step changed.</summary>
    public void MarkDone()
    {
        foreach (var step in Steps)
            step.MarkDone();
        Pref.SetInt(Key, 1);
        Node.SetActive(false);
        AlwaysShow?.SetActive(false);
    }

    private string Key => _key.Length > 0 ? _key : Node.Name + FinishedSuffix;
}
