/*
 * Collects nested sequences through a stack whose top receives the next child, while the first
 * outermost node is kept as the root. Every Sequence needs its End before Build, which returns
 * that root. For example, Sequence("a").Sequence("b").Do("c", f).End().End().Build() gives a
 * holding b, and b holding c.
 */
namespace Cobblewick.Game.Actors.Creatures;

/// <summary>Builds a tree of sequences and actions: <c>Sequence("a").Do("b", f).End().Build()</c>.</summary>
public sealed class BehaviourTreeBuilder
{
    private readonly Stack<SequenceNode> _open = new();
    private BehaviourNode? _root;

    public BehaviourTreeBuilder Sequence(string name)
    {
        var node = new SequenceNode(name);
        // Attached before it is pushed: the other way round the node would become its own child
        // and a tick would never end.
        Attach(node);
        _open.Push(node);
        return this;
    }

    public BehaviourTreeBuilder Do(string name, Func<float, BehaviourStatus> action)
    {
        if (_open.Count == 0)
            throw new InvalidOperationException($"The action '{name}' needs a sequence to sit in.");
        _open.Peek().Children.Add(new ActionNode(name, action));
        return this;
    }

    public BehaviourTreeBuilder End()
    {
        if (_open.Count == 0)
            throw new InvalidOperationException("End without an open sequence.");
        _open.Pop();
        return this;
    }

    public BehaviourNode Build()
    {
        if (_open.Count > 0)
            throw new InvalidOperationException($"The sequence '{_open.Peek().Name}' was never ended.");
        return _root ?? throw new InvalidOperationException("The tree is empty.");
    }

    private void Attach(BehaviourNode node)
    {
        if (_open.Count > 0)
            _open.Peek().Children.Add(node);
        else if (_root is null)
            _root = node;
        else
            throw new InvalidOperationException("A tree has one root.");
    }
}
