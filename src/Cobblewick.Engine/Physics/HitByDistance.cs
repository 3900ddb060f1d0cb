namespace Cobblewick.Engine.Physics;

/// <summary>Orders hits nearest first; one shared instance, so sorting allocates nothing.</summary>
internal sealed class HitByDistance : IComparer<Hit>
{
    public static readonly HitByDistance Instance = new();

    public int Compare(Hit a, Hit b) => a.Distance.CompareTo(b.Distance);
}
