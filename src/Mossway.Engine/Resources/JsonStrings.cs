using System.Text.Json;

namespace Mossway.Engine;

/// <summary>
/// Reads a JSON string value that may not be text at all: an escaped lone surrogate ("\ud800") is
/// valid JSON that no string can hold, and the reader throws on it instead of saying so.
/// </summary>
public static class JsonStrings
{
    /// <summary>The string of <paramref name="element"/>; false for a value that is not a string, or one that is not whole text.</summary>
    public static bool TryRead(JsonElement element, out string value)
    {
        value = "";
        if (element.ValueKind != JsonValueKind.String) return false;
        try
        {
            value = element.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
