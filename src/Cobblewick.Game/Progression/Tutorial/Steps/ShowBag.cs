using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Progression.Tutorial.Steps;

/// <summary>Pages through hints about the bag, one a tap; the tap after the last page finishes.</summary>
public sealed class ShowBag : TutorialStep
{
    public Node? Bag;
    public Node[] steps = [];
    public string[] texts = [];
    public int n;

    /// <summary>Raised with the text of each page as it shows.</summary>
    public event Action<string>? PageShown;

    /// <summary>The page now shown, or -1 before the first.</summary>
    public int Page => n - 1;

    public override void Play()
    {
        base.Play();
        n = 0;
        foreach (var page in steps)
            page.SetActive(false);
    }

    public override void OnClick()
    {
        if (n < steps.Length)
        {
            if (n >= 1)
                steps[n - 1].SetActive(false);
            PageShown?.Invoke(n < texts.Length ? texts[n] : "");
            steps[n].SetActive(true);
        }
        else
        {
            HideHint();
            Finish(true);
        }
        n++;
    }
}
