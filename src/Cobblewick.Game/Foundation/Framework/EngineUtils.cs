using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Foundation.Framework;

/// <summary>The field injection that components run at creation, and the reader of comma-separated tables.</summary>
public static partial class EngineUtils
{
    private static readonly ConcurrentDictionary<Type, MemberInfo[]> MarkedMembers = new();

    /// <summary>Fills every field of <paramref name="target"/> marked <see cref="SceneBean"/> from under <paramref name="root"/>.</summary>
    public static void InjectFields(Component target, Node? root)
    {
        foreach (var member in Marked(target.GetType()))
        {
            if (member is not FieldInfo field)
                continue;
            var found = FindFor(field.FieldType, root);
            if (found is not null)
                field.SetValue(target, found);
        }
    }

    /// <summary>Fills marked properties; none carries the mark today, but the rule is the same.</summary>
    public static void InjectProperties(Component target, Node? root)
    {
        foreach (var member in Marked(target.GetType()))
        {
            if (member is not PropertyInfo property || !property.CanWrite)
                continue;
            var found = FindFor(property.PropertyType, root);
            if (found is not null)
                property.SetValue(target, found);
        }
    }

    /// <summary>
    /// Calls <paramref name="action"/> with the header and the cells of each data row. A comma splits cells
    /// only outside double quotes; quotes and spaces stay in the cells.
    /// </summary>
    public static void ReadCsv(byte[] text, Action<string[], string[]> action)
    {
        var content = Decode(text);
        var lines = LineBreak().Split(content);
        var count = lines.Length;
        // A final line break ends the last line; it does not start an empty one.
        if (count > 0 && lines[count - 1].Length == 0 && content.Length > 0)
            count--;
        if (count == 0 || content.Length == 0)
            throw new ArgumentException("The table has no header line.", nameof(text));
        var header = CellSplit().Split(lines[0]);
        for (var i = 1; i < count; i++)
            action(header, CellSplit().Split(lines[i]));
    }

    private static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static object? FindFor(Type type, Node? root)
    {
        if (type.IsArray)
            throw new NotImplementedException($"A scene bean can't be an array ({type.Name}).");
        if (!typeof(Component).IsAssignableFrom(type) || root is null)
            return null;
        return FindDepthFirst(root, type);
    }

    private static Component? FindDepthFirst(Node node, Type type)
    {
        foreach (var component in node.Components)
        {
            if (type.IsInstanceOfType(component) && component.IsAlive)
                return component;
        }
        foreach (var child in node.Children)
        {
            var found = FindDepthFirst(child, type);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static MemberInfo[] Marked(Type type) => MarkedMembers.GetOrAdd(type, static t =>
    {
        var members = new List<MemberInfo>();
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
        {
            const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            var own = current == t;
            foreach (var field in current.GetFields(Flags))
            {
                if ((own || !field.IsPrivate) && field.IsDefined(typeof(SceneBean), inherit: false))
                    members.Add(field);
            }
            foreach (var property in current.GetProperties(Flags))
            {
                if (property.IsDefined(typeof(SceneBean), inherit: false))
                    members.Add(property);
            }
        }
        return [.. members];
    });

    [GeneratedRegex("\r\n|\r|\n")]
    private static partial Regex LineBreak();

    [GeneratedRegex(",(?=(?:[^\"]*\"[^\"]*\")*(?![^\"]*\"))")]
    private static partial Regex CellSplit();
}
