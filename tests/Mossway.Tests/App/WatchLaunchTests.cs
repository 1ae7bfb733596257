/*
 * Plays a map with --watch and changes its file from inside the run, through the callback that
 * SteppedBackend calls before each frame. Run writes the good map, launches the game and returns
 * the report; the callbacks act at chosen frame numbers, read the live level through GameManager's
 * static members, and close the run once they have seen the change. Facts that hold for a moment
 * are asserted in the callback, and the outcome is asserted on the report. A callback keeps its
 * progress in captured variables, where null means that the step has not happened yet.
 */
using System.Numerics;
using System.Text.Json;
using Mossway.App;
using Mossway.Game.Core;
using Mossway.Game.Frontend;
using Mossway.Game.LevelRun;

namespace Mossway.Tests.App;

/// <summary>
/// <c>--watch</c>: the map edited on disk while the game runs headless, as a save in the map editor
/// would, and what the game makes of it (seen before each frame and in the report).
/// </summary>
public class WatchLaunchTests : IDisposable
{
    private readonly LaunchFixture _launch = new() { ContentRoot = Path.Combine(AppContext.BaseDirectory, "content") };
    private readonly string _map;
    private readonly string _good = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Replays", "progress.tmx"));

    /// <summary>
    /// Set here because a field initializer cannot use another instance field.
    /// </summary>
    public WatchLaunchTests() => _map = _launch.PathOf("level.tmx");

    public void Dispose() => _launch.Dispose();

    /// <summary>The good map with a coin at cell (9, 8): the change a designer saves.</summary>
    private string WithCoin => _good.Replace("</map>", """<objectgroup id="7" name="coins"><object id="11" x="288" y="256" width="32" height="32"/></objectgroup></map>""");

    /// <summary>Saves as the editor does: the whole file at once, never half written.</summary>
    private void Save(string text)
    {
        // Written under another name and then moved over the map, so the watcher does not read a
        // file that is still being filled.
        File.WriteAllText(_map + ".new", text);
        File.Move(_map + ".new", _map, overwrite: true);
    }

    /// <summary>
    /// Valid only while a level is loaded, so it is read from inside the frame callback.
    /// </summary>
    private static Vector3 Hero => GameManager._levelLoad!.playerPre!.Transform.Position;

    /// <summary>
    /// The coin object lies at pixel (288, 256) on 32-pixel cells, which is cell (9, 8); rows count
    /// downwards, so in the world it is at (9, -8).
    /// </summary>
    private static bool HasCoin => GameManager._levelLoad!.clones.Any(c => c.Slot == "coinPre" && c.Clone.Transform.Position == new Vector3(9, -8, 0));

    /// <summary>
    /// The test's callback comes first, then the limit of 900 frames. Reaching that limit still
    /// ends with ExitDone, so a test must assert for itself that what it waited for did happen.
    /// </summary>
    private JsonElement Run(Action<GameHost, SteppedBackend> beforeFrame)
    {
        File.WriteAllText(_map, _good);
        var report = _launch.PathOf("report.json");
        var backend = new SteppedBackend((host, run) =>
        {
            beforeFrame(host, run);
            if (run.Frame > 900) run.CloseRequested = true;
        });
        Assert.Equal(Launcher.ExitDone, _launch.Run(GameDefinition.Mossway, backend, "--headless", "--watch", "--map", _map, "--level", "1", "--report", report));
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        return json.RootElement.Clone();
    }

    [Fact]
    public void A_save_shows_the_new_level_within_half_a_second_with_the_hero_where_he_stood_and_the_camera_and_clock_going_on()
    {
        Vector3? stood = null;
        int? savedAt = null, shownAt = null;
        var camera = 0f;
        var clock = 0f;
        var report = Run((host, run) =>
        {
            if (run.Frame == 5) host.Input.SetAxis(InputNames.Horizontal, 1f);
            if (run.Frame == 45) host.Input.SetAxis(InputNames.Horizontal, 0f);
            // The stick was released 75 frames earlier, so the hero stands still and his position
            // can be compared after the reload.
            if (run.Frame == 120)
            {
                // Shows that a coin seen later can only come from the save.
                Assert.False(HasCoin);
                (stood, camera, clock) = (Hero, GameManager._camera!.Transform.Position.X, GameManager._UIManager!.currentTimer);
                Save(WithCoin);
                savedAt = run.Frame;
            }
            if (savedAt is not null && shownAt is null && HasCoin)
            {
                shownAt = run.Frame;
                Assert.Equal(stood!.Value.X, Hero.X, 2);
                Assert.Equal(camera, GameManager._camera!.Transform.Position.X, 2);
                // The clock counts down, so a restarted one would read more than the value noted
                // at the save.
                Assert.True(GameManager._UIManager!.currentTimer < clock, "the clock started again");
                run.CloseRequested = true;
            }
        });

        Assert.NotNull(shownAt);
        // 30 frames are half a second at 60 frames a second.
        Assert.True(shownAt - savedAt <= 30, $"the save showed {shownAt - savedAt} frames later");
        Assert.True(stood!.Value.X > 4f, "the hero did not walk before the save");
        Assert.Contains(report.GetProperty("entities").EnumerateArray(),
            e => e.GetProperty("template").GetString() == "coinPre" && e.GetProperty("position")[0].GetSingle() == 9f);
        // A single entry means that the level was swapped inside the running scene, not by opening
        // another.
        Assert.Equal(["Game"], report.GetProperty("scenes").EnumerateArray().Select(s => s.GetProperty("name").GetString()));
        Assert.Empty(report.GetProperty("errors").EnumerateArray());
    }

    [Fact]
    public void A_broken_save_shows_its_fault_over_the_last_good_level_which_plays_on_once_closed_and_the_next_good_save_shows()
    {
        int? faultAt = null, closedAt = null;
        float frozenX = 0f;
        var report = Run((host, run) =>
        {
            // Still well-formed XML, but with a layer encoding the map loader rejects.
            if (run.Frame == 30) Save(_good.Replace("encoding=\"csv\"", "encoding=\"hex\""));
            if (faultAt is null && ContentErrorPanel.Current(host) is not null)
            {
                // Noted once, when the panel first appears; the stick is then held for the rest of
                // the run, which tests both the freeze and the play after it.
                faultAt = run.Frame;
                frozenX = Hero.X;
                host.Input.SetAxis(InputNames.Horizontal, 1f);
            }
            // Under the panel nothing moves, even with the stick held.
            if (faultAt is { } at && closedAt is null && run.Frame == at + 30)
            {
                Assert.Equal(frozenX, Hero.X);
                Assert.Equal(0f, host.Time.TimeScale);
                // The click is scripted for the host's current frame count, since a script's frame
                // numbers follow the game's clock and not the moment it is handed over.
                host.Input.Play(InputScript.Parse($"{host.Time.FrameCount} click {ContentErrorPanel.ResumePath}", InputNames.Layout));
                closedAt = run.Frame;
            }
            if (closedAt is { } closed && run.Frame == closed + 60)
            {
                // The stick is still held, so 60 frames of play must carry him well over a unit.
                Assert.True(Hero.X > frozenX + 1f, "the last good level does not play on");
                Save(WithCoin);
            }
            if (closedAt is not null && HasCoin) run.CloseRequested = true;
        });

        Assert.NotNull(faultAt);
        Assert.True(faultAt - 30 <= 30, $"the fault showed {faultAt - 30} frames after the save");
        // The later good save adds no error, and it does not remove the earlier one from the
        // report.
        var error = Assert.Single(report.GetProperty("errors").EnumerateArray()).GetString();
        Assert.Equal("level.tmx: line 5: layer \"ground\": unknown encoding \"hex\"", error);
        Assert.Contains(report.GetProperty("entities").EnumerateArray(), e => e.GetProperty("template").GetString() == "coinPre");
        Assert.Equal("playing", report.GetProperty("run").GetProperty("result").GetString());
        Assert.DoesNotContain(report.GetProperty("ui").GetProperty("panels").EnumerateArray(), p => p.GetString()!.StartsWith(ContentErrorPanel.EntityName));
    }
}
