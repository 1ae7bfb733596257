using System.Text.Json;
using Mossway.Engine;
using Mossway.Game.Platform;

namespace Mossway.Game.Services;

/// <summary>
/// The configurable values behind <see cref="Config"/>: ad network identifiers, the addresses of
/// the remote database, the update server and the analytics endpoint, the store page. They come
/// from "Config/services.json" in the content folder, overridden key by key by "services.json" in
/// the data folder; the database secret comes only from the environment and is never written
/// anywhere. An empty address switches its service off.
/// </summary>
public sealed class ConfigValues
{
    public const string FileName = "services.json";
    /// <summary>The environment variable holding the remote database's secret, if it needs one.</summary>
    public const string DatabaseSecretVariable = "MOSSWAY_DATABASE_SECRET";

    private readonly Dictionary<string, string> _values;

    private ConfigValues(Dictionary<string, string> values, string databaseSecret)
    {
        _values = values;
        DatabaseSecret = databaseSecret;
    }

    public static ConfigValues Empty { get; } = new(new Dictionary<string, string>(StringComparer.Ordinal), "");

    public int MODE_TEST => int.TryParse(Get(nameof(MODE_TEST)), out var mode) ? mode : 0;
    public string ADMOB_ID_APP => Get(nameof(ADMOB_ID_APP));
    public string ADMOB_BANNER => Get(nameof(ADMOB_BANNER));
    public string ADMOB_FULL => Get(nameof(ADMOB_FULL));
    public string ADMOB_REWARD => Get(nameof(ADMOB_REWARD));
    public string FB_ID_APP => Get(nameof(FB_ID_APP));
    public string FB_BANNER => Get(nameof(FB_BANNER));
    public string FB_FULL => Get(nameof(FB_FULL));
    public string FB_REWARD => Get(nameof(FB_REWARD));
    public string VIDNET_ID_APP => Get(nameof(VIDNET_ID_APP));
    public string VUNGLE_ID_APP => Get(nameof(VUNGLE_ID_APP));
    public string VUNGLE_DEFAULT => Get(nameof(VUNGLE_DEFAULT));
    public string VUNGLE_FULL => Get(nameof(VUNGLE_FULL));
    public string VUNGLE_REWARD => Get(nameof(VUNGLE_REWARD));
    /// <summary>Base address of the remote database's REST interface; empty when there is none.</summary>
    public string FIREBASE_URL => Get(nameof(FIREBASE_URL));
    public string LINK_APP => Get(nameof(LINK_APP));
    /// <summary>Where "more games" leads.</summary>
    public string LINK_MORE_GAMES => Get(nameof(LINK_MORE_GAMES));
    public string NAME_APP => Get(nameof(NAME_APP));
    public string GAMEID => Get(nameof(GAMEID));
    /// <summary>Scheme, host and port of the update server ("http://host:port"); empty when there is none.</summary>
    public string UPDATE_SERVER => Get(nameof(UPDATE_SERVER));
    /// <summary>Where analytics events are posted in batches; empty keeps them in the local log only.</summary>
    public string ANALYTICS_URL => Get(nameof(ANALYTICS_URL));

    /// <summary>The remote database's secret from the environment, or empty text.</summary>
    public string DatabaseSecret { get; }

    /// <summary>This machine's test-device identifier for an ad network ("TEST_DEVICE_AdMob"…), or empty text.</summary>
    public string TestDevice(string network) => Get("TEST_DEVICE_" + network);

    public string Get(string key) => _values.TryGetValue(key, out var value) ? value : "";

    /// <summary>Every key and value, secrets excepted, in key order.</summary>
    public IEnumerable<KeyValuePair<string, string>> Entries => _values.OrderBy(e => e.Key, StringComparer.Ordinal);

    /// <summary>
    /// These values with the members of a JSON object laid over them. Text and whole numbers are
    /// taken; a member of another type is left out (that key keeps its value from before), as the
    /// settings do, and named in <paramref name="error"/>; text that is not a JSON object leaves
    /// these values as they are and says why.
    /// </summary>
    public ConfigValues With(string json, out string error)
    {
        error = "";
        var values = new Dictionary<string, string>(_values, StringComparer.Ordinal);
        var skipped = new List<string>();
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "is not a JSON object of settings";
                return this;
            }
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (JsonStrings.TryRead(member.Value, out var text)) values[member.Name] = text;
                else if (member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt64(out var number)) values[member.Name] = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
                else skipped.Add($"\"{member.Name}\"");
            }
        }
        catch (JsonException e)
        {
            error = $"is not valid JSON ({e.Message})";
            return this;
        }
        if (skipped.Count > 0) error = $"has a value for {string.Join(", ", skipped)} that is not text or a whole number; those keep their values from before";
        return new ConfigValues(values, DatabaseSecret);
    }

    public ConfigValues WithDatabaseSecret(string secret) => new(_values, secret);

    /// <summary>
    /// The shipped file, then the data folder's, then the secret from the environment. A file that
    /// cannot be used is reported through <paramref name="fault"/> and the values before it stand.
    /// </summary>
    public static ConfigValues Load(string contentRoot, IDataFiles data, Func<string, string?> environment, Action<string> fault)
    {
        var values = Empty;
        var shipped = Path.Combine(contentRoot, "Config", FileName);
        if (File.Exists(shipped)) values = Lay(values, Engine.ContentFile.ReadText(shipped, shipped), shipped, fault);
        if (data.ReadAllBytes(FileName) is { } own) values = Lay(values, System.Text.Encoding.UTF8.GetString(own), data.FullPath(FileName)!, fault);
        return values.WithDatabaseSecret(environment(DatabaseSecretVariable) ?? "");
    }

    private static ConfigValues Lay(ConfigValues values, string json, string path, Action<string> fault)
    {
        var laid = values.With(json, out var error);
        if (error.Length > 0) fault(ReferenceEquals(laid, values) ? $"{path} {error}; its values are not used" : $"{path} {error}");
        return laid;
    }
}
