using System.Reflection;
using Cobblewick.Engine.Scenes;

namespace Playthroughs.Wiring;

/// <summary>
/// Walks every component of a running scene and finds its empty reference fields: the public ones, which a scene
/// fills as it builds, and those the game fills from the scene when the component is made (marked with an
/// attribute named <c>SceneBean</c>), on components that are live. A public callback field counts too: the scene
/// hands it in (an event's own field is private, so events do not).
/// </summary>
internal static class ShippedWiring
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Adds the empty fields of every component under the roots, as <c>Type.Field</c>, each with where it was seen.</summary>
    public static void Walk(IEnumerable<Node> roots, Dictionary<string, string> empty)
    {
        foreach (var root in roots)
            Visit(root, empty);
    }

    private static void Visit(Node node, Dictionary<string, string> empty)
    {
        foreach (var component in node.Components)
        {
            for (var type = component.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
            {
                foreach (var field in type.GetFields(Instance | BindingFlags.DeclaredOnly))
                {
                    if (!IsReference(field.FieldType) || field.IsInitOnly && !field.IsPublic)
                        continue;
                    var injected = field.GetCustomAttributes().Any(a => a.GetType().Name == "SceneBean");
                    if (!field.IsPublic && !injected)
                        continue;
                    if (injected && !component.IsActiveAndEnabled)
                        continue;
                    if (field.GetValue(component) is not null)
                        continue;
                    empty.TryAdd($"{type.Name}.{field.Name}", Path(node));
                }
            }
        }
        for (var i = 0; i < node.ChildCount; i++)
            Visit(node.GetChild(i), empty);
    }

    /// <summary>A field that holds another object of the game or a callback the scene hands in; not text.</summary>
    private static bool IsReference(Type type) => !type.IsValueType && type != typeof(string);

    private static string Path(Node node)
    {
        var parts = new List<string>();
        for (var n = node; n is not null; n = n.Parent)
            parts.Add(n.Name);
        parts.Reverse();
        return string.Join("/", parts);
    }
}
