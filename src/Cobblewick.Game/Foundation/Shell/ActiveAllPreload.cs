using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Ui.Widgets;
namespace Cobblewick.Game.Foundation.Shell;

/// <summary>
/// Wakes every marked panel below it on its first frame, so that their creation work is done before a player
/// opens them. Panels skip their analytics and saved writes while <see cref="IsPreload"/> is set.
/// </summary>
public sealed class ActiveAllPreload : Component
{
    private static readonly AppLocal<bool> PreloadSlot = new();

    public static bool IsPreload
    {
        get => PreloadSlot.Value;
        private set => PreloadSlot.Value = value;
    }

    protected override void OnStart()
    {
        base.OnStart();
        IsPreload = true;
        try
        {
            foreach (var mark in Node.GetComponentsInChildren<PreLoadUI>(includeInactive: true))
            {
                if (mark.Enabled)
                    NodeTree.SetActiveTree(mark.Node, true);
            }
        }
        finally
        {
            IsPreload = false;
        }
    }
}
