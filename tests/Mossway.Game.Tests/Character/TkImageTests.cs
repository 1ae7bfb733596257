/*
 * Checks TkImage.Flicker, a routine that switches a renderer between its own colour and another
 * for a given time. Each test starts it on the renderer of a Lamp, a game with one sprite, then
 * records the colour frame by frame and looks at the sequence.
 */
using Mossway.Engine;
using Mossway.Game.Character;

namespace Mossway.Game.Tests.Character;

public sealed class TkImageTests
{
    private static readonly Color Initial = new(10, 20, 30);
    private static readonly Color Flash = new(250, 0, 0);
    private static readonly Color Other = new(0, 0, 250);

    /// <summary>
    /// Owns the game for one test, so disposing the lamp ends the game and its routines with it.
    /// </summary>
    private sealed class Lamp : IDisposable
    {
        private readonly GameFixture _game = new();

        public Lamp()
        {
            // The callback runs when the scene is loaded on the next line, so Renderer is set by
            // the time the constructor returns.
            _game.Host.Scenes.Register("Lamp", scene => Renderer = scene.Create("Lamp").AddComponent(new SpriteRenderer { Color = Initial }));
            _game.Host.Scenes.LoadNow("Lamp");
        }

        public SpriteRenderer Renderer { get; private set; } = null!;

        /// <summary>The renderer's colour after each frame, for <paramref name="frames"/> frames.</summary>
        public List<Color> Watch(int frames)
        {
            // Colours are read after each frame, so index 0 holds the result of the first frame.
            var seen = new List<Color>();
            for (var i = 0; i < frames; i++)
            {
                _game.Frames(1);
                seen.Add(Renderer.Color);
            }
            return seen;
        }

        public void Dispose() => _game.Dispose();
    }

    [Fact]
    public void A_flicker_alternates_each_period_starting_and_ending_on_the_colour_it_found()
    {
        using var lamp = new Lamp();

        // A period of 0.1 seconds is six frames, and the checks at 3, 8, 14 and 20 fall inside
        // successive phases. The duration of 0.35 ends within the second flash, which must still
        // give way to the first colour.
        lamp.Renderer.StartRoutine(TkImage.Flicker(lamp.Renderer, Flash, 0.1f, 0.35f));
        var seen = lamp.Watch(40);

        Assert.Equal(Initial, seen[3]);
        Assert.Equal(Flash, seen[8]);
        Assert.Equal(Initial, seen[14]);
        Assert.Equal(Flash, seen[20]);
        Assert.All(seen.GetRange(30, 10), c => Assert.Equal(Initial, c));
        // Counting runs catches extra flashes that the single samples would miss.
        Assert.Equal(2, Runs(seen, Flash));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_flicker_of_no_duration_never_shows_the_flicker_colour(float duration)
    {
        using var lamp = new Lamp();

        // A zero or negative duration must end the routine before it shows the other colour even
        // for a frame.
        lamp.Renderer.StartRoutine(TkImage.Flicker(lamp.Renderer, Flash, 0.1f, duration));

        Assert.DoesNotContain(Flash, lamp.Watch(20));
    }

    [Fact]
    public void A_later_flicker_restores_the_colour_it_found_even_when_that_was_the_earlier_ones_flash()
    {
        using var lamp = new Lamp();

        lamp.Renderer.StartRoutine(TkImage.Flicker(lamp.Renderer, Flash, 0.1f, 0.15f));
        lamp.Watch(9);
        // The second flicker has to start during the first one's flash, or it would find the
        // initial colour instead.
        Assert.Equal(Flash, lamp.Renderer.Color);
        lamp.Renderer.StartRoutine(TkImage.Flicker(lamp.Renderer, Other, 0.1f, 0.6f));
        var seen = lamp.Watch(60);

        // The first flicker ends early on, but the second ends last and puts back the flash it
        // found, so that colour stays.
        Assert.Equal(Flash, seen[^1]);
    }

    /// <summary>
    /// Counts unbroken stretches of a colour by their first frame: initial, flash, flash, initial,
    /// flash gives 2. A stretch that begins at index 0 counts too.
    /// </summary>
    private static int Runs(List<Color> seen, Color color)
    {
        var runs = 0;
        for (var i = 0; i < seen.Count; i++)
            if (seen[i] == color && (i == 0 || seen[i - 1] != color)) runs++;
        return runs;
    }
}
