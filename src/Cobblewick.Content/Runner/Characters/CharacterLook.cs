namespace Cobblewick.Content.Runner.Characters;

/// <summary>
/// How a runner character looks and sounds: its boxes, the pitch of its scream, and whether it brings a boulder
/// of its own (a tinted copy of the default one).
/// </summary>
public sealed record CharacterLook(string Id, IReadOnlyList<BoxPart> Parts, float VoicePitch, Engine.Graphics.Color? BoulderTint = null);
