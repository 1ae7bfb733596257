using System.Text.Json;
using System.Text.Json.Nodes;

namespace Mossway.Game.Platform.Local;

/// <summary>
/// The local copy of a followed node, kept up to date from the database's stream events: "put"
/// replaces the value at a path, "patch" replaces the named children under a path, a null value
/// removes. Event texts are checked whole before anything changes, and the copy never grows past
/// <see cref="MaxBytes"/> of JSON: patches that would take it there are refused.
/// </summary>
public sealed class RemoteTree(long maxBytes = RestDatabase.MaxNodeBytes)
{
    // An upper bound of the copy's size as JSON, measured again only when it passes the cap.
    private long _bound;

    public JsonNode? Root { get; private set; }

    public long MaxBytes => maxBytes;

    /// <summary>Applies a "put" or "patch" event's data ({"path": …, "data": …}); false with the reason when it is not one.</summary>
    public bool Apply(string eventName, string data, out string error)
    {
        error = "";
        JsonNode? parsed;
        try
        {
            parsed = RemoteJson.Parse(data);
        }
        catch (JsonException e)
        {
            error = $"{eventName} event is not valid JSON ({e.Message})";
            return false;
        }
        if (parsed is not JsonObject message || message["path"] is not JsonValue pathValue || !pathValue.TryGetValue<string>(out var path) || !path.StartsWith('/'))
        {
            error = $"{eventName} event has no \"path\"";
            return false;
        }
        var value = message["data"];
        message.Remove("data");
        var segments = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (eventName == "put")
        {
            if (!Fits(segments.Length == 0 ? 0 : _bound, data.Length, out error)) return false;
            Set(segments, value);
            return true;
        }
        if (value is not JsonObject children)
        {
            error = "patch event's \"data\" is not an object";
            return false;
        }
        if (!Fits(_bound, data.Length, out error)) return false;
        foreach (var name in children.Select(c => c.Key).ToList())
        {
            var child = children[name];
            children.Remove(name);
            Set([.. segments, name], child);
        }
        return true;
    }

    /// <summary>Whether the copy stays under the cap with <paramref name="adding"/> more bytes; the bound is measured afresh when it would not.</summary>
    private bool Fits(long bound, long adding, out string error)
    {
        error = "";
        if (bound + adding <= maxBytes)
        {
            _bound = bound + adding;
            return true;
        }
        var measured = Root is null ? 0 : System.Text.Encoding.UTF8.GetByteCount(Root.ToJsonString());
        if (measured + adding <= maxBytes)
        {
            _bound = measured + adding;
            return true;
        }
        _bound = measured;
        error = $"the event would take the node past {maxBytes} bytes";
        return false;
    }

    private void Set(string[] segments, JsonNode? value)
    {
        if (segments.Length == 0)
        {
            Root = value;
            return;
        }
        if (Root is not JsonObject) Root = new JsonObject();
        var parent = (JsonObject)Root;
        for (var i = 0; i < segments.Length - 1; i++)
        {
            if (parent[segments[i]] is not JsonObject next) parent[segments[i]] = next = new JsonObject();
            parent = next;
        }
        if (value is null) parent.Remove(segments[^1]);
        else parent[segments[^1]] = value;
    }
}
