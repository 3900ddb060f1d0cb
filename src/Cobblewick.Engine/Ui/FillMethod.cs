namespace Cobblewick.Engine.Ui;

public enum FillMethod
{
    /// <summary>From the left (or the right when the origin is 1).</summary>
    Horizontal,

    /// <summary>From the bottom (or the top when the origin is 1).</summary>
    Vertical,

    /// <summary>A sweep round the centre starting straight up.</summary>
    Radial,
}
