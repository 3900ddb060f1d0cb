using Cobblewick.Engine.Tasks;

namespace Cobblewick.Engine.Scenes;

/// <summary>
/// Templates and assets registered by path. An asset is made on first load and kept; a template builds a new
/// tree at every instantiation.
/// </summary>
public sealed class Resources
{
    /// <summary>Frames an asynchronous load takes, so that loading screens have something to show.</summary>
    public const int AsyncFrames = 3;

    private readonly App _app;
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);

    internal Resources(App app) => _app = app;

    public void RegisterTemplate(string path, Func<Node> build) => _templates[path] = new Template(LastSegment(path), build);

    public void Register<T>(string path, Func<T> make) where T : class
    {
        _factories[path] = make;
        _assets.Remove(path);
    }

    public bool HasTemplate(string path) => _templates.ContainsKey(path);

    public bool Has(string path) => _factories.ContainsKey(path) || _templates.ContainsKey(path);

    public Template? Template(string path) => _templates.GetValueOrDefault(path);

    /// <summary>The asset at <paramref name="path"/> if it exists and is a <typeparamref name="T"/>; null otherwise.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (_assets.TryGetValue(path, out var cached))
            return cached as T;
        if (!_factories.TryGetValue(path, out var make))
            return null;
        var asset = make();
        _assets[path] = asset;
        return asset as T;
    }

    /// <summary>Builds the template at <paramref name="path"/> and puts it in the scene at the top level.</summary>
    public Node? Instantiate(string path)
    {
        var template = Template(path);
        return template is null ? null : _app.Scene.Add(template.Instantiate());
    }

    /// <summary>Starts loading a template over a few frames; <see cref="LoadRequest.Template"/> holds it when done.</summary>
    public LoadRequest LoadAsync(string path)
    {
        var request = new LoadRequest(path, Template(path));
        _app.Tasks.Start(request.Run());
        return request;
    }

    private static string LastSegment(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}

/// <summary>A template load that completes over a few frames, once it is allowed to.</summary>
public sealed class LoadRequest : IWaitable
{
    internal LoadRequest(string path, Template? template)
    {
        Path = path;
        _template = template;
    }

    private readonly Template? _template;

    public string Path { get; }

    /// <summary>0 to 1; stops at 0.9 until completion is allowed.</summary>
    public float Progress { get; private set; }

    /// <summary>When false the load holds at 0.9, as a real loader does before it may swap in the result.</summary>
    public bool AllowCompletion { get; set; } = true;

    public bool IsDone { get; private set; }

    /// <summary>The loaded template, or null when nothing is registered at the path.</summary>
    public Template? Template => IsDone ? _template : null;

    internal System.Collections.IEnumerator Run()
    {
        for (var frame = 1; frame <= Resources.AsyncFrames; frame++)
        {
            Progress = 0.9f * frame / Resources.AsyncFrames;
            yield return null;
        }
        while (!AllowCompletion)
            yield return null;
        Progress = 1f;
        IsDone = true;
    }
}
