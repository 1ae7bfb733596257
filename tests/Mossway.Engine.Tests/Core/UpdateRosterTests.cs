namespace Mossway.Engine.Tests.Core;

/// <summary>
/// Frame calls go only to components that are live and listen: a pass sees changes made while it
/// runs as a walk over every component in creation order would, and what is switched off costs it nothing.
/// </summary>
public class UpdateRosterTests
{
    /// <summary>Logs its frame call and runs an action in it.</summary>
    private sealed class Caller : Component
    {
        public string Label = "";
        public List<string> Log = null!;
        public Action? During;

        protected internal override void OnUpdate()
        {
            Log.Add(Label);
            During?.Invoke();
        }
    }

    /// <summary>Overrides no frame call: it never sits on a roster.</summary>
    private sealed class Silent : Component;

    private static Caller[] Row(HostFixture f, List<string> log, int count)
    {
        var callers = new Caller[count];
        for (var i = 0; i < count; i++)
        {
            var e = new Entity($"e{i}");
            callers[i] = e.AddComponent(new Caller { Label = $"{i}", Log = log });
            f.Scene.Add(e);
        }
        f.Frames(1);
        log.Clear();
        return callers;
    }

    [Theory]
    // caller 2 switches caller 0 (behind it) or 4 (ahead of it) back on: only the one ahead is called in this frame.
    [InlineData(0, "1 2 3", "0 1 2 3")]
    [InlineData(4, "1 2 3 4", "1 2 3 4")]
    public void A_component_enabled_during_a_pass_is_called_in_it_only_when_it_comes_later_in_creation_order(int target, string thisFrame, string nextFrame)
    {
        using var f = new HostFixture();
        var log = new List<string>();
        var callers = Row(f, log, 5);
        callers[0].Enabled = false;
        callers[4].Enabled = false;
        callers[2].During = () => callers[target].Enabled = true;

        f.Frames(1);
        Assert.Equal(thisFrame, string.Join(' ', log));

        callers[2].During = null;
        log.Clear();
        f.Frames(1);
        Assert.Equal(nextFrame, string.Join(' ', log));
    }

    [Fact]
    public void A_component_switched_off_during_a_pass_is_not_called_later_in_it_and_one_switching_itself_off_ends_its_call()
    {
        using var f = new HostFixture();
        var log = new List<string>();
        var callers = Row(f, log, 4);
        callers[1].During = () =>
        {
            callers[1].Enabled = false;
            callers[3].Entity.SetActive(false);
        };

        f.Frames(1);

        Assert.Equal("0 1 2", string.Join(' ', log));
    }

    [Fact]
    public void Switched_off_components_leave_the_rosters_and_keep_their_place_when_they_come_back()
    {
        using var f = new HostFixture();
        var log = new List<string>();
        var callers = Row(f, log, 100);
        var parent = new Entity("parent");
        parent.AddComponent<Silent>();
        f.Scene.Add(parent);
        callers[51].Entity.SetParent(parent);
        var updates = f.Host.Lifecycle.Updates;
        Assert.Equal(100, updates.Count);

        // Every other one off, in turn on and off (holes filled, holes closed), and a parent's child with it.
        for (var round = 0; round < 3; round++)
        {
            for (var i = 0; i < 100; i += 2) callers[i].Enabled = false;
            parent.SetActive(false);
            f.Frames(1);
            Assert.Equal(49, updates.Count);
            for (var i = 0; i < 100; i += 2) callers[i].Enabled = true;
            parent.SetActive(true);
        }
        log.Clear();
        f.Frames(1);

        Assert.Equal(Enumerable.Range(0, 100).Select(i => $"{i}"), log);
        Assert.Equal(100, updates.Count);
    }
}
