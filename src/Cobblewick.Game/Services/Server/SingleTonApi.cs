/*
 * Parses a loaded reply into TObj for Process and sends failures to OnError; both do nothing until
 * a request class overrides them.
 */
using System.Text.Json;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Services.Server;

/// <summary>The base of every request class: one instance per class and app, and a JSON reply record.</summary>
public abstract class SingleTonApi<T, TObj> : BaseApi
    where T : SingleTonApi<T, TObj>, new()
    where TObj : class
{
    private static readonly AppLocal<T> _instance = new(() => new T());
    /// <summary>
    /// The serializer ignores public fields by default, and replies such as LogInstallOb consist of
    /// them.
    /// </summary>
    private static readonly JsonSerializerOptions ReplyJson = new() { IncludeFields = true };

    public static T Instance => _instance.Value;

    public Action<TObj>? callBack;

    public override void onLoadOk(string text)
    {
        try
        {
            // The text "null" deserializes to null, hence the throw; an exception from Process
            // also reaches OnError.
            var reply = JsonSerializer.Deserialize<TObj>(text, ReplyJson) ?? throw new JsonException("the reply is empty");
            Process(reply);
        }
        catch (Exception error)
        {
            OnError(error.Message);
        }
    }

    public override void onLoadErr(string error) => OnError(error);

    public virtual void OnError(string error)
    {
    }

    public virtual void Process(TObj reply)
    {
    }
}
