/*
 * Runs tiny games headless through the launcher and checks the JSON report: its keys, the events
 * of a run, where the run stops and how much the frame loop allocates. Each test hands a game and
 * its arguments to the fixture, checks the exit code, and then reads the report or a static field
 * that a component filled. The components act on fixed frame numbers, so the expected values and
 * the frame counts passed in have to change together with those conditions.
 */
using System.Text.Json;
using Mossway.App;

namespace Mossway.Tests.App;

public class HeadlessReportTests : IDisposable
{
    private readonly LaunchFixture _launch = new();

    public void Dispose() => _launch.Dispose();

    /// <summary>Title sets two settings, plays a sound and meets an error at frame 1, then loads Play at frame 2.</summary>
    private static readonly GameDefinition TinyGame = new(host =>
    {
        host.Scenes.Register("Title", scene => scene.Create("Director").AddComponent<TitleDirector>());
        // The section is added when Play is built, not at start-up, so "probe" reaches the report
        // only if the run lasts long enough to load Play.
        host.Scenes.Register("Play", _ => host.Diagnostics.AddReportSection(new ProbeSection()));
    }, "Title");

    /// <summary>
    /// The exit code is checked before the file is read, so a run that failed shows its code and
    /// not a missing or broken report.
    /// </summary>
    private JsonElement RunAndReadReport(params string[] args)
    {
        var report = _launch.PathOf("out/report.json");
        Assert.Equal(Launcher.ExitDone, _launch.Run(TinyGame, [.. args, "--report", report]));
        using var document = JsonDocument.Parse(File.ReadAllText(report));
        // Disposing the document ends the life of its elements; the clone stays readable after
        // this method returns.
        return document.RootElement.Clone();
    }

    [Fact]
    public void The_report_has_its_keys_in_order_then_the_game_sections()
    {
        var report = RunAndReadReport("--headless", "--frames", "6");

        // Properties are enumerated in the order they stand in the text, so this fails on a moved
        // key as well as on a missing or added one.
        Assert.Equal(["version", "frames", "seconds", "scene", "scenes", "sounds", "errors", "perf", "settings", "probe"],
            report.EnumerateObject().Select(p => p.Name));
        Assert.Equal(["updateMsMean", "updateMsP99", "gcCollections", "allocatedBytes", "frameIntervalMsP50", "frameIntervalMsP99", "frameIntervalMsMax"], report.GetProperty("perf").EnumerateObject().Select(p => p.Name));
        Assert.Equal(42, report.GetProperty("probe").GetProperty("answer").GetInt32());
    }

    [Fact]
    public void The_report_tells_what_the_run_did()
    {
        var report = RunAndReadReport("--headless", "--frames", "6");

        Assert.Equal("0.1.0", report.GetProperty("version").GetString());
        Assert.Equal(6, report.GetProperty("frames").GetInt32());
        // Six frames of a sixtieth of a second are 0.1 s, whatever time the run really took;
        // compared to four decimals.
        Assert.Equal(6 / 60.0, report.GetProperty("seconds").GetDouble(), 4);
        Assert.Equal("Play", report.GetProperty("scene").GetString());
        Assert.Equal([(0, "Title"), (2, "Play")],
            report.GetProperty("scenes").EnumerateArray().Select(s => (s.GetProperty("frame").GetInt32(), s.GetProperty("name").GetString())));
        Assert.Equal([(1, "play Jump")],
            report.GetProperty("sounds").EnumerateArray().Select(s => (s.GetProperty("frame").GetInt32(), s.GetProperty("op").GetString())));
        Assert.Equal(["Sprites/Missing.png: not found"], report.GetProperty("errors").EnumerateArray().Select(e => e.GetString()));
        var settings = report.GetProperty("settings");
        Assert.Equal(3, settings.GetProperty("CurrentLevel").GetInt32());
        Assert.Equal("moss", settings.GetProperty("PlayerName").GetString());
        Assert.True(report.GetProperty("perf").GetProperty("allocatedBytes").GetInt64() > 0);
    }

    /// <summary>A scene of one component that moves its entity every frame and writes nothing.</summary>
    private static readonly GameDefinition SteadyGame = new(host =>
        host.Scenes.Register("Steady", scene => scene.Create("Mover").AddComponent<Drifter>()), "Steady");

    [Fact]
    public void The_frame_loop_allocates_nothing_a_frame_with_the_report_on()
    {
        // Runs the steady game for that many frames and returns the bytes its report counts.
        long Allocated(int frames)
        {
            var report = _launch.PathOf($"out/steady{frames}.json");
            Assert.Equal(Launcher.ExitDone, _launch.Run(SteadyGame, ["--headless", "--frames", $"{frames}", "--report", report]));
            using var document = JsonDocument.Parse(File.ReadAllText(report));
            return document.RootElement.GetProperty("perf").GetProperty("allocatedBytes").GetInt64();
        }

        // The result is dropped: this run takes the one-time costs of first use, which would
        // otherwise fall on a measured run.
        Allocated(30);
        // Less than a byte for each of the 540 frames more: no object (24 bytes at least) made even one frame in 24.
        // The least of three tries: a start-up now and then allocates a few hundred bytes more or less when the
        // machine is busy (other tests running beside), once, where a frame's garbage would add up 540 times.
        var more = Enumerable.Range(0, 3).Select(_ => Allocated(600) - Allocated(60)).Min();
        // Start-up is in both runs and cancels out, leaving frames 61 to 600. One 24-byte object a
        // frame would come to 12,960 bytes, far over the limit.
        Assert.True(more < 540, $"{more} bytes more over 540 frames");
    }

    private sealed class Drifter : Component
    {
        protected override void OnUpdate() => Transform.LocalPosition += new System.Numerics.Vector3(0.1f, 0f, 0f);
    }

    [Fact]
    public void Frames_stop_the_run_where_they_say()
    {
        // Two frames are too few for Play to take over, so Title is still the scene at the end.
        var report = RunAndReadReport("--headless", "--frames", "2");

        Assert.Equal(2, report.GetProperty("frames").GetInt32());
        // The load asked for at frame 2 never happens.
        Assert.Equal("Title", report.GetProperty("scene").GetString());
    }

    [Fact]
    public void A_report_to_dash_goes_to_standard_output()
    {
        Assert.Equal(Launcher.ExitDone, _launch.Run(TinyGame, "--headless", "--frames", "3", "--report", "-"));

        // Parsing the whole output also proves that nothing but the report was printed there,
        // since text before or after the JSON would throw.
        using var document = JsonDocument.Parse(_launch.Out.ToString());
        Assert.Equal(3, document.RootElement.GetProperty("frames").GetInt32());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Sounds_are_listed_only_when_a_report_is_asked_for(bool report, int listed)
    {
        // Four frames let SoundCounter reach frame 3, where it looks at the list.
        string[] args = report ? ["--headless", "--frames", "4", "--report", _launch.PathOf("r.json")] : ["--headless", "--frames", "4"];
        // Neither case expects -1, so a run that never reached the look at frame 3 fails instead
        // of passing on a value left by the other case.
        SoundCounter.Listed = -1;

        Assert.Equal(Launcher.ExitDone, _launch.Run(new GameDefinition(host => host.Scenes.Register("Only", scene => scene.Create("c").AddComponent<SoundCounter>()), "Only"), args));

        Assert.Equal(listed, SoundCounter.Listed);
    }

    /// <summary>Plays a sound at frame 1 and looks at the list at frame 3.</summary>
    private sealed class SoundCounter : Component
    {
        /// <summary>
        /// Static because the scene creates the component itself and the test holds no instance to
        /// ask.
        /// </summary>
        public static int Listed;

        protected override void OnUpdate()
        {
            if (Time.FrameCount == 1) Host.Diagnostics.SoundOperation(Time.FrameCount, "play Jump");
            if (Time.FrameCount == 3) Listed = Host.Diagnostics.Sounds.Count;
        }
    }

    private sealed class TitleDirector : Component
    {
        protected override void OnUpdate()
        {
            if (Time.FrameCount == 1)
            {
                Host.Settings.SetInt("CurrentLevel", 3);
                Host.Settings.SetString("PlayerName", "moss");
                Host.Diagnostics.SoundOperation(Time.FrameCount, "play Jump");
                Host.Diagnostics.Error("Sprites/Missing.png: not found");
            }
            if (Time.FrameCount == 2) Host.Scenes.Load("Play");
        }
    }

    /// <summary>
    /// Name becomes the key in the report and Write supplies its value, giving "probe": {"answer":
    /// 42}.
    /// </summary>
    private sealed class ProbeSection : IReportSection
    {
        public string Name => "probe";

        public void Write(Utf8JsonWriter writer)
        {
            writer.WriteStartObject();
            writer.WriteNumber("answer", 42);
            writer.WriteEndObject();
        }
    }
}
