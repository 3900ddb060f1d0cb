using Cobblewick.Engine.Physics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Tests.Physics;

/// <summary>Writes every touch and hit its node hears into a shared list, as "who kind other".</summary>
internal sealed class TouchLog : Component
{
    public List<string> Lines = [];
    public List<Hit> Hits = [];

    protected override void OnTouchEnter(Collider other) => Lines.Add($"{Name} enter {other.Name}");

    protected override void OnTouchStay(Collider other) => Lines.Add($"{Name} stay {other.Name}");

    protected override void OnTouchExit(Collider other) => Lines.Add($"{Name} exit {other.Name}");

    protected override void OnHitEnter(Hit hit)
    {
        Hits.Add(hit);
        Lines.Add($"{Name} hit {hit.Collider?.Name}");
    }
}
