/*
 * Collects static helpers that mostly reach the engine through App.Current, so they need a running
 * app. The one thing kept between calls is a table of serializer options, built on first use for
 * each time zone and then shared. The template overloads all end in the one that takes only a
 * path, and Deserialize reads through the shared options.
 */
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.PlatformKit.Storage;

namespace Cobblewick.Game.PlatformKit.Runtime;

/// <summary>The kit's small helpers: folder addresses, screenshots, tween clean-up, templates, the serializer, ids and layers.</summary>
public static class NorvaneUtils
{
    public const string DeviceSalt = "Wd5kTz9QmLx2Vb";
    public const int DecentHour = 10;

    public static string PersistentDataUrl => new Uri(Path.GetFullPath(App.Current.Host.DataFolder) + Path.DirectorySeparatorChar).AbsoluteUri.TrimEnd('/');

    public static string StreamingAssetsUrl => new Uri(Path.Combine(AppContext.BaseDirectory, "Shipped") + Path.DirectorySeparatorChar).AbsoluteUri.TrimEnd('/');

    /// <summary>A picture of what the camera sees, at the given size.</summary>
    public static Texture? ScreenShotCamera(int width, int height, Camera? camera)
    {
        var app = App.Current;
        if (camera is null)
        {
            app.Log.Warning("Camera is null in Utils.ScreenShotCamera");
            return null;
        }
        return app.Renderer.Capture(camera, width, height);
    }

    /// <summary>
    /// A null target is passed over, so callers need not check whether theirs still exists.
    /// </summary>
    public static void KillAllTweens(object? target, bool completeTweenBeforeKill)
    {
        if (target is null)
            return;
        App.Current.Tweens.KillAll(target, completeTweenBeforeKill);
    }

    public static Node? InstantiateTemplate(string path) => App.Current.Resources.Instantiate(path);

    public static Node? InstantiateTemplate(string path, Node parent, Vector3 position) => InstantiateTemplate(path, parent, position, Quaternion.Identity);

    /// <summary>
    /// Gives null when the template yields no node. The parent is set first because the pose is
    /// local to it.
    /// </summary>
    public static Node? InstantiateTemplate(string path, Node parent, Vector3 position, Quaternion rotation)
    {
        var node = InstantiateTemplate(path);
        if (node is null)
            return null;
        node.SetParent(parent, keepWorldPose: false);
        node.SetLocalPose(position, rotation);
        return node;
    }

    /// <summary>
    /// Hashes the UTF-8 bytes into 32 lowercase hex digits. GetDeviceUID is built on this, so
    /// another encoding or letter case would change its results.
    /// </summary>
    public static string Md5Sum(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// Keys are held weakly and compared by reference: a set of options lives as long as its zone
    /// object, and another zone object gets a set of its own.
    /// </summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<TimeZoneInfo, JsonSerializerOptions> Serializers = new();

    /// <summary>The kit's serializer: the files' rules with every plain value read leniently. One shared set per zone.</summary>
    public static JsonSerializerOptions GetSerializer() => Serializers.GetValue(App.Current.Time.Clock.LocalTimeZone, BuildSerializer);

    private static JsonSerializerOptions BuildSerializer(TimeZoneInfo zone)
    {
        var options = RunnerJson.NewOptions(zone);
        // The first converter that takes a type wins, so the lenient float stands in for the files' plain one.
        var plainFloat = options.Converters.First(c => c is RunnerJson.FloatConverter);
        // The plain float converter must be there, since First throws without it. All changes to
        // the converters have to come before MakeReadOnly, after which the options refuse them.
        options.Converters.Remove(plainFloat);
        options.Converters.Add(new LenientIntConverter());
        options.Converters.Add(new LenientFloatConverter());
        options.Converters.Add(new LenientStringConverter());
        options.Converters.Add(new LenientLongConverter());
        options.Converters.Add(new LenientDoubleConverter());
        // Locking makes the options fit for sharing. With populateMissingResolver the default
        // reflection-based resolver is filled in if none was set.
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    public static T? Deserialize<T>(string text) => JsonSerializer.Deserialize<T>(text, GetSerializer());

    public static string GetDeviceID() => NativeFeaturesManager.Instance.GetDeviceUID();

    /// <summary>
    /// GetDeviceID returns the platform's id as it is, while this one returns the hash of the salt
    /// followed by that id. A changed salt would give every device a new value.
    /// </summary>
    public static string GetDeviceUID() => Md5Sum(DeviceSalt + GetDeviceID());

    /// <summary>
    /// The node and its direct children always take the layer; the flag decides only about deeper
    /// levels. For a node with a child and a grandchild, false leaves the grandchild as it was, and
    /// true reaches it by recursion.
    /// </summary>
    public static void SetLayerOfGo(int layer, Node node, bool changeLayerOfAllChildren)
    {
        node.Layer = layer;
        foreach (var child in node.Children)
        {
            child.Layer = layer;
            if (changeLayerOfAllChildren && child.ChildCount > 0)
                SetLayerOfGo(layer, child, true);
        }
    }

    /// <summary>A time before ten in the morning moves to ten the same day.</summary>
    public static DateTime FitIntoDecenthours(DateTime time) =>
        time.Hour < DecentHour ? new DateTime(time.Year, time.Month, time.Day, DecentHour, 0, 0, time.Kind) : time;

    /// <summary>
    /// A missing root or path throws, but a node that is found without the component gives null, so
    /// callers still have to check the result.
    /// </summary>
    public static T? FindComponent<T>(Node? root, string path) where T : class
    {
        if (root is null)
            throw new InvalidOperationException($"Can't find {typeof(T).Name} at '{path}': there is no root.");
        var child = root.Find(path) ?? throw new InvalidOperationException($"Can't find {typeof(T).Name} at '{path}' under '{root.Name}'.");
        return child.GetComponent<T>();
    }
}
