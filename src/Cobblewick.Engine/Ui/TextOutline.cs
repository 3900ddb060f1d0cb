namespace Cobblewick.Engine.Ui;

/// <summary>An edge that keeps text readable over the world.</summary>
public enum TextOutline
{
    None,

    /// <summary>One font pixel all round.</summary>
    Outline,

    /// <summary>A copy one font pixel down and to the right.</summary>
    Shadow,
}
