using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Content.Building.Bag;

/// <summary>
/// Gives an image its picture each time it is shown rather than when the scene is built, since a block's face
/// exists only once the world has read its block table.
/// </summary>
public sealed class LateIcon : Component
{
    public Func<Sprite?>? Source;

    protected override void OnActivate()
    {
        base.OnActivate();
        if (GetComponent<Image>() is { } image && Source?.Invoke() is { } sprite)
            image.Sprite = sprite;
    }
}
