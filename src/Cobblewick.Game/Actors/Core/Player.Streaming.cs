using System.Numerics;
using Cobblewick.Voxels;

namespace Cobblewick.Game.Actors.Core;

/// <summary>The streaming of villagers and animals round the player as it moves, and its view area.</summary>
public partial class Player
{
    protected override void OnFrame()
    {
        base.OnFrame();
        if (Fake)
            return;
        _deltaTime += Time.Delta;
        if (_deltaTime > CreateCheckSeconds)
        {
            _deltaTime = 0f;
            var here = Node.Position;
            if (_lastPos == Vector3.Zero || Vector3.Distance(here, _lastPos) > AnimalCullDist - 10f)
            {
                Streaming?.CreateAnimals(here);
                Streaming?.LoadNpcs(here.X, here.Z, AnimalCullDist - 10f);
                _lastPos = here;
            }
        }
        if (_area != Area)
        {
            Streaming?.Add(this, Area);
            Streaming?.UpdateArea();
            _area = Area;
        }
        _saveClock += Time.Delta;
        if (_saveClock >= SaveEverySeconds)
        {
            _saveClock = 0f;
            // A player standing still is not written out again: even an unchanged record costs its XML text.
            var placement = (Info.Type, Info.Id, Info.Position, Info.Rotation);
            if (placement != _savedPlacement)
            {
                _savedPlacement = placement;
                Save();
            }
        }
    }

    private IActorStreaming? _streaming;

    /// <summary>The actor manager that streams round the player, found once.</summary>
    private IActorStreaming? Streaming => _streaming ??= Root?.GetComponentInChildren<IActorStreaming>(includeInactive: true);

    private void UpdateObjectsDelay(Vector3i from, Vector3i to)
    {
        _deltaMove += Vector2.Distance(new Vector2(from.x, from.z), new Vector2(to.x, to.z));
        if (_deltaMove <= AnimalCullDist - 10f)
            return;
        _deltaMove = 0f;
        var here = Node.Position;
        Streaming?.LoadAnimal(here.X, here.Z, AnimalCullDist);
        Streaming?.LoadNpcs(here.X, here.Z, AnimalCullDist - 10f);
    }
}
