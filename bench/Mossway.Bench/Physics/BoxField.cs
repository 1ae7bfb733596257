/*
 * Lays out boxes and rays from one seeded random sequence, so the same scene and seed give the
 * same geometry again. Boxes come first, since each ray origin is redrawn until it lies outside
 * them all. Adding or reordering a draw shifts the values after it.
 */
using System.Numerics;

namespace Mossway.Bench.Physics;

/// <summary>Boxes and rays of a <see cref="RayScene"/>, made from a fixed seed.</summary>
internal sealed class BoxField
{
    public BoxField(RayScene scene, int rays, int seed)
    {
        var random = new Random(seed);
        float Next(float min, float max) => min + (float)random.NextDouble() * (max - min);
        RayLength = scene.RayLength;
        Boxes = new Box[scene.Boxes];
        var stripX = 0f;
        for (var i = 0; i < scene.Boxes; i++)
        {
            if (scene.Strip)
            {
                // Ground blocks one after another along the strip, with gaps and steps: a long level's floor.
                var width = Next(scene.MinSize, scene.MaxSize);
                var step = Next(1f, 6f);
                Boxes[i] = new Box(new Vector2(stripX + width / 2f, step / 2f), new Vector2(width, step), 0f);
                // Blocks touch except after every fourth, starting with the first: a width of 10
                // at stripX 0 and a gap of 2 put the next left edge at 12.
                stripX += width + (i % 4 == 0 ? Next(1f, 4f) : 0f);
                continue;
            }
            var size = scene.Floors ? new Vector2(scene.MaxSize, 1f) : new Vector2(Next(scene.MinSize, scene.MaxSize), Next(scene.MinSize, scene.MaxSize));
            Boxes[i] = new Box(new Vector2(Next(0, scene.Width), Next(0, scene.Height)), size, scene.Rotated ? Next(0, 90) : 0f);
        }
        // The strip's length is a sum of random widths, so rays spread over what was laid, not
        // over scene.Width.
        var extent = scene.Strip ? stripX : scene.Width;
        Origins = new Vector2[rays];
        Directions = new Vector2[rays];
        for (var i = 0; i < rays; i++)
        {
            // Rays start outside every box: both engines then answer the same question.
            Vector2 origin;
            do origin = new Vector2(Next(0, extent), Next(0, scene.Height));
            while (Array.Exists(Boxes, b => b.Contains(origin)));
            Origins[i] = origin;
            var angle = Next(0, MathF.Tau);
            Directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
    }

    public float RayLength { get; }
    public Box[] Boxes { get; }
    public Vector2[] Origins { get; }
    public Vector2[] Directions { get; }

    internal readonly record struct Box(Vector2 Center, Vector2 Size, float Rotation)
    {
        public bool Contains(Vector2 p)
        {
            // Turning the offset back allows a test on the box's own axes. For a 4 by 1 box turned
            // 90 degrees, offset (0, 1.5) becomes 1.5 along its length, within the limit of 2.
            var local = Mossway.Engine.Transform.Rotate(p - Center, -Rotation);
            return MathF.Abs(local.X) <= Size.X / 2f && MathF.Abs(local.Y) <= Size.Y / 2f;
        }
    }
}
