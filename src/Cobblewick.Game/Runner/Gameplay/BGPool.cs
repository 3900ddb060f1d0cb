using Cobblewick.Game.Runner.Track;

namespace Cobblewick.Game.Runner.Gameplay;

/// <summary>One background's block pools.</summary>
public sealed record BGPool(MultiObjectPool BlockPool, ObjectPool StairsPool, ObjectPool SpikePool, ObjectPool SlowPool, ObjectPool TurnBlockPool);
