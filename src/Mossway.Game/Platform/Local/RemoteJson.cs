using System.Text.Json;
using System.Text.Json.Nodes;

namespace Mossway.Game.Platform.Local;

/// <summary>
/// How the remote database's answers are read: a member named twice is a fault of the whole text
/// (the first or the last would be a guess, and a lazily built object would throw later, wherever
/// it was first touched), and nesting past <see cref="MaxDepth"/> is refused.
/// </summary>
public static class RemoteJson
{
    public const int MaxDepth = 64;

    private static readonly JsonDocumentOptions Options = new() { AllowDuplicateProperties = false, MaxDepth = MaxDepth };

    /// <summary>The text's value (null for JSON null); <see cref="JsonException"/> for anything else.</summary>
    public static JsonNode? Parse(string text) => JsonNode.Parse(text, documentOptions: Options);

    public static JsonNode? Parse(ReadOnlySpan<byte> utf8) => JsonNode.Parse(utf8, documentOptions: Options);
}
