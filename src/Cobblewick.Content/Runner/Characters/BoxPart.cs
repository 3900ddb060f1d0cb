using System.Numerics;
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Content.Runner.Characters;

/// <summary>One box of a character's body: its centre and size in model units and its colour.</summary>
public sealed record BoxPart(string Name, Vector3 Center, Vector3 Size, Color Color);
