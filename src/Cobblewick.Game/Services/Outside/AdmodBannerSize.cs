namespace Cobblewick.Game.Services.Outside;

/// <summary>A banner's size; the width (density-independent units) matters only to an adaptive banner.</summary>
public readonly record struct AdmodBannerSize(AdmodBannerKind Kind, int Width = 0);
