/*
 * Builds the JSON text by hand, because the layout, with one item a line, is part of the result.
 * Write goes through the skeleton's lists in order and calls Animation for each animation. Both
 * lean on Fields, which drops null values, so the helpers return null to mean "leave this out".
 * Text and Number are the only ways a name or a number becomes JSON.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Mossway.Forge.Skeletal;

/// <summary>
/// Writes a <see cref="SkeletonSource"/> as the game's skeleton JSON (docs/skeletons.md): fields
/// at their defaults left out, one bone, slot, picture or key a line, numbers rounded to four
/// places, so the same source always gives the same bytes and a change reads well in a diff.
/// </summary>
public static class SkeletonWriter
{
    public static string Write(SkeletonSource skeleton)
    {
        var w = new StringBuilder();
        w.Append("{\n");
        w.Append($"  \"sheet\": {Text(skeleton.Sheet)},\n");
        w.Append("  \"bones\": [\n");
        // A root bone's null Parent stays a C# null, so the field is dropped rather than written
        // as a JSON null.
        Lines(w, skeleton.Bones, b => Fields(
            ("name", Text(b.Name)), ("parent", b.Parent is null ? null : Text(b.Parent)),
            ("x", Number(b.X, 0f)), ("y", Number(b.Y, 0f)), ("rotation", Number(b.Rotation, 0f)),
            ("scaleX", Number(b.ScaleX, 1f)), ("scaleY", Number(b.ScaleY, 1f)), ("color", Colour(b.Color))));
        w.Append("  ],\n  \"slots\": [\n");
        Lines(w, skeleton.Slots, s => Fields(
            ("name", Text(s.Name)), ("bone", Text(s.Bone)), ("attachment", s.Attachment is null ? null : Text(s.Attachment)), ("color", Colour(s.Color))));
        w.Append("  ],\n  \"attachments\": {\n");
        // Attachments form an object keyed by name, not an array; SkeletonSource refuses a second
        // attachment of the same name, so keys don't repeat.
        Lines(w, skeleton.Attachments, a => $"{Text(a.Name)}: " + Fields(
            ("sprite", Text(a.Sprite)), ("sheet", a.Sheet is null ? null : Text(a.Sheet)), ("x", Number(a.X, 0f)), ("y", Number(a.Y, 0f)), ("rotation", Number(a.Rotation, 0f)),
            ("scaleX", Number(a.ScaleX, 1f)), ("scaleY", Number(a.ScaleY, 1f))));
        w.Append("  },\n");
        w.Append($"  \"events\": [{string.Join(", ", skeleton.Events.Select(Text))}],\n");
        w.Append("  \"animations\": {\n");
        for (var i = 0; i < skeleton.Animations.Count; i++)
        {
            Animation(w, skeleton.Animations[i]);
            w.Append(i < skeleton.Animations.Count - 1 ? ",\n" : "\n");
        }
        w.Append("  }\n}\n");
        return w.ToString();
    }

    private static void Animation(StringBuilder w, AnimationSource a)
    {
        w.Append($"    {Text(a.Name)}: {{\n");
        // Each section is optional, so they are gathered first and joined afterwards; this puts
        // commas only between sections that exist.
        var parts = new List<string>();
        if (a.Duration is { } duration) parts.Add($"      \"duration\": {Number(duration)}");
        // Bones come out in ordinal name order from their sorted dictionary. Their tracks follow
        // AnimationSource.Properties instead, so "translate" is written before "color" although it
        // sorts after it.
        if (a.Bones.Count > 0)
            parts.Add("      \"bones\": {\n" + string.Join(",\n", a.Bones.Select(bone =>
                $"        {Text(bone.Key)}: {{\n" + string.Join(",\n", AnimationSource.Properties.Where(bone.Value.ContainsKey).Select(p =>
                    $"          \"{p}\": [\n" + string.Join(",\n", bone.Value[p].Keys.Select(k => "            " + Key(p, k))) + "\n          ]"))
                + "\n        }")) + "\n      }");
        // A key that hides the slot must say so, hence the string "null", which Fields writes as a
        // JSON null. A real null would drop the name from the key.
        if (a.Slots.Count > 0)
            parts.Add("      \"slots\": {\n" + string.Join(",\n", a.Slots.Select(slot =>
                $"        {Text(slot.Key)}: {{ \"attachment\": [\n" + string.Join(",\n", slot.Value.Select(k =>
                    "          " + Fields(("time", Number(k.Time)), ("name", k.Attachment is null ? "null" : Text(k.Attachment)))))
                + "\n        ] }")) + "\n      }");
        // Events keep the order in which they were added; nothing here sorts them by time.
        if (a.Events.Count > 0)
            parts.Add("      \"events\": [\n" + string.Join(",\n", a.Events.Select(e =>
                "        " + Fields(("time", Number(e.Time)), ("name", Text(e.Name))))) + "\n      ]");
        w.Append(string.Join(",\n", parts)).Append("\n    }");
    }

    private static string Key(string property, KeyTrack.Key k)
    {
        // The indexes rely on the track widths set in AnimationSource: one value for rotate, four
        // for color, two for translate and scale. A new property needs its own case here unless it
        // holds x and y. The curve is written only for stepped keys.
        var v = k.Values;
        var curve = k.Stepped ? "\"stepped\"" : null;
        return property switch
        {
            "rotate" => Fields(("time", Number(k.Time)), ("angle", Number(v[0])), ("curve", curve)),
            "color" => Fields(("time", Number(k.Time)), ("color", Colour(v)), ("curve", curve)),
            _ => Fields(("time", Number(k.Time)), ("x", Number(v[0])), ("y", Number(v[1])), ("curve", curve)),
        };
    }

    /// <summary>
    /// The last item gets no comma, as JSON allows none there; an empty list writes nothing between
    /// its brackets.
    /// </summary>
    private static void Lines<T>(StringBuilder w, IReadOnlyList<T> items, Func<T, string> line)
    {
        for (var i = 0; i < items.Count; i++)
            w.Append("    ").Append(line(items[i])).Append(i < items.Count - 1 ? ",\n" : "\n");
    }

    /// <summary>An object on one line; fields whose value is null are left out.</summary>
    private static string Fields(params (string Name, string? Value)[] fields) =>
        "{ " + string.Join(", ", fields.Where(f => f.Value is not null).Select(f => $"\"{f.Name}\": {f.Value}")) + " }";

    /// <summary>
    /// The serializer adds the quotes and escapes what JSON requires.
    /// </summary>
    private static string Text(string text) => JsonSerializer.Serialize(text);

    /// <summary>A number, or null (left out) when it equals <paramref name="fallback"/> at the written precision.</summary>
    private static string? Number(float value, float fallback) => Number(value) == Number(fallback) ? null : Number(value);

    /// <summary>
    /// Rounding comes before the zero test, so -0.00001 becomes 0 and not "-0". Because Number with
    /// a fallback compares these texts, a scale of 1.00004 reads "1", equals its default and is
    /// left out. The invariant culture keeps the decimal separator a point on every machine.
    /// </summary>
    private static string Number(float value)
    {
        var rounded = Math.Round((double)value, 4);
        return (rounded == 0 ? 0 : rounded).ToString("0.####", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Only a null colour is left out. Channels go through the Number without a fallback, so zeros
    /// and ones are written and the array keeps its full length.
    /// </summary>
    private static string? Colour(float[]? rgba) => rgba is null ? null : "[" + string.Join(", ", rgba.Select(v => Number(v))) + "]";
}
