/*
 * Supplies the skeleton that the other skeletal tests share, with no file on disk. Json is parsed
 * once into Data against Sheet, and Parse offers the same route for other texts. The numbers in
 * Json are the source of the positions, angles and times expected across those tests, so changing
 * one means working their results out again.
 */
using System.Numerics;

namespace Mossway.Engine.Tests.Skeletal;

/// <summary>
/// A small skeleton for the tests: an arm on a root, a hand on the arm, two pictures, three
/// events and a few short animations, read from JSON over a made-up sprite sheet.
/// </summary>
internal static class TestSkeleton
{
    /// <summary>
    /// Its // comments also require the parser to accept comments in JSON. Another test swaps the
    /// sheet's name by text replacement, so that name must stay as it is spelled here.
    /// </summary>
    public const string Json = """
        {
          "sheet": "Sprites/Test.png",
          "bones": [
            { "name": "root" },
            { "name": "arm", "parent": "root", "x": 10, "rotation": 90 },
            { "name": "hand", "parent": "arm", "x": 5, "scaleX": 2, "color": [1, 0.5, 1, 0.5] }
          ],
          "slots": [
            { "name": "body", "bone": "root", "attachment": "block" },
            { "name": "glove", "bone": "hand", "attachment": "dot", "color": [0.5, 1, 1] }
          ],
          "attachments": {
            "block": { "sprite": "block" },
            "dot": { "sprite": "dot", "x": 1, "y": 2 }
          },
          "events": ["start", "half", "end"],
          "animations": {
            // one second: the arm swings from 0 to 90 degrees, with an event at the start, the middle and the end
            "wave": {
              "bones": { "arm": { "rotate": [{ "time": 0, "angle": 0 }, { "time": 1, "angle": 90 }] } },
              "events": [{ "time": 0.5, "name": "half" }, { "time": 0, "name": "start" }, { "time": 1, "name": "end" }]
            },
            // the glove hidden for a quarter second, then back, in a half-second pass
            "blink": {
              "duration": 0.5,
              "slots": { "glove": { "attachment": [{ "time": 0, "name": null }, { "time": 0.25, "name": "dot" }] } }
            },
            // the root moved 3 to the right half a second in, and not before
            "late": {
              "bones": { "root": { "translate": [{ "time": 0.5, "x": 3, "y": 0 }] } }
            },
            // the root lifted 8 units and the arm turned to 45 degrees
            "lift": {
              "bones": {
                "root": { "translate": [{ "time": 0, "x": 0, "y": 8 }] },
                "arm": { "rotate": [{ "time": 0, "angle": 45 }] }
              }
            }
          }
        }
        """;

    /// <summary>
    /// Static initialisers run from top to bottom, and Data below parses with both Texture and
    /// Sheet, so these two must stay above it.
    /// </summary>
    public static readonly Texture Texture = new("Sprites/Test.png", "/nowhere/Test.png", 64, 64);

    /// <summary>
    /// The two regions must differ, since the drawing tests recognise a picture by its region. The
    /// dot's pivot is a corner and the block's its centre.
    /// </summary>
    public static SpriteSheet Sheet { get; } = new(Texture,
    [
        new Sprite(Texture, new RectF(0, 0, 20, 10), new Vector2(0.5f, 0.5f), name: "block"),
        new Sprite(Texture, new RectF(20, 0, 4, 6), new Vector2(0f, 0f), name: "dot"),
    ]);

    public static SkeletonData Data { get; } = Parse(Json);

    /// <summary>
    /// Stands in for the content loader: it knows one sheet name and answers others with the
    /// content fault a missing file would give.
    /// </summary>
    public static SkeletonData Parse(string json) =>
        SkeletonJson.Parse(json, "Animations/Test.json", name => name == Texture.Name ? Sheet : throw new ContentException(name, "file not found"));
}
