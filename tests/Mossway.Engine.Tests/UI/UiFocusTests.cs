/*
 * Checks which button holds the focus in a dialog and what the keys, the gamepad, the pointer and
 * scripts do to it. Tests drive a DialogBench, whose Dialog starts hidden: Open shows it, then
 * Tap, Push or direct changes to Device alter the input and frames let the UI react. Results are
 * read from FocusedName and from Clicks, which lists pressed buttons by name in order. The bench's
 * buttons only record their clicks, so a test that wants a click to open a dialog adds a handler,
 * and closing is done by hand.
 */
using System.Numerics;

namespace Mossway.Engine.Tests.UI;

public sealed class UiFocusTests
{
    [Theory]
    // The dialog opens on Resume: Music Effects above Home Replay Resume.
    [InlineData("keys", "", "Resume")]
    [InlineData("keys", "left", "Replay")]
    [InlineData("keys", "left left left left", "Home")]
    [InlineData("keys", "right", "Resume")]
    [InlineData("keys", "up", "Effects")]
    [InlineData("keys", "up left", "Music")]
    [InlineData("keys", "up left down", "Home")]
    [InlineData("keys", "up up", "Effects")]
    [InlineData("dpad", "up left down right", "Replay")]
    [InlineData("stick", "up left down right", "Replay")]
    public void Arrows_the_d_pad_and_the_stick_move_the_focus_to_the_nearest_button_that_way(string device, string moves, string focused)
    {
        // Moves stop at the edges and don't wrap: four lefts end on Home, and a second up stays on
        // Effects. From Music, centred at x 400, Home at 300 and Replay at 500 are equally far,
        // and down takes Home.
        using var bench = new DialogBench();
        bench.Open();

        foreach (var move in moves.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Move(bench, device, move);

        Assert.Equal(focused, bench.FocusedName);
        // Moving the focus must not press anything on the way.
        Assert.Empty(bench.Clicks);
    }

    [Theory]
    [InlineData("Enter", "Replay")]
    [InlineData("Escape", "Resume")]
    [InlineData("Backspace", "Resume")]
    [InlineData("P", "Resume")]
    [InlineData("pad A", "Replay")]
    [InlineData("pad B", "Resume")]
    [InlineData("pad Start", "Resume")]
    public void Submit_presses_the_focused_button_and_the_back_inputs_press_the_way_out(string input, string clicked)
    {
        using var bench = new DialogBench();
        bench.Open();
        // Moves off Resume, which is both the first selected and the cancel button. Without this
        // step, submit and the back inputs would both report Resume and the cases could not be
        // told apart.
        bench.Tap(Key.Left);

        // Cutting off the four characters of "pad " leaves a name that must match a GamepadButton
        // member exactly, or Enum.Parse throws.
        if (input.StartsWith("pad ", StringComparison.Ordinal)) bench.Tap(Enum.Parse<GamepadButton>(input[4..]));
        else bench.Tap(Enum.Parse<Key>(input));

        Assert.Equal([clicked], bench.Clicks);
    }

    [Fact]
    public void A_host_that_draws_nothing_moves_the_focus_and_presses_as_one_that_draws()
    {
        using var bench = new DialogBench(draws: false);
        // The dialog is still hidden and no handler opens it yet, so Escape only presses the HUD
        // button through its shortcut. That is the first "Pause" in the list.
        bench.Tap(Key.Escape);
        bench.HudPause.OnClick += () => bench.Dialog.SetActive(true);
        // P presses the same shortcut again, and this time the handler opens the dialog.
        bench.Tap(Key.P);
        bench.Fx.Frames(1);

        // From Resume, up reaches Effects, so the Enter that follows shows that the focus both
        // landed and moved.
        bench.Tap(Key.Up);
        bench.Tap(Key.Enter);

        // Confirms that no canvas was drawn, so the focus can't have relied on drawing.
        Assert.Equal(0, bench.Fx.Host.DrawList.CanvasCount);
        Assert.Equal(["Pause", "Pause", "Effects"], bench.Clicks);
    }

    [Fact]
    public void Without_a_dialog_nothing_has_focus_and_the_shortcut_presses_its_button_once()
    {
        using var bench = new DialogBench();
        // Neither key has anything to act on: no scope is shown, and the HUD button does not take
        // the focus by itself.
        bench.Tap(Key.Left);
        bench.Tap(Key.Enter);
        Assert.Null(bench.Ui.Focused);
        Assert.Empty(bench.Clicks);

        // Esc is both the shortcut and a back input: the key that opens the dialog must not close it.
        bench.HudPause.OnClick += () => bench.Dialog.SetActive(true);
        // The key stays down for all 20 frames, most of them with the dialog open, so a press
        // counted twice would show up as a second entry.
        bench.Device.SetKey(Key.Escape, true);
        bench.Fx.Frames(20);

        Assert.Equal(["Pause"], bench.Clicks);
        Assert.True(bench.Dialog.ActiveSelf);
        Assert.Equal("Resume", bench.FocusedName);

        // With the dialog shown the shortcut is out of reach and Esc backs out.
        bench.Device.SetKey(Key.Escape, false);
        // The release needs a frame of its own, or the next Tap would look like the same key still
        // held.
        bench.Fx.Frames(1);
        bench.Tap(Key.Escape);
        Assert.Equal(["Pause", "Resume"], bench.Clicks);
    }

    [Fact]
    public void Holding_a_direction_moves_once_then_repeats_after_a_pause()
    {
        using var bench = new DialogBench();
        bench.Open();
        // Going back to Home leaves two steps to the right, one for the first move and one for the
        // repeat.
        bench.Tap(Key.Left);
        bench.Tap(Key.Left);
        Assert.Equal("Home", bench.FocusedName);

        bench.Device.SetKey(Key.Right, true);
        bench.Fx.Frames(1);
        Assert.Equal("Replay", bench.FocusedName);
        // The repeat waits 0.4 s: 24 frames.
        bench.Fx.Frames(20);
        Assert.Equal("Replay", bench.FocusedName);
        // The key has now been held for 27 frames, past the wait; the check before it came at 21,
        // still short of it.
        bench.Fx.Frames(6);
        Assert.Equal("Resume", bench.FocusedName);
    }

    [Fact]
    public void A_direction_held_when_the_dialog_opens_waits_to_be_pushed_again()
    {
        using var bench = new DialogBench();
        // The key goes down a frame before the dialog appears, so its press is already over when
        // the focus lands on Resume.
        bench.Device.SetKey(Key.Left, true);
        bench.Fx.Frames(1);

        bench.Open();
        // Past the repeat delay too: a key held from before is not a push.
        bench.Fx.Frames(60);
        Assert.Equal("Resume", bench.FocusedName);

        // One frame with the key up makes the next Left a fresh push.
        bench.Device.SetKey(Key.Left, false);
        bench.Fx.Frames(1);
        bench.Tap(Key.Left);
        Assert.Equal("Replay", bench.FocusedName);
    }

    [Fact]
    public void Only_the_focused_button_shows_its_highlight_and_the_pointer_moves_the_focus()
    {
        using var bench = new DialogBench();
        bench.Open();
        var resume = bench.Dialog.Find("Resume/Highlight")!;
        var home = bench.Dialog.Find("Home/Highlight")!;
        Assert.True(resume.ActiveSelf);
        Assert.False(home.ActiveSelf);

        // This point is inside Home, which spans x 250 to 350 and y 380 to 440. Hovering is
        // enough: no mouse button is pressed.
        bench.Device.PointerPosition = new Vector2(300, 400);
        bench.Fx.Frames(2);

        Assert.Equal("Home", bench.FocusedName);
        Assert.True(home.ActiveSelf);
        Assert.False(resume.ActiveSelf);
    }

    [Fact]
    public void A_dialog_over_another_takes_the_focus_and_the_one_below_gets_back_the_button_it_had_when_it_closes()
    {
        using var bench = new DialogBench();
        bench.Open();
        // Puts the lower dialog on Replay instead of its first button, so that getting the focus
        // back can be told from starting afresh.
        bench.Tap(Key.Left);
        var shop = bench.Root.CreateChild("Shop");
        shop.AddComponent<UiRect>().Stretch();
        var close = bench.Button(shop, "Close", new RectF(900, 100, 80, 80));
        // FirstSelected and BackInputs are left unset: the focus still lands on Close, and Escape
        // still presses it.
        shop.AddComponent(new UiFocusScope { CancelButton = close });
        bench.Fx.Frames(2);

        Assert.Equal("Close", bench.FocusedName);
        // The buttons of the dialog below lie to the left of Close, but they belong to another
        // scope and must not be reached.
        bench.Tap(Key.Left);
        Assert.Equal("Close", bench.FocusedName);
        bench.Tap(Key.Escape);
        Assert.Equal(["Close"], bench.Clicks);

        // Pressing Close only recorded a click, so the test hides the shop itself.
        shop.SetActive(false);
        bench.Fx.Frames(2);
        Assert.Same(bench.Scope, bench.Ui.ActiveScope);
        Assert.Equal("Replay", bench.FocusedName);

        // Hidden and shown again, a dialog starts afresh on its first button.
        bench.Dialog.SetActive(false);
        // A frame has to pass while the dialog is hidden, so that hiding and showing are not seen
        // as no change.
        bench.Fx.Frames(1);
        bench.Open();
        Assert.Equal("Resume", bench.FocusedName);
    }

    [Fact]
    public void A_script_click_that_opens_a_dialog_gives_the_focus_back_to_the_clicked_button_when_that_dialog_closes()
    {
        using var bench = new DialogBench();
        bench.Open();
        var over = bench.Root.CreateChild("Options");
        over.AddComponent<UiRect>().Stretch();
        var done = bench.Button(over, "Done", new RectF(900, 100, 80, 80));
        over.AddComponent(new UiFocusScope { CancelButton = done });
        over.SetActive(false);
        // Puts the focus on a button other than the one the script will click, so ending on Music
        // can only come from that click.
        bench.Fx.Host.Rendering.Ui.Focus(bench.Dialog.Find("Resume")!.GetComponent<UiButton>()!);
        bench.Dialog.Find("Music")!.GetComponent<UiButton>()!.OnClick += () => over.SetActive(true);

        // The script clicks by path without moving the pointer or the focus first. The three
        // frames leave time for the click, for the new dialog to open and for its focus to settle.
        bench.Fx.Host.Input.Play(InputScript.Parse($"{bench.Fx.Host.Time.FrameCount} click Hud/Dialog/Music", InputNames.Layout));
        bench.Fx.Frames(3);
        Assert.Equal("Done", bench.FocusedName);
        bench.Tap(Key.Escape);
        // Escape pressed Done, which has no handler, so the dialog is closed here.
        over.SetActive(false);
        bench.Fx.Frames(2);

        Assert.Equal("Music", bench.FocusedName);
    }

    [Fact]
    public void A_dialog_on_its_way_out_holds_neither_the_focus_nor_the_keys()
    {
        using var bench = new DialogBench();
        var tween = bench.Dialog.AddComponent(new UiTween { HideSeconds = 0.5f });
        bench.Open();
        // Thirty frames are half a second at 60 frames per second.
        bench.Fx.Frames(30);
        Assert.Equal("Resume", bench.FocusedName);

        tween.Hide();
        // Two frames are far short of the half-second hide, so the dialog is still active while
        // its scope has already let go.
        bench.Fx.Frames(2);
        Assert.True(bench.Dialog.ActiveSelf);
        Assert.Null(bench.Ui.ActiveScope);
        Assert.Null(bench.Ui.Focused);

        // While it fades, the HUD's shortcut answers at once.
        bench.HudPause.OnClick += () => tween.Show();
        // P is also one of the dialog's back inputs. The result is Pause and not Resume, so the
        // fading dialog did not take the key.
        bench.Tap(Key.P);
        Assert.Equal(["Pause"], bench.Clicks);
    }

    [Theory]
    // A row of a wide button over a row of two small ones at its sides, over a row of three:
    //   [      Wide      ]
    //  [a]              [b]
    //     [x]  [y]  [z]
    [InlineData("Wide", "down", "a")]
    [InlineData("a", "down", "x")]
    [InlineData("b", "down", "z")]
    [InlineData("b", "up", "Wide")]
    [InlineData("a", "right", "b")]
    [InlineData("x", "up", "a")]
    [InlineData("y", "up", "Wide")]
    [InlineData("z", "left", "y")]
    [InlineData("Wide", "left", "Wide")]
    [InlineData("Wide", "up", "Wide")]
    [InlineData("x", "down", "x")]
    public void Down_goes_to_the_next_row_and_left_and_right_along_it(string from, string move, string reached)
    {
        // The bench's own dialog stays hidden, which leaves the Rows page as the only scope shown.
        using var bench = new DialogBench();
        var page = bench.Root.CreateChild("Rows");
        page.AddComponent<UiRect>().Stretch();
        page.AddComponent(new UiFocusScope());
        // Wide and y share the centre x 650, with a and b each 185 to the side. Down from Wide
        // still stops at the next row, on a, while up from y passes that row and reaches Wide.
        // From x, a is only 75 to the side, and up stops there.
        bench.Button(page, "Wide", new RectF(500, 100, 300, 50));
        bench.Button(page, "a", new RectF(440, 180, 50, 50));
        bench.Button(page, "b", new RectF(810, 180, 50, 50));
        bench.Button(page, "x", new RectF(500, 300, 80, 50));
        bench.Button(page, "y", new RectF(610, 300, 80, 50));
        bench.Button(page, "z", new RectF(720, 300, 80, 50));
        bench.Fx.Frames(2);
        bench.Ui.Focus(page.Find(from)!.GetComponent<UiButton>()!);
        bench.Fx.Frames(1);
        // Checks the starting point first, so a failure below can only be about the move.
        Assert.Equal(from, bench.FocusedName);

        Move(bench, "keys", move);

        Assert.Equal(reached, bench.FocusedName);
    }

    [Fact]
    public void A_blocking_mask_keeps_the_pointer_from_the_buttons_under_it()
    {
        using var bench = new DialogBench();
        bench.Open();
        // The centre of the HUD button, which spans x 1180 to 1260 and y 20 to 100. The dialog's
        // stretched image covers it and blocks the pointer.
        var onPause = new Vector2(1220, 60);

        Click(bench, onPause);
        Assert.Empty(bench.Clicks);

        bench.Dialog.SetActive(false);
        // Without the mask, the same click at the same point must now reach the button.
        bench.Fx.Frames(1);
        Click(bench, onPause);
        Assert.Equal(["Pause"], bench.Clicks);
    }

    /// <summary>
    /// Hovers, presses and releases in three separate frames, because the UI sees a change only
    /// when a frame reads the device.
    /// </summary>
    private static void Click(DialogBench bench, Vector2 at)
    {
        bench.Device.PointerPosition = at;
        bench.Fx.Frames(1);
        bench.Device.LeftPointerDown = true;
        bench.Fx.Frames(1);
        bench.Device.LeftPointerDown = false;
        bench.Fx.Frames(1);
    }

    private static void Move(DialogBench bench, string device, string move)
    {
        // The last arms take whatever is not listed: another device name means the stick, and
        // another move means down.
        switch (device)
        {
            case "keys":
                bench.Tap(move switch { "left" => Key.Left, "right" => Key.Right, "up" => Key.Up, _ => Key.Down });
                break;
            case "dpad":
                bench.Tap(move switch
                {
                    "left" => GamepadButton.DpadLeft, "right" => GamepadButton.DpadRight, "up" => GamepadButton.DpadUp, _ => GamepadButton.DpadDown,
                });
                break;
            default:
                // Sticks report y downwards.
                var (x, y) = move switch { "left" => (-1f, 0f), "right" => (1f, 0f), "up" => (0f, -1f), _ => (0f, 1f) };
                // Push brings the stick back to the centre for a frame, so the next move counts as
                // a new one.
                bench.Push(x, y);
                break;
        }
    }
}
