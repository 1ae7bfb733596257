/*
 * Checks choosing keys for actions on the options panel of the home screen. OpenOptions starts a
 * HomeStage and opens the panel; Remap clicks an action's button, which makes the panel wait, and
 * then taps the key to be taken. Results are read from the live input, from the stored settings
 * and from the message shown to the player. The panel's Awaited property is set while it waits for
 * a key and null once a key is taken or the wait is cancelled.
 */
using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.Options;
using Mossway.Game.Tests.Frontend;

namespace Mossway.Game.Tests.Options;

public class KeyRemapTests
{
    private const string OptionsPath = "Home/Options";

    private static HomeStage OpenOptions((string, object)[]? settings = null)
    {
        var stage = new HomeStage(settings: settings);
        stage.Click("Home/Menu/Buttons/Options");
        stage.Frames(20);
        return stage;
    }

    /// <summary>
    /// Needs the options to be open. The check on Awaited comes before the tap because without a
    /// waiting panel the key would act as ordinary menu input. A reserved key can be passed too; it
    /// is tapped the same way and refused.
    /// </summary>
    private static void Remap(HomeStage stage, string action, Key key)
    {
        stage.Click($"{OptionsPath}/Keys/{action}");
        Assert.NotNull(stage.Host.FindFirst<OptionsPanel>()!.Awaited);
        stage.Tap(key);
    }

    private static string Keys(HomeStage stage, KeyAction action) => KeyRemap.Describe(action.KeysIn(stage.Host.Input));

    [Fact]
    public void A_key_chosen_for_jump_jumps_from_then_on_and_is_kept_for_the_next_start()
    {
        using var stage = OpenOptions();

        Remap(stage, "Jump", Key.Q);

        Assert.Equal("Q", Keys(stage, KeyAction.Jump));
        Assert.Equal("Q", stage.Settings.GetString("Options.Keys.Jump"));
        stage.Hold(Key.Q, true);
        stage.Frames(1);
        Assert.True(stage.Host.Input.GetButton(InputNames.Jump));
        stage.Hold(Key.Q, false);
        // Space is one of Jump's default keys. It no longer works because a chosen key replaces
        // the action's whole list and is not added to it.
        stage.Hold(Key.Space, true);
        stage.Frames(1);
        Assert.False(stage.Host.Input.GetButton(InputNames.Jump));
        Assert.Null(stage.Host.FindFirst<OptionsPanel>()!.Awaited);
    }

    /// <summary>
    /// An action normally just loses the key: Run goes from LShift, RShift, X, J to LShift, RShift,
    /// J. In the second case Q is the only key Fire has, so when Jump takes it Fire gets Space, one
    /// of Jump's former keys, and is not left without any.
    /// </summary>
    [Theory]
    // Keys chosen in turn → the keys of the action that had the last one, and what the player is told.
    [InlineData(new[] { "Jump:X" }, "Run", "LShift, RShift, J", "X was Run's: Run is now on LShift, RShift, J.")]
    [InlineData(new[] { "Fire:Q", "Jump:Q" }, "Fire", "Space", "Q was Fire's: Fire is now on Space.")]
    [InlineData(new[] { "Left:D" }, "Right", "Right", "D was Right's: Right is now on Right.")]
    [InlineData(new[] { "Down:Up" }, "Up", "W", "Up was Up's: Up is now on W.")]
    public void A_key_another_action_had_moves_over_and_leaves_it_a_key(string[] steps, string other, string keys, string message)
    {
        using var stage = OpenOptions();

        foreach (var step in steps)
        {
            var (action, key) = (step.Split(':')[0], Enum.Parse<Key>(step.Split(':')[1]));
            Remap(stage, action, key);
        }

        Assert.Equal(keys, Keys(stage, KeyAction.All.Single(a => a.Name == other)));
        Assert.Equal(message, stage.Host.FindFirst<OptionsPanel>()!.messageText!.Text);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.F11)]
    [InlineData(Key.Backspace)]
    public void The_menu_and_window_keys_cannot_be_taken(Key key)
    {
        using var stage = OpenOptions();

        Remap(stage, "Jump", key);

        // A refused key leaves the defaults in force and stores nothing.
        Assert.Equal("Space, Z, K", Keys(stage, KeyAction.Jump));
        Assert.Equal(KeyRemap.Reserved, stage.Host.FindFirst<OptionsPanel>()!.messageText!.Text);
        Assert.False(stage.Settings.HasKey("Options.Keys.Jump"));
    }

    [Fact]
    public void Escape_keeps_the_old_key_and_the_key_that_chose_the_action_is_not_taken_for_it()
    {
        using var stage = OpenOptions();
        // Enter presses the focused key button; it is still down as the panel starts waiting.
        stage.Hold(Key.Enter, true);
        stage.Frames(1);
        stage.Host.FindFirst<OptionsPanel>()!.AwaitKey(KeyAction.Fire);
        // Enter stays held for three frames while the panel waits, and must not be taken as the
        // new key for Fire.
        stage.Frames(3);
        Assert.NotNull(stage.Host.FindFirst<OptionsPanel>()!.Awaited);

        stage.Hold(Key.Enter, false);
        // Escape ends the wait only. The same press must not also close the options, which the
        // last assertion checks.
        stage.Tap(Key.Escape);

        Assert.Null(stage.Host.FindFirst<OptionsPanel>()!.Awaited);
        Assert.Equal("C, L", Keys(stage, KeyAction.Fire));
        Assert.True(UiPanel.IsShown(stage.Host.FindFirst<OptionsPanel>()!.Entity), "Escape closed the options too");
    }

    [Fact]
    public void Reset_puts_every_key_back_and_stored_keys_hold_from_the_start_with_bad_names_ignored()
    {
        // Unknown names are dropped one by one, so Jump keeps Q. Run's list holds a reserved key
        // and an unknown name, which leaves nothing usable, so Run falls back to its defaults.
        using (var stage = OpenOptions([("Options.Keys.Jump", "Q,Banana"), ("Options.Keys.Run", "Enter,Nothing"), ("Options.Keys.Left", "J")]))
        {
            Assert.Equal("Q", Keys(stage, KeyAction.Jump));
            Assert.Equal("LShift, RShift, X, J", Keys(stage, KeyAction.Run));
            // J now belongs to both Left and Run: reading stored lists does not take a key away
            // from another action, as choosing one on the panel does.
            Assert.Equal("J", Keys(stage, KeyAction.Left));

            stage.Click($"{OptionsPath}/Reset");

            Assert.All(KeyAction.All, a => Assert.Equal(KeyRemap.Describe(a.DefaultKeys), Keys(stage, a)));
            Assert.Equal("", stage.Settings.GetString("Options.Keys.Jump"));
        }
    }
}
