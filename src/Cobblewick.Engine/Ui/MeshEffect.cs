using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Ui;

/// <summary>A mesh effect that rebuilds its node's graphics whenever it is switched on or off or changed.</summary>
public abstract class MeshEffect : Component, IMeshEffect
{
    public abstract void ModifyMesh(UiMesh mesh, UiBox rect);

    /// <summary>Asks the graphics on this node to rebuild with the new settings.</summary>
    protected void Changed()
    {
        if (Node is null)
            return;
        var components = Node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiGraphic graphic)
                graphic.SetDirty();
        }
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        Changed();
    }

    protected override void OnDeactivate()
    {
        Changed();
        base.OnDeactivate();
    }
}
