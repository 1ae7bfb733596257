/*
 * Checks how UiButton and UiToggle answer to the mouse, to direct calls and to input scripts.
 * ClickBench hosts a canvas with a PointerDevice as its input; its methods set the device's state
 * and then run a frame, so a press or release takes effect only as frames pass. Tests create
 * buttons at fixed canvas positions, move the pointer between two fixed points and count the
 * OnClick calls. The host belongs to the bench, so each test disposes its bench.
 */
using System.Numerics;

namespace Mossway.Engine.Tests.UI;

public sealed class UiButtonTests
{
    /// <summary>
    /// Lies within the usual button, x 100 to 300 and y 100 to 180, and also within the smaller
    /// High button, x 120 to 220 and y 110 to 160. Outside misses both.
    /// </summary>
    private static readonly Vector2 Inside = new(150, 130);
    private static readonly Vector2 Outside = new(50, 30);

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    [InlineData(false, false, 0)]
    public void A_click_is_a_press_and_a_release_both_inside(bool pressInside, bool releaseInside, int clicks)
    {
        using var ui = new ClickBench();
        var button = ui.Button(ui.Root, "Play", new RectF(100, 100, 200, 80));
        var count = 0;
        button.OnClick += () => count++;

        // The mixed cases drag across the edge with the mouse held: a press inside that is let go
        // outside gives no click, nor does one that starts outside and ends inside.
        ui.Click(pressInside ? Inside : Outside, releaseInside ? Inside : Outside);

        Assert.Equal(clicks, count);
    }

    [Fact]
    public void A_press_and_release_both_between_two_frames_is_still_one_click()
    {
        using var ui = new ClickBench();
        var button = ui.Button(ui.Root, "Play", new RectF(100, 100, 200, 80));
        var count = 0;
        button.OnClick += () => count++;
        // The pointer rests on the button for a frame first, so the quick click differs from it
        // only in the press.
        ui.Point(Inside, down: false);

        ui.QuickClick();
        // Two more frames with the mouse up would show a second click if the quick press were also
        // counted on release.
        ui.Fx.Frames(1);
        ui.Point(Inside, down: false);

        Assert.Equal(1, count);
    }

    [Fact]
    public void Only_the_top_most_button_under_the_pointer_takes_the_click()
    {
        using var ui = new ClickBench();
        var low = ui.Button(ui.Root, "Low", new RectF(100, 100, 200, 80));
        // Overlaps Low at the Inside point and is created after it under the same parent, which
        // puts it on top.
        var high = ui.Button(ui.Root, "High", new RectF(120, 110, 100, 50));
        // The overlay has no button yet, so its higher sort order alone must not take the first
        // click from High.
        var overlay = new Entity("Overlay");
        overlay.AddComponent(new UiCanvas { SortOrder = 1 });
        ui.Fx.Scene.Add(overlay);
        var clicks = new List<string>();
        low.OnClick += () => clicks.Add("Low");
        high.OnClick += () => clicks.Add("High");

        ui.Click(Inside, Inside);
        Assert.Equal(["High"], clicks);

        // A later canvas with a higher sort order covers both.
        var top = ui.Button(overlay, "Top", new RectF(0, 0, 1280, 720));
        top.OnClick += () => clicks.Add("Top");
        ui.Click(Inside, Inside);
        Assert.Equal(["High", "Top"], clicks);

        // High is disabled but still shown, so it goes on covering Low: the click reaches neither
        // and the list stays as it was.
        top.Entity.SetActive(false);
        high.Interactable = false;
        ui.Click(Inside, Inside);
        Assert.Equal(["High", "Top"], clicks);

        // Once hidden, High no longer covers anything and the same click gets through to Low.
        high.Entity.SetActive(false);
        ui.Click(Inside, Inside);
        Assert.Equal(["High", "Top", "Low"], clicks);
    }

    [Fact]
    public void The_image_shows_hover_pressed_and_disabled_tints()
    {
        using var ui = new ClickBench();
        var button = ui.Button(ui.Root, "Play", new RectF(100, 100, 200, 80));
        var image = button.Entity.GetComponent<UiImage>()!;

        // Each Point call runs a frame, so the tint is read after the button has seen the new
        // pointer state.
        ui.Point(Outside, down: false);
        Assert.Equal(button.NormalColor, image.Color);
        ui.Point(Inside, down: false);
        Assert.Equal(button.HoverColor, image.Color);
        ui.Point(Inside, down: true);
        Assert.Equal(button.PressedColor, image.Color);
        // The pointer stays inside, so this also shows that the disabled tint takes precedence
        // over hover.
        button.Interactable = false;
        ui.Point(Inside, down: false);
        Assert.Equal(button.DisabledColor, image.Color);
    }

    [Fact]
    public void Path_names_the_button_from_the_root_and_a_direct_click_obeys_interactable()
    {
        using var ui = new ClickBench();
        var panel = ui.Root.CreateChild("Pause");
        var button = ui.Button(panel, "Resume", new RectF(0, 0, 10, 10));
        var count = 0;
        button.OnClick += () => count++;

        Assert.Equal("Hud/Pause/Resume", button.Path);
        // No frame runs here: Click raises OnClick at once, and the second call is dropped because
        // Interactable is false by then.
        button.Click();
        button.Interactable = false;
        button.Click();
        Assert.Equal(1, count);
    }

    [Theory]
    [InlineData("Hud/Pause/Resume", true, 1)]
    [InlineData("Hud/Resume", true, 0)]
    [InlineData("Hud/Pause/Resume", false, 0)]
    public void A_script_clicks_a_button_by_its_path_while_it_is_shown(string path, bool shown, int clicks)
    {
        using var ui = new ClickBench();
        var button = ui.Button(ui.Root.CreateChild("Pause"), "Resume", new RectF(0, 0, 10, 10));
        var count = 0;
        button.OnClick += () => count++;
        button.Entity.SetActive(shown);

        // Creating the button has already run a frame, so the script takes its frame number from
        // the clock instead of a constant. The path must match from the root down: "Hud/Resume"
        // leaves out the Pause level and clicks nothing.
        ui.Fx.Host.Input.Play(InputScript.Parse($"{ui.Fx.Host.Time.FrameCount} click {path}", InputNames.Layout));
        ui.Fx.Frames(2);

        Assert.Equal(clicks, count);
    }

    [Fact]
    public void A_pointer_click_is_recorded_as_a_click_of_the_path()
    {
        using var ui = new ClickBench();
        ui.Button(ui.Root, "Play", new RectF(100, 100, 200, 80));
        // Attached before the click so that it hears it. The assertion filters by verb, so other
        // kinds of recorded event don't matter.
        var recorder = new InputRecorder(ui.Fx.Host.Input);

        ui.Click(Inside, Inside);

        var click = Assert.Single(recorder.Events, e => e.Verb == InputVerb.Click);
        Assert.Equal("Hud/Play", click.Name);
    }

    [Fact]
    public void A_toggle_flips_on_each_click_showing_its_checkmark_and_a_quiet_set_raises_nothing()
    {
        using var ui = new ClickBench();
        var button = ui.Button(ui.Root, "Music", new RectF(100, 100, 200, 80));
        var tick = button.Entity.CreateChild("Tick");
        var toggle = button.Entity.AddComponent(new UiToggle { Checkmark = tick });
        var changes = new List<bool>();
        toggle.OnValueChanged += changes.Add;
        // No frame has run since the toggle was added, so adding it is enough to hide the
        // checkmark of a toggle that is off.
        Assert.False(tick.ActiveSelf);

        ui.Click(Inside, Inside);
        Assert.True(toggle.IsOn);
        Assert.True(tick.ActiveSelf);
        ui.Click(Inside, Inside);
        // The two clicks reported true and then false. This third change adds no entry to the
        // list, yet the checkmark must still follow it.
        toggle.SetWithoutNotify(true);

        Assert.Equal([true, false], changes);
        Assert.True(tick.ActiveSelf);
    }

    /// <summary>A canvas, a test mouse and frames that move and press it.</summary>
    private sealed class ClickBench : IDisposable
    {
        private readonly PointerDevice _pointer = new();

        public ClickBench()
        {
            // Fx and _pointer have initializers, which run before the constructor body, so both
            // are ready here.
            Fx.Host.Input.Device = _pointer;
            Root = Fx.Scene.Create("Hud");
            Root.AddComponent<UiCanvas>();
        }

        public HostFixture Fx { get; } = new();
        public Entity Root { get; }

        public UiButton Button(Entity parent, string name, RectF rect)
        {
            var entity = parent.CreateChild(name);
            entity.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(rect.X, rect.Y), new Vector2(rect.Width, rect.Height));
            entity.AddComponent<UiImage>();
            var button = entity.AddComponent<UiButton>();
            // Lets the host process the new button before a test points at it. Each button created
            // therefore moves the frame count on by one.
            Fx.Frames(1);
            return button;
        }

        public void Point(Vector2 at, bool down)
        {
            // The device has to hold its new state before the frame runs, because the frame is
            // what reads it.
            _pointer.PointerPosition = at;
            _pointer.Down = down;
            Fx.Frames(1);
        }

        /// <summary>One frame in which the mouse went down and up again before the frame read it.</summary>
        public void QuickClick()
        {
            // The flag is up for one frame only; left set, it would report a new press on each
            // later frame. Down keeps whatever value it had.
            _pointer.PressedBetweenFrames = true;
            Fx.Frames(1);
            _pointer.PressedBetweenFrames = false;
        }

        public void Click(Vector2 press, Vector2 release)
        {
            // Four frames: arrive with the mouse up, press, move while holding, release. Starting
            // with the mouse up keeps the press from looking like a drag from elsewhere.
            Point(press, down: false);
            Point(press, down: true);
            Point(release, down: true);
            Point(release, down: false);
        }

        public void Dispose() => Fx.Dispose();
    }
}
