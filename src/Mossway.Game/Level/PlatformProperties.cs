using System.Globalization;
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.Level.Vocabulary;
using Mossway.Game.World;

namespace Mossway.Game.Level;

/// <summary>
/// What a map object on a platform layer may say about its platform, in properties of its own:
/// "oneway" (solid from above only), and for platforms that travel "path" (points in cells from
/// the object's cell, "x,y" pairs with y up, separated by spaces), "speed" (cells a second),
/// "loop" (round instead of back and forth), "wait" (seconds at every point) and "ridden" (moves
/// only while stood on); for a gravity platform "speed" is how fast it sinks. Anything else does
/// nothing (the map check names it). A value that does not read is a content error naming the object.
/// </summary>
public static class PlatformProperties
{
    public const string OneWay = "oneway";
    public const string Path = "path";
    public const string Speed = "speed";
    public const string Loop = "loop";
    public const string Wait = "wait";
    public const string Ridden = "ridden";

    private static readonly int OneWayLayer = GameLayers.MovingOneWayPlatforms;

    /// <summary>What an object of a travelling platform's layer may say.</summary>
    public static IReadOnlyList<LayerProperty> Travelling { get; } =
    [
        new(OneWay, "solid from above only", PropertyKind.Flag),
        new(Path, "points \"x,y x,y …\" in cells from the object's cell, y up"),
        new(Speed, "cells a second", PropertyKind.Number),
        new(Loop, "round and round instead of back along the points", PropertyKind.Flag),
        new(Wait, "seconds at every point", PropertyKind.Number),
        new(Ridden, "moves only while stood on", PropertyKind.Flag),
    ];

    /// <summary>What an object of a falling platform's layer may say.</summary>
    public static IReadOnlyList<LayerProperty> Falling { get; } =
    [
        new(OneWay, "solid from above only", PropertyKind.Flag),
        new(Speed, "cells a second it sinks", PropertyKind.Number),
    ];

    public static void Apply(Entity platform, TmxObject obj, string mapFile)
    {
        foreach (var property in obj.Properties) Apply(platform, new Reading(obj, property, mapFile));
    }

    private static void Apply(Entity platform, Reading read)
    {
        var path = platform.GetComponent<PathMovement>();
        var fall = platform.GetComponent<FallDown>();
        switch (read.Name)
        {
            case OneWay:
                if (read.Bool() && platform.Find("Solid") is { } solid) solid.Layer = OneWayLayer;
                break;
            case Speed when path is not null: path.Speed = read.Positive(); break;
            case Speed when fall is not null: fall.speedFall = read.Positive(); break;
            case Path when path is not null:
                path.Path = read.Points();
                if (path.Delays is { Count: > 0 } delays) path.Delays = [.. Enumerable.Repeat(delays[0], path.Path.Count)];
                break;
            case Loop when path is not null: path.LoopPath = read.Bool(); break;
            case Wait when path is not null: path.Delays = [.. Enumerable.Repeat(read.NotNegative(), Math.Max(1, path.Path?.Count ?? 1))]; break;
            case Ridden when path is not null: path.OnlyMovesWhenPlayerIsColliding = read.Bool(); break;
        }
    }

    /// <summary>One property of one object, read with the words a fault would be told in.</summary>
    private readonly struct Reading(TmxObject obj, TmxProperty property, string mapFile)
    {
        public string Name => property.Name;
        private string Value => property.Value;

        public bool Bool() => Value switch
        {
            "true" => true,
            "false" => false,
            _ => throw Fault("is not true or false"),
        };

        public float Positive() => Number(Value) is { } n && n > 0f ? n : throw Fault("is not a number above 0");

        public float NotNegative() => Number(Value) is { } n && n >= 0f ? n : throw Fault("is not a number of seconds");

        public List<Vector3> Points()
        {
            var points = new List<Vector3>();
            foreach (var pair in Value.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var xy = pair.Split(',');
                if (xy.Length != 2 || Number(xy[0]) is not { } x || Number(xy[1]) is not { } y) throw Fault("is not a list of x,y points");
                points.Add(new Vector3(x, y, 0f));
            }
            return points.Count > 0 ? points : throw Fault("has no points");
        }

        private static float? Number(string text) =>
            float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && float.IsFinite(n) ? n : null;

        private ContentException Fault(string what)
        {
            var name = obj.Name.Length > 0 ? $" \"{obj.Name}\"" : "";
            return new ContentException(mapFile, $"line {property.Line}: platform object {obj.Id}{name}: property \"{Name}\" value \"{Value}\" {what}");
        }
    }
}
