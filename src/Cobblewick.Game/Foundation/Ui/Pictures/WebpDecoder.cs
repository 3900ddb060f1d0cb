using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Storage;

namespace Cobblewick.Game.Foundation.Ui.Pictures;

/// <summary>
/// Gives materials their textures from compressed picture bytes, once per run: the first decoder decodes and
/// stays for the rest of the run, so the textures stay on the materials; a later one does nothing.
/// </summary>
public sealed class WebpDecoder : Component
{
    private static readonly AppLocal<bool> FinishedSlot = new();

    public bool AutoDecode = true;

    public List<CompressedMatrial> Matrials = [];

    /// <summary>Whether a decoder has run in this app.</summary>
    public static bool Finished
    {
        get => FinishedSlot.Value;
        private set => FinishedSlot.Value = value;
    }

    /// <summary>A texture holding the picture, at its own size; bytes that are no PNG or JPEG are refused.</summary>
    public static Texture Decode(byte[] data, bool mipmap, bool writeable)
    {
        _ = writeable;
        var texture = ImageFile.TryDecode(data, "picture") ?? throw new InvalidDataException("The picture is not a PNG or JPEG image.");
        texture.Mipmaps = mipmap;
        return texture;
    }

    /// <summary>Fills every listed material that names no texture of its own.</summary>
    public void Decode()
    {
        foreach (var record in Matrials)
        {
            if (record.TextureName.Length > 0 || record.Matrial is null || record.RawData is null)
                continue;
            record.Matrial.Texture = Decode(record.RawData, record.Mipmap, false);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Finished)
            return;
        Finished = true;
        Node.Root.KeepOnLoad = true;
        if (AutoDecode)
            Decode();
    }
}
