namespace Cobblewick.Game.Services.Outside;

public enum AdmodBannerKind
{
    Standard,
    Smart,
    MediumRectangle,
    /// <summary>Anchored to the screen's edge, as wide as <see cref="AdmodBannerSize.Width"/>.</summary>
    Adaptive,
}
