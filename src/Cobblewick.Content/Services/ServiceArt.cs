using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Styles;
namespace Cobblewick.Content.Services;

/// <summary>
/// The service screens' pictures and texts, read from their text assets: an atlas of icons that labels can also
/// show inline, and the icons of the example promotion list, served to the picture loader as "asset:" addresses.
/// </summary>
public static class ServiceArt
{
    public const string AtlasPath = "Services/Art";

    /// <summary>Where the promotion icons that the game ships are registered; a document names one as "asset:NAME".</summary>
    public const string IconsPath = Game.Services.Server.ImageLoader.AssetFolder;

    private const string PromoPrefix = "promo_";

    private static readonly AppLocal<SpriteAtlas?> AtlasSlot = new();

    /// <summary>Registers the atlas and the promotion icons; safe to call again.</summary>
    public static void Register(App app)
    {
        app.Resources.Register(AtlasPath, () => SpriteAtlas.FromText("services", Read("Services/services.art")));
        foreach (var art in PixelArtParser.Parse(Read("Services/services.art"), "services"))
        {
            if (!art.Name.StartsWith(PromoPrefix, StringComparison.Ordinal))
                continue;
            var picture = art;
            app.Resources.Register(IconsPath + art.Name[PromoPrefix.Length..], picture.ToTexture);
        }
    }

    /// <summary>The atlas of the running app, its icons added to the labels' inline icons.</summary>
    public static SpriteAtlas Atlas
    {
        get
        {
            if (AtlasSlot.Value is { } atlas)
                return atlas;
            var app = App.Current;
            atlas = app.Resources.Load<SpriteAtlas>(AtlasPath) ?? SpriteAtlas.FromText("services", Read("Services/services.art"));
            app.Ui.AddIcons(atlas);
            AtlasSlot.Value = atlas;
            return atlas;
        }
    }

    /// <summary>An icon of the service screens, else of the building theme.</summary>
    public static Sprite? Sprite(string name) => Atlas.TryGet(name, out var sprite) ? sprite : Theme.Sprite(name);

    /// <summary>An icon node, kept sharp at whole pixels.</summary>
    public static Node Icon(string name, string icon, float size = Theme.IconSize)
    {
        var node = Theme.Box(name, new System.Numerics.Vector2(size));
        node.AddComponent(new Image { Sprite = Sprite(icon), PreserveAspect = true, RaycastTarget = false });
        return node;
    }

    public static string Read(string asset)
    {
        var assembly = typeof(ServiceArt).Assembly;
        using var stream = assembly.GetManifestResourceStream(asset)
            ?? assembly.GetManifestResourceStream(asset.Replace('/', '\\'))
            ?? throw new FileNotFoundException($"The game's asset '{asset}' is missing from the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
