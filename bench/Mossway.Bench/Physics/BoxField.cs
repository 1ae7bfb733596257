/*
 * Generates repeatable input for the physics benchmarks: boxes first, then rays that begin in open
 * space. Everything is drawn from one seeded generator in the constructor, so the order of the
 * draws is part of the result. Rotated boxes take an extra draw each, so the same seed gives a
 * different layout with and without rotation.
 */
using System.Numerics;

namespace Mossway.Bench.Physics;

/// <summary>Scattered boxes and rays over a long level-shaped area, made from a fixed seed.</summary>
internal sealed class BoxField
{
    public const float Width = 1000f;
    public const float Height = 100f;
    public const float RayLength = 20f;

    public BoxField(int boxes, int rays, bool rotated, int seed)
    {
        var random = new Random(seed);
        float Next(float min, float max) => min + (float)random.NextDouble() * (max - min);
        Boxes = new Box[boxes];
        for (var i = 0; i < boxes; i++)
            Boxes[i] = new Box(new Vector2(Next(0, Width), Next(0, Height)), new Vector2(Next(0.5f, 3f), Next(0.5f, 3f)), rotated ? Next(0, 90) : 0f);
        Origins = new Vector2[rays];
        Directions = new Vector2[rays];
        for (var i = 0; i < rays; i++)
        {
            // Rays start outside every box: both engines then answer the same question.
            Vector2 origin;
            // Boxes average 1.75 a side, so 5,000 cover at most about 15% of the area and few
            // redraws are needed; a fully covered area would loop for ever.
            do origin = new Vector2(Next(0, Width), Next(0, Height));
            while (Array.Exists(Boxes, b => b.Contains(origin)));
            Origins[i] = origin;
            var angle = Next(0, MathF.Tau);
            Directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
    }

    public Box[] Boxes { get; }
    public Vector2[] Origins { get; }
    public Vector2[] Directions { get; }

    internal readonly record struct Box(Vector2 Center, Vector2 Size, float Rotation)
    {
        public bool Contains(Vector2 p)
        {
            // Turning the point back by the box's angle in degrees allows a plain half-size test;
            // edges count as inside.
            var local = Mossway.Engine.Transform.Rotate(p - Center, -Rotation);
            return MathF.Abs(local.X) <= Size.X / 2f && MathF.Abs(local.Y) <= Size.Y / 2f;
        }
    }
}
