namespace Cobblewick.Engine.Scenes;

/// <summary>A name and a function that builds a node tree; each copy is another call.</summary>
public sealed record Template(string Name, Func<Node> Build)
{
    public Node Instantiate()
    {
        var node = Build();
        node.Name = Name;
        return node;
    }
}
