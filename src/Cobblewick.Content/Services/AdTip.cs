namespace Cobblewick.Content.Services;

/// <summary>One tip about playing, and the mode it is about ("village" or "runner").</summary>
public sealed record AdTip(string Mode, string Text);
