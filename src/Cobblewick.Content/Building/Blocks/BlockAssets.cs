/*
 * Serves text assets embedded in this assembly: Bytes copies a resource out, Text decodes that
 * copy as UTF-8, and nothing is cached, so reading a property twice loads its file twice.
 */
using System.Text;

namespace Cobblewick.Content.Building.Blocks;

/// <summary>The block world's shipped text files: block list, atlas, pixel art, models, plants and sounds.</summary>
public static class BlockAssets
{
    public const string Folder = "Blocks/";

    public static byte[] Bytes(string name)
    {
        // Resource names match case-sensitively on the whole string: "Sounds/put_wood.sound" is
        // looked up as "Blocks/Sounds/put_wood.sound", and a missing one throws here.
        using var stream = typeof(BlockAssets).Assembly.GetManifestResourceStream(Folder + name)
            ?? throw new FileNotFoundException($"The game has no asset '{Folder + name}'.");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    public static string Text(string name) => Encoding.UTF8.GetString(Bytes(name));

    public static byte[] BlockList => Bytes("blocks.csv");

    public static string AtlasText => Text("blocks.atlas");

    public static string Pixels => Text("blocks.pixels");

    public static string Models => Text("models.txt");

    public static string Plants => Text("plants.csv");
}
