using Cobblewick.Engine.Tasks;

namespace Cobblewick.Game.Services.Server;

/// <summary>Lets an engine task wait for a .NET task; the engine looks once a frame.</summary>
public sealed class TaskWaitable(Task task) : IWaitable
{
    public bool IsDone => task.IsCompleted;
}
