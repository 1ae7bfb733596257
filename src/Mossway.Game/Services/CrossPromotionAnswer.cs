using System.Text.Json;

namespace Mossway.Game.Services;

/// <summary>
/// The update server's answer: a JSON object with the text members "link" and "text" (a newer
/// version and its message) and "linkpr" and "imgpr" (a promotion's link and picture). A missing
/// or null member counts as empty text; an answer that is not a JSON object, or has one of these
/// members in another type, is refused whole, so no dialog is ever built from half an answer.
/// </summary>
public sealed record CrossPromotionAnswer(string link, string text, string linkpr, string imgpr)
{
    public static bool TryParse(ReadOnlySpan<byte> utf8, out CrossPromotionAnswer answer, out string error)
    {
        answer = new CrossPromotionAnswer("", "", "", "");
        error = "";
        try
        {
            using var document = JsonDocument.Parse(utf8.ToArray());
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "the answer is not a JSON object";
                return false;
            }
            string? link = Member(root, "link"), text = Member(root, "text"), linkpr = Member(root, "linkpr"), imgpr = Member(root, "imgpr");
            if (link is null || text is null || linkpr is null || imgpr is null)
            {
                error = "the answer has a member \"link\", \"text\", \"linkpr\" or \"imgpr\" that is not text";
                return false;
            }
            answer = new CrossPromotionAnswer(link, text, linkpr, imgpr);
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            error = $"the answer is not valid JSON ({e.Message})";
            return false;
        }
    }

    /// <summary>The member's text; empty when missing or null; null when it is of another type.</summary>
    private static string? Member(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var value)) return "";
        return value.ValueKind switch
        {
            JsonValueKind.String => value.GetString(),
            JsonValueKind.Null => "",
            _ => null,
        };
    }
}
