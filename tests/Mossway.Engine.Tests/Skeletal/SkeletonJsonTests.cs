/*
 * Checks how skeleton JSON is read: what a good file yields, how a bad one is refused, and how the
 * content loader finds and shares the result. The parsing tests go through TestSkeleton.Parse,
 * which supplies a sheet from memory, while the loader tests write real files to a temporary
 * ContentFolder. Bad input has to surface as a ContentException whose message is a single line
 * naming the file and the place. The messages are compared word for word, so rewording one in the
 * parser means changing it here too.
 */
using System.Numerics;
using Mossway.Engine.Tests.Resources;

namespace Mossway.Engine.Tests.Skeletal;

public sealed class SkeletonJsonTests
{
    [Fact]
    public void A_skeleton_file_gives_its_bones_slots_pictures_events_and_animations()
    {
        var data = TestSkeleton.Data;

        Assert.Equal(["root", "arm", "hand"], data.Bones.Select(b => b.Name));
        var hand = data.FindBone("hand")!;
        Assert.Same(data.FindBone("arm"), hand.Parent);
        // The file gives the hand neither y nor scaleY; they fall back to 0 and 1.
        Assert.Equal((5f, 0f, 2f, 1f), (hand.X, hand.Y, hand.ScaleX, hand.ScaleY));
        Assert.Equal(new Vector4(1, 0.5f, 1, 0.5f), hand.Color);
        Assert.Equal(90f, data.FindBone("arm")!.Rotation);

        Assert.Equal(["body", "glove"], data.Slots.Select(s => s.Name));
        var glove = data.FindSlot("glove")!;
        Assert.Same(hand, glove.Bone);
        // The file lists three numbers for this colour, so the alpha of 1 is filled in by the
        // parser.
        Assert.Equal(new Vector4(0.5f, 1, 1, 1), glove.Color);
        var dot = glove.Attachment!;
        Assert.Same(TestSkeleton.Sheet["dot"], dot.Sprite);
        Assert.Equal((1f, 2f), (dot.X, dot.Y));

        Assert.Equal(["start", "half", "end"], data.Events.Select(e => e.Name));
        Assert.Equal(1f, data.FindAnimation("wave")!.Duration);
        // The file lists half before start. The parser puts events in time order, which playback
        // can then walk from front to back.
        Assert.Equal(["start", "half", "end"], data.FindAnimation("wave")!.Events.ToArray().Select(e => e.Event.Name));
        // The duration is stated in the file and outlasts the last key at 0.25 s. Without one, as
        // in wave, the last key sets the length.
        Assert.Equal(0.5f, data.FindAnimation("blink")!.Duration);
        // Keys at time 0 alone make an animation of no length, which is valid: it is a still pose.
        Assert.Equal(0f, data.FindAnimation("lift")!.Duration);
    }

    /// <summary>
    /// Each case pairs a file with the exact fault expected, which opens with the path to the
    /// offending element, such as bones[0].x, unless the root itself is wrong. References are
    /// looked up as they are read, so a parent must stand earlier in the list than its child. The
    /// Gone.png case carries the sheet loader's own message inside the fault. In the last case the
    /// bone's name holds a real line break once the JSON is read, and the message shows it as a
    /// space.
    /// </summary>
    [Theory]
    [InlineData("[]", "expected an object, found an array")]
    [InlineData("""{ "bones": [] }""", "bones: a skeleton needs at least one bone")]
    [InlineData("""{ "bones": [{ "name": "a" }, { "name": "a" }] }""", "bones[1]: a second bone named 'a'")]
    [InlineData("""{ "bones": [{ "name": "a", "parent": "b" }, { "name": "b" }] }""", "bones[0]: parent 'b' is not a bone listed before 'a'")]
    [InlineData("""{ "bones": [{ "name": "a", "rotaton": 5 }] }""", "bones[0].rotaton: unknown field (expected one of name, parent, x, y, rotation, scaleX, scaleY, color)")]
    [InlineData("""{ "bones": [{ "name": "a", "name": "b" }] }""", "bones[0].name: given twice")]
    [InlineData("""{ "bones": [{ "name": "" }] }""", "bones[0].name: expected a name, found an empty string")]
    [InlineData("""{ "bones": [{ "x": 1 }] }""", "bones[0]: 'name' is missing")]
    [InlineData("""{ "bones": [{ "name": "a", "x": "5" }] }""", "bones[0].x: expected a number, found the string \"5\"")]
    [InlineData("""{ "bones": [{ "name": "a", "x": 1e400 }] }""", "bones[0].x: 1e400 is too large")]
    [InlineData("""{ "bones": [{ "name": "a", "color": [1, 2, 1] }] }""", "bones[0].color[1]: 2 is not a colour value from 0 to 1")]
    [InlineData("""{ "bones": [{ "name": "a", "color": [1, 1] }] }""", "bones[0].color: a colour is [red, green, blue] or [red, green, blue, alpha], found 2 numbers")]
    [InlineData("""{ "bones": [{ "name": "a" }], "slots": [{ "name": "s", "bone": "b" }] }""", "slots[0]: no bone named 'b'")]
    [InlineData("""{ "bones": [{ "name": "a" }], "slots": [{ "name": "s", "bone": "a", "attachment": "ghost" }] }""", "slots[0].attachment: no attachment named 'ghost'")]
    [InlineData("""{ "bones": [{ "name": "a" }], "attachments": { "x": { "sprite": "block" } } }""", "attachments.x: no 'sheet' here or at the top of the file")]
    [InlineData("""{ "sheet": "Sprites/Test.png", "bones": [{ "name": "a" }], "attachments": { "x": { "sprite": "nope" } } }""", "attachments.x: no sprite 'nope' in Sprites/Test.png")]
    [InlineData("""{ "sheet": "Sprites/Gone.png", "bones": [{ "name": "a" }], "attachments": { "x": { "sprite": "block" } } }""", "attachments.x: Sprites/Gone.png: file not found")]
    [InlineData("""{ "bones": [{ "name": "a" }], "events": ["e", "e"] }""", "events[1]: a second event named 'e'")]
    [InlineData("""{ "bones": [{ "name": "a" }], "animations": { "m": { "bones": { "ghost": {} } } } }""", "animations.m.bones.ghost: no bone of this name")]
    [InlineData("""{ "bones": [{ "name": "a" }], "animations": { "m": { "bones": { "a": { "spin": [] } } } } }""", "animations.m.bones.a.spin: unknown field (expected one of translate, rotate, scale, color)")]
    [InlineData("""{ "bones": [{ "name": "a" }], "animations": { "m": { "bones": { "a": { "rotate": [] } } } } }""", "animations.m.bones.a.rotate: a timeline needs at least one key")]
    [InlineData("""{ "bones": [{ "name": "a" }], "animations": { "m": { "bones": { "a": { "rotate": [{ "angle": 1 }] } } } } }""", "animations.m.bones.a.rotate[0]: 'time' is missing")]
    [InlineData("""{ "bones": [{ "name": "a" }], "animations": { "m": { "bones": { "a": { "rotate": [{ "time": -1 }] } } } } }""", "animations.m.bones.a.rotate[0].time: time -1 is before 0")]
    [InlineData("""{ "bones": [{ "name": "a" }], "animations": { "m": { "bones": { "a": { "rotate": [{ "time": 1 }, { "time": 0.5 }] } } } } }""", "animations.m.bones.a.rotate[1]: time 0.5 comes before the previous key's 1")]
    [InlineData("""{ "bones": [{ "name": "a" }], "animations": { "m": { "bones": { "a": { "scale": [{ "time": 0, "curve": "smooth" }] } } } } }""", "animations.m.bones.a.scale[0].curve: curve 'smooth' is neither \"linear\" nor \"stepped\"")]
    [InlineData("""{ "bones": [{ "name": "a" }], "animations": { "m": { "bones": { "a": { "translate": [{ "time": 0, "angle": 3 }] } } } } }""", "animations.m.bones.a.translate[0].angle: unknown field (expected one of time, x, y, curve)")]
    [InlineData("""{ "bones": [{ "name": "a" }], "animations": { "m": { "duration": 0.5, "bones": { "a": { "rotate": [{ "time": 1 }] } } } } }""", "animations.m.duration: duration 0.5 ends before the last key at 1")]
    [InlineData("""{ "bones": [{ "name": "a" }], "animations": { "m": { "slots": { "ghost": { "attachment": [] } } } } }""", "animations.m.slots.ghost: no slot of this name")]
    [InlineData("""{ "bones": [{ "name": "a" }], "events": ["e"], "animations": { "m": { "events": [{ "time": 0, "name": "boom" }] } } }""", "animations.m.events[0]: event 'boom' is not in the file's list of events")]
    [InlineData("{ \"bones\": [{ \"name\": \"a\\nb\", \"parent\": \"c\" }] }", "bones[0]: parent 'c' is not a bone listed before 'a b'")]
    public void A_malformed_file_is_refused_with_one_line_naming_the_place_and_the_fault(string json, string fault)
    {
        var e = Assert.Throws<ContentException>(() => TestSkeleton.Parse(json));

        Assert.Equal("Animations/Test.json", e.File);
        Assert.Equal(fault, e.Fault);
        // Names from the file are quoted in messages, so a line break in one would otherwise split
        // the report.
        Assert.DoesNotContain('\n', e.Message);
    }

    [Theory]
    [InlineData("", 1)]
    [InlineData("{ \"bones\": [\n  { \"name\": \"a\" },\n  { \"name\" \"b\" }\n] }", 3)]
    [InlineData("{ \"bones\": [{ \"name\": \"a\" }] } trailing", 1)]
    public void Text_that_is_not_JSON_is_refused_with_its_line(string json, int line)
    {
        var e = Assert.Throws<ContentException>(() => TestSkeleton.Parse(json));

        Assert.Equal(line, e.Line);
        Assert.StartsWith("not valid JSON: ", e.Fault);
        // The position is handed over in Line, so the fault must not carry a second one in another
        // form.
        Assert.DoesNotContain("LineNumber", e.Fault);
    }

    /// <summary>
    /// Passes when a mangled file either still parses or fails with a ContentException. An
    /// exception of another type is not caught below and so fails the test.
    /// </summary>
    [Fact]
    public void Cut_or_garbled_files_are_refused_only_ever_as_content_faults()
    {
        var text = TestSkeleton.Json;
        // The fixed seed makes a failing round come up again on the next run.
        var random = new Random(7);
        var garbles = "{}[],:\"0-1.e x\n".ToCharArray();
        for (var i = 0; i < 3000; i++)
        {
            var at = random.Next(text.Length);
            // The rounds take turns by i % 3: 0 cuts the text off at the chosen place, 1 replaces
            // one character there, 2 inserts one. With at = 5, a replacement joins text[..5], the
            // new character and text[6..]; an insertion resumes at text[5..]. Since at is below
            // the length, at + 1 is still a valid start.
            var mangled = i % 3 == 0 ? text[..at] : text[..at] + garbles[random.Next(garbles.Length)] + text[(at + (i % 3 == 1 ? 1 : 0))..];
            try
            {
                TestSkeleton.Parse(mangled);
            }
            catch (ContentException e)
            {
                Assert.DoesNotContain('\n', e.Message);
                // Keeps a fault from quoting a long stretch of the file back at the reader.
                Assert.True(e.Message.Length < 240, e.Message);
            }
        }
    }

    [Fact]
    public void The_resource_loader_reads_a_skeleton_and_its_sheet_once_from_the_content_folder()
    {
        using var content = new ContentFolder();
        content.Write("Sprites/Test.png", ContentFolder.Png(64, 64));
        // The sheet's regions sit in a text file beside the picture, under the same name with
        // .sheet.txt for the extension.
        content.WriteText("Sprites/Test.sheet.txt", "block 0 0 20 10\ndot 20 0 4 6 0 0\n");
        content.WriteText("Animations/Test.json", TestSkeleton.Json);

        var data = content.Loader.LoadSkeleton("Animations/Test.json");

        Assert.Equal("Animations/Test.json", data.Name);
        Assert.Equal(new RectF(20, 0, 4, 6), data.FindSlot("glove")!.Attachment!.Sprite.Region);
        // The same instance comes back, so whoever loads a skeleton shares its data with the
        // others who load that name.
        Assert.Same(data, content.Loader.LoadSkeleton("Animations/Test.json"));
        // The skeleton's sheet goes through the same cache as a sheet loaded directly, so the
        // sprite is one object and not an equal copy.
        Assert.Same(content.Loader.LoadSpriteSheet("Sprites/Test.png")["block"], data.FindSlot("body")!.Attachment!.Sprite);
    }

    /// <summary>
    /// The folder is left empty in both cases. The second name is refused for its leading .., with
    /// a message of its own and not the one for an absent file.
    /// </summary>
    [Theory]
    [InlineData("Animations/None.json", "Animations/None.json: file not found")]
    [InlineData("../Animations/Test.json", "../Animations/Test.json: content names may not leave the content folder")]
    public void A_missing_skeleton_file_is_a_content_fault(string name, string message)
    {
        using var content = new ContentFolder();

        var e = Assert.Throws<ContentException>(() => content.Loader.LoadSkeleton(name));

        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void A_sheet_outside_the_content_folder_is_refused()
    {
        using var content = new ContentFolder();
        // The text replaced has to match the sheet name in TestSkeleton.Json, or the file would go
        // in unchanged.
        content.WriteText("Animations/Test.json", TestSkeleton.Json.Replace("Sprites/Test.png", "../secret.png", StringComparison.Ordinal));

        var e = Assert.Throws<ContentException>(() => content.Loader.LoadSkeleton("Animations/Test.json"));

        // The message nests from the outside in: the skeleton file, the attachment that asked for
        // the sheet, the sheet's name, then the fault. The sheet is named at the top of the file,
        // yet the blame falls on block, the first attachment that needs it.
        Assert.Equal("Animations/Test.json: attachments.block: ../secret.png: content names may not leave the content folder", e.Message);
    }
}
