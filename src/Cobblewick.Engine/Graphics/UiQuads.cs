namespace Cobblewick.Engine.Graphics;

/// <summary>Appends interface quads to a vertex and index list, as two triangles that share a diagonal.</summary>
public static class UiQuads
{
    /// <summary>A quad from its four corners in order bottom-left, top-left, top-right, bottom-right.</summary>
    public static void Add(List<UiVertex> vertices, List<int> indices, UiVertex bl, UiVertex tl, UiVertex tr, UiVertex br)
    {
        var i = vertices.Count;
        vertices.Add(bl);
        vertices.Add(tl);
        vertices.Add(tr);
        vertices.Add(br);
        indices.Add(i);
        indices.Add(i + 1);
        indices.Add(i + 2);
        indices.Add(i);
        indices.Add(i + 2);
        indices.Add(i + 3);
    }
}
