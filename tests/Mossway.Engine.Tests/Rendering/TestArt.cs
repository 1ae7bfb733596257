/*
 * Builds textures and sprites without image files, and reads a draw list back as a plain list for
 * the rendering tests.
 */
using System.Numerics;

namespace Mossway.Engine.Tests.Rendering;

/// <summary>Textures with made-up paths: the engine never reads pixels.</summary>
internal static class TestArt
{
    public static Texture Texture(string name = "art", int width = 32, int height = 32) =>
        new(name, $"/nowhere/{name}.png", width, height);

    /// <summary>
    /// The region covers the whole texture and the pivot is a fraction of its size; 32 pixels make
    /// one world unit.
    /// </summary>
    public static Sprite Sprite(string name = "art", int width = 32, int height = 32, float pivotX = 0.5f, float pivotY = 0.5f) =>
        new(Texture(name, width, height), new RectF(0, 0, width, height), new Vector2(pivotX, pivotY));

    public static List<DrawCommand> World(DrawList list)
    {
        var commands = new List<DrawCommand>(list.WorldCount);
        for (var i = 0; i < list.WorldCount; i++) commands.Add(list.WorldAt(i));
        return commands;
    }
}
