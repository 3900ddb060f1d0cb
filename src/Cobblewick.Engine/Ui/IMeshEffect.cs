namespace Cobblewick.Engine.Ui;

/// <summary>
/// A component that changes the vertices of the graphics on its node (gradients, curves, shear) each time they
/// are rebuilt. Call <see cref="UiGraphic.SetDirty"/> on them when a setting changes.
/// </summary>
public interface IMeshEffect
{
    /// <param name="mesh">The graphic's triangles in its local space.</param>
    /// <param name="rect">The graphic's rectangle in the same space.</param>
    void ModifyMesh(UiMesh mesh, UiBox rect);
}
