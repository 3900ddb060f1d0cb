namespace Cobblewick.Game.Actors.Cameras;

/// <summary>How far each render layer is drawn; 0 leaves a layer at the camera's far distance.</summary>
public sealed class CullSetting
{
    public float[] CullDistances = new float[32];
}
