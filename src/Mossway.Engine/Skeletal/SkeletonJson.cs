/*
 * Turns skeleton JSON text into a `SkeletonData` in one pass over a parsed document. `Parse` reads
 * pictures, bones, slots and events before animations, because later sections name entries of
 * earlier ones and each name is resolved to its object on the spot. Each object goes through
 * `JsonNode.Object`, which rejects unknown and repeated fields, and values come from readers that
 * fault with the path of the offending place. Rules that the constructors of `SkeletonData`,
 * `BoneTimeline`, `AttachmentTimeline` and `SkeletonAnimation` enforce with a bare
 * `ArgumentException` are checked here first, so the error can point into the file.
 */
using System.Numerics;
using System.Text.Json;

namespace Mossway.Engine;

/// <summary>
/// Reads the game's skeleton files (docs/skeletons.md): bones, slots, pictures from sprite sheets,
/// event names and animations. Every fault is a <see cref="ContentException"/> of one line naming
/// the file, where in it, and what is wrong; nothing else escapes.
/// </summary>
public static class SkeletonJson
{
    /// <summary>
    /// Nesting beyond 16 levels makes the parser throw, which is reported as invalid JSON. The
    /// deepest value the format has, a colour inside a bone's key, sits at level 8: root,
    /// animations, one animation, bones, one bone, color, key, the colour's array.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, MaxDepth = 16 };

    /// <summary>Reads <paramref name="text"/>, the file <paramref name="file"/>; <paramref name="sheets"/> gives a sprite sheet by content name.</summary>
    public static SkeletonData Parse(string text, string file, Func<string, SpriteSheet> sheets)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            throw new ContentException(file, (int)(e.LineNumber ?? 0) + 1, $"not valid JSON: {FirstSentence(e.Message)}");
        }
        // The `JsonNode` values read from the document's memory, so the whole skeleton must be
        // built before it is disposed.
        using (document)
        {
            var root = new JsonNode(document.RootElement, file, "").Object("sheet", "bones", "slots", "attachments", "events", "animations");
            var reader = new Reader(sheets);
            // Pictures come first since both the slots and the attachment timelines look them up
            // by name.
            var attachments = reader.Attachments(root);
            var bones = Bones(root.Required("bones"));
            var slots = Slots(root, bones, attachments);
            var events = Events(root);
            // Without an `animations` field the skeleton simply has none. `Entries` has already
            // refused repeated names, so the dictionary built from them in `SkeletonData` meets no
            // duplicate key.
            var animations = root.Optional("animations") is { } list
                ? list.Entries().Select(a => Animation(a.Name, a.Value, bones, slots, attachments, events)).ToList()
                : [];
            return new SkeletonData(file, bones, slots, events.Values, animations);
        }
    }

    /// <summary>What looks a picture up: the sheets, read once each, and the file's default sheet.</summary>
    private sealed class Reader(Func<string, SpriteSheet> sheets)
    {
        /// <summary>
        /// Lives for one `Parse` call, so many pictures from one sheet ask the `sheets` delegate
        /// for it once.
        /// </summary>
        private readonly Dictionary<string, SpriteSheet> _sheets = new(StringComparer.Ordinal);

        /// <summary>
        /// Builds the table of pictures by name. A picture's own `sheet` wins over the one at the
        /// top of the file, and having neither is a fault only once a picture needs it. An explicit
        /// null is not the same as leaving the field out: it faults as not being a string.
        /// </summary>
        public Dictionary<string, SpriteAttachment> Attachments(JsonNode root)
        {
            var fallbackSheet = root.OptionalString("sheet");
            var attachments = new Dictionary<string, SpriteAttachment>(StringComparer.Ordinal);
            if (root.Optional("attachments") is not { } list) return attachments;
            foreach (var (name, value) in list.Entries())
            {
                var node = value.Object("sprite", "sheet", "x", "y", "rotation", "scaleX", "scaleY");
                var sheetName = node.OptionalString("sheet") ?? fallbackSheet ?? throw node.Fault("no 'sheet' here or at the top of the file");
                var spriteName = node.String("sprite");
                if (!Sheet(sheetName, node).TryGet(spriteName, out var sprite)) throw node.Fault($"no sprite '{spriteName}' in {sheetName}");
                attachments.Add(name, new SpriteAttachment(name, sprite,
                    node.Number("x", 0f), node.Number("y", 0f), node.Number("rotation", 0f), node.Number("scaleX", 1f), node.Number("scaleY", 1f)));
            }
            return attachments;
        }

        private SpriteSheet Sheet(string name, JsonNode at)
        {
            if (_sheets.TryGetValue(name, out var sheet)) return sheet;
            try
            {
                sheet = sheets(name);
            }
            catch (ContentException e)
            {
                // Keeps the sheet's own message but places it at the picture that asked for the
                // sheet, so the reader sees which entry of this file led there.
                throw at.Fault(e.Message);
            }
            _sheets.Add(name, sheet);
            return sheet;
        }
    }

    /// <summary>
    /// Reads the bones in file order, numbering each by its place in the list. A parent is searched
    /// only among bones already added, so a later bone, or the bone itself, is refused as parent.
    /// That gives the parents-first order that `Skeleton` relies on to create bones and compose
    /// their transforms in a single loop.
    /// </summary>
    private static List<BoneData> Bones(JsonNode list)
    {
        var bones = new List<BoneData>();
        foreach (var item in list.Items())
        {
            var node = item.Object("name", "parent", "x", "y", "rotation", "scaleX", "scaleY", "color");
            var name = node.String("name");
            // Parents, slots and timelines find bones by name and take the first match, so a
            // second bone of the same name could not be reached.
            if (bones.Exists(b => b.Name == name)) throw node.Fault($"a second bone named '{name}'");
            BoneData? parent = null;
            if (node.OptionalString("parent") is { } parentName)
                parent = bones.Find(b => b.Name == parentName) ?? throw node.Fault($"parent '{parentName}' is not a bone listed before '{name}'");
            bones.Add(new BoneData(bones.Count, name, parent)
            {
                X = node.Number("x", 0f),
                Y = node.Number("y", 0f),
                Rotation = node.Number("rotation", 0f),
                ScaleX = node.Number("scaleX", 1f),
                ScaleY = node.Number("scaleY", 1f),
                Color = node.Color("color"),
            });
        }
        if (bones.Count == 0) throw list.Fault("a skeleton needs at least one bone");
        return bones;
    }

    private static List<SlotData> Slots(JsonNode root, List<BoneData> bones, Dictionary<string, SpriteAttachment> attachments)
    {
        var slots = new List<SlotData>();
        if (root.Optional("slots") is not { } list) return slots;
        foreach (var item in list.Items())
        {
            var node = item.Object("name", "bone", "attachment", "color");
            var name = node.String("name");
            if (slots.Exists(s => s.Name == name)) throw node.Fault($"a second slot named '{name}'");
            var boneName = node.String("bone");
            var bone = bones.Find(b => b.Name == boneName) ?? throw node.Fault($"no bone named '{boneName}'");
            // The place in the list becomes the slot's index, and with it its drawing order, first
            // at the back.
            slots.Add(new SlotData(slots.Count, name, bone)
            {
                Attachment = node.Optional("attachment") is { } shown ? Attachment(shown, attachments) : null,
                Color = node.Color("color"),
            });
        }
        return slots;
    }

    /// <summary>
    /// Makes the single `EventData` for each name; event keys look it up here rather than create
    /// their own, which is what lets listeners compare by reference.
    /// </summary>
    private static Dictionary<string, EventData> Events(JsonNode root)
    {
        var events = new Dictionary<string, EventData>(StringComparer.Ordinal);
        if (root.Optional("events") is not { } list) return events;
        foreach (var item in list.Items())
        {
            var name = item.String();
            if (!events.TryAdd(name, new EventData(name))) throw item.Fault($"a second event named '{name}'");
        }
        return events;
    }

    private static SkeletonAnimation Animation(string name, JsonNode value, List<BoneData> bones, List<SlotData> slots,
        Dictionary<string, SpriteAttachment> attachments, Dictionary<string, EventData> events)
    {
        var node = value.Object("duration", "bones", "slots", "events");
        var boneTimelines = new List<BoneTimeline>();
        if (node.Optional("bones") is { } boneList)
            foreach (var (boneName, timelines) in boneList.Entries())
            {
                var bone = bones.Find(b => b.Name == boneName) ?? throw timelines.Fault("no bone of this name");
                var properties = timelines.Object("translate", "rotate", "scale", "color");
                // Timelines are added in this fixed order, whatever the order in the file. A new
                // `BoneProperty` must be added here, to `FieldOf` and to both switches in `Keys`,
                // whose default cases would otherwise take it.
                foreach (var property in (ReadOnlySpan<BoneProperty>)[BoneProperty.Translate, BoneProperty.Rotate, BoneProperty.Scale, BoneProperty.Color])
                    if (properties.Optional(FieldOf(property)) is { } keys) boneTimelines.Add(new BoneTimeline(bone, property, Keys(keys, property)));
            }
        var attachmentTimelines = new List<AttachmentTimeline>();
        if (node.Optional("slots") is { } slotList)
            foreach (var (slotName, timelines) in slotList.Entries())
            {
                var slot = slots.Find(s => s.Name == slotName) ?? throw timelines.Fault("no slot of this name");
                var keys = timelines.Object("attachment").Required("attachment");
                attachmentTimelines.Add(new AttachmentTimeline(slot, AttachmentKeys(keys, attachments)));
            }
        // Event keys may be written in any time order, as `SkeletonAnimation` sorts them; bone and
        // slot keys may not.
        var eventKeys = new List<EventKey>();
        if (node.Optional("events") is { } eventList)
            foreach (var item in eventList.Items())
            {
                var key = item.Object("time", "name");
                var eventName = key.String("name");
                var data = events.GetValueOrDefault(eventName) ?? throw key.Fault($"event '{eventName}' is not in the file's list of events");
                eventKeys.Add(new EventKey(key.Time("time"), data));
            }
        float? duration = null;
        if (node.Optional("duration") is { } given)
        {
            duration = given.Number();
            // With a last key at 1.5, a duration of 1 faults, while 1.5 or 2 is accepted.
            // `LastTime` starts from 0, so a negative duration faults even when there are no keys.
            var last = SkeletonAnimation.LastTime(boneTimelines.ToArray(), attachmentTimelines.ToArray(), eventKeys.ToArray());
            if (duration < last) throw given.Fault($"duration {duration} ends before the last key at {last}");
        }
        return new SkeletonAnimation(name, boneTimelines, attachmentTimelines, eventKeys, duration);
    }

    private static string FieldOf(BoneProperty property) => property switch
    {
        BoneProperty.Translate => "translate",
        BoneProperty.Rotate => "rotate",
        BoneProperty.Scale => "scale",
        _ => "color",
    };

    /// <summary>
    /// Reads one property's keys. A value left out takes the property's neutral value, not the
    /// previous key's: a scale key with only `x` 2 gives (2, 1), a translate key gives (2, 0), and
    /// a colour key without `color` is white.
    /// </summary>
    private static List<Keyframe> Keys(JsonNode list, BoneProperty property)
    {
        var keys = new List<Keyframe>();
        foreach (var item in list.Items())
        {
            var node = property switch
            {
                BoneProperty.Rotate => item.Object("time", "angle", "curve"),
                BoneProperty.Color => item.Object("time", "color", "curve"),
                _ => item.Object("time", "x", "y", "curve"),
            };
            var time = InOrder(node, keys.Count > 0 ? keys[^1].Time : 0f);
            var values = property switch
            {
                BoneProperty.Translate => new Vector4(node.Number("x", 0f), node.Number("y", 0f), 0f, 0f),
                BoneProperty.Rotate => new Vector4(node.Number("angle", 0f), 0f, 0f, 0f),
                BoneProperty.Scale => new Vector4(node.Number("x", 1f), node.Number("y", 1f), 0f, 0f),
                _ => node.Color("color"),
            };
            keys.Add(new Keyframe(time, values, Curve(node)));
        }
        if (keys.Count == 0) throw list.Fault("a timeline needs at least one key");
        return keys;
    }

    private static List<AttachmentKey> AttachmentKeys(JsonNode list, Dictionary<string, SpriteAttachment> attachments)
    {
        var keys = new List<AttachmentKey>();
        foreach (var item in list.Items())
        {
            var node = item.Object("time", "name");
            var time = InOrder(node, keys.Count > 0 ? keys[^1].Time : 0f);
            var shown = node.Required("name");
            // `name` must be present, but may be null to show nothing from this time on.
            keys.Add(new AttachmentKey(time, shown.IsNull ? null : Attachment(shown, attachments)));
        }
        if (keys.Count == 0) throw list.Fault("a timeline needs at least one key");
        return keys;
    }

    /// <summary>
    /// Reads a key's time and holds it to the order that the binary search in
    /// `BoneTimeline.KeyAtOrBefore` needs. Equal times pass and make a jump: with keys at 0, 1 and
    /// 1, a linear curve heads for the second key until just before 1, and at 1 the third applies.
    /// </summary>
    private static float InOrder(JsonNode key, float previous)
    {
        var time = key.Time("time");
        return time >= previous ? time : throw key.Fault($"time {time} comes before the previous key's {previous}");
    }

    /// <summary>
    /// The curve belongs to the key it leaves from, so on the last key it has no effect. Spelling
    /// is exact, including case.
    /// </summary>
    private static CurveKind Curve(JsonNode key)
    {
        if (key.Optional("curve") is not { } curve) return CurveKind.Linear;
        return curve.String() switch
        {
            "linear" => CurveKind.Linear,
            "stepped" => CurveKind.Stepped,
            var other => throw curve.Fault($"curve '{other}' is neither \"linear\" nor \"stepped\""),
        };
    }

    /// <summary>
    /// Returns the object from the table itself, so every slot and key naming a picture shares one
    /// `SpriteAttachment`.
    /// </summary>
    private static SpriteAttachment Attachment(JsonNode name, Dictionary<string, SpriteAttachment> attachments)
    {
        var text = name.String();
        return attachments.GetValueOrDefault(text) ?? throw name.Fault($"no attachment named '{text}'");
    }

    /// <summary>
    /// The reader's message without the position details it appends (the line is given apart),
    /// on one line: it may quote a long stretch of the file.
    /// </summary>
    private static string FirstSentence(string message)
    {
        // Cuts at the first position label found, so "Bad value. LineNumber: 3" becomes "Bad
        // value".
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        var sentence = JsonNode.OneLine((cut < 0 ? message : message[..cut]).TrimEnd('.', ' '));
        // 117 characters and three dots keep a cut message at exactly 120.
        return sentence.Length <= 120 ? sentence : sentence[..117] + "...";
    }
}
