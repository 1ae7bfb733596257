/*
 * Pins down the order in which the host calls a component's hooks, from creation to destruction,
 * by comparing exact logs. Probe components append their label and the hook's name to one list
 * shared by all probes of a test, so the order across entities shows as well as the order within
 * one. The tests build entities with WithProbe, add them to the fixture's scene and step whole
 * frames; many clear the list first to leave setup calls out. Two further tests cover the
 * independence of template clones and the end of routines when their entity is switched off.
 */
using System.Collections;

namespace Mossway.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>Writes each call it receives into a shared log, prefixed with its name.</summary>
    private sealed class Probe : Component
    {
        public string Label = "";
        /// <summary>
        /// Has to be set before the entity joins a scene, because OnCreate already writes to it.
        /// </summary>
        public List<string> Log = null!;
        public Action<Probe>? OnCreated;

        protected internal override void OnCreate() { Log.Add(Label + ".create"); OnCreated?.Invoke(this); }
        protected internal override void OnEnable() => Log.Add(Label + ".enable");
        protected internal override void OnFirstUpdate() => Log.Add(Label + ".first");
        protected internal override void OnFixedStep() => Log.Add(Label + ".fixed");
        protected internal override void OnEarlyFixedStep()
        {
            // Early steps are logged on request, so that the exact logs expected by the other
            // tests stay free of ".early" entries.
            if (LogsEarlySteps) Log.Add(Label + ".early");
        }
        public bool LogsEarlySteps;
        protected internal override void OnUpdate() => Log.Add(Label + ".frame");
        protected internal override void OnLateUpdate() => Log.Add(Label + ".late");
        protected internal override void OnDisable() => Log.Add(Label + ".disable");
        protected internal override void OnDestroy() => Log.Add(Label + ".destroy");
    }

    /// <summary>
    /// Builds the entity outside any scene. The probe's OnCreate and OnEnable do not run here but
    /// when the entity is added to a scene, which lets a test deactivate the entity or disable the
    /// probe beforehand.
    /// </summary>
    private static Entity WithProbe(string label, List<string> log, Action<Probe>? onCreated = null)
    {
        var e = new Entity(label);
        e.AddComponent(new Probe { Label = label, Log = log, OnCreated = onCreated });
        return e;
    }

    [Fact]
    public void Calls_follow_creation_order_and_frame_order()
    {
        using var f = new HostFixture();
        var log = new List<string>();
        f.Scene.Add(WithProbe("a", log));
        f.Scene.Add(WithProbe("b", log));
        // Each entity gets both its create and its enable call within its own Add, so "a" is
        // enabled before "b" is created.
        Assert.Equal(["a.create", "a.enable", "b.create", "b.enable"], log);

        log.Clear();
        // One fixed step in every frame of 1/60 s; first updates come before the first of them.
        f.Frames(2);
        // Each hook runs through all probes before the next hook starts. The ".first" entries
        // appear in the first frame and not in the second.
        Assert.Equal(
            ["a.first", "b.first", "a.fixed", "b.fixed", "a.frame", "b.frame", "a.late", "b.late",
             "a.fixed", "b.fixed", "a.frame", "b.frame", "a.late", "b.late"], log);
    }

    [Fact]
    public void Early_fixed_calls_of_a_step_all_come_before_its_fixed_calls_whatever_the_creation_order()
    {
        using var f = new HostFixture();
        var log = new List<string>();
        f.Scene.Add(WithProbe("rider", log));
        var platform = WithProbe("platform", log);
        // The platform is created after the rider, so if early and fixed calls were made together
        // for each component in turn, "rider.fixed" would come ahead of "platform.early" and the
        // test would fail.
        platform.GetComponent<Probe>()!.LogsEarlySteps = true;
        f.Scene.Add(platform);
        // This frame uses up the first updates, so the log compared below holds two identical
        // frames.
        f.Frames(1);
        log.Clear();

        f.Frames(2);

        Assert.Equal(
            ["platform.early", "rider.fixed", "platform.fixed", "rider.frame", "platform.frame", "rider.late", "platform.late",
             "platform.early", "rider.fixed", "platform.fixed", "rider.frame", "platform.frame", "rider.late", "platform.late"], log);
    }

    [Fact]
    public void First_update_comes_before_the_first_fixed_call_of_a_component_created_mid_frame()
    {
        using var f = new HostFixture();
        var log = new List<string>();
        // The host has already run a frame when the probe joins, so its first update cannot ride
        // on the host's own start. It still has to come before the fixed step of the next frame.
        f.Frames(1);
        f.Scene.Add(WithProbe("late", log));
        f.Host.Time.TimeScale = 1f;
        f.Frames(1);
        Assert.Equal(["late.create", "late.enable", "late.first", "late.fixed", "late.frame", "late.late"], log);
    }

    [Fact]
    public void Creation_of_an_inactive_entity_waits_for_its_first_activation()
    {
        using var f = new HostFixture();
        var log = new List<string>();
        var e = WithProbe("p", log);
        e.SetActive(false);
        f.Scene.Add(e);
        f.Frames(3);
        // Not even OnCreate has run, although the entity has been in the scene for three frames.
        Assert.Empty(log);

        e.SetActive(true);
        f.Frames(1);
        e.SetActive(false);
        // Fixed calls are filtered out, so the comparison does not depend on where they fall or
        // how many there are.
        Assert.Equal(["p.create", "p.enable", "p.first", "p.frame", "p.late", "p.disable"], log.Where(l => l != "p.fixed"));
    }

    [Fact]
    public void Disabled_component_gets_no_frame_or_fixed_calls_and_its_first_update_waits()
    {
        using var f = new HostFixture();
        var log = new List<string>();
        var e = WithProbe("p", log);
        var probe = e.GetComponent<Probe>()!;
        probe.Enabled = false;
        f.Scene.Add(e);
        f.Frames(5);
        // Disabling the component holds back OnEnable and all later calls but not OnCreate,
        // whereas an inactive entity holds back OnCreate too.
        Assert.Equal(["p.create"], log);

        probe.Enabled = true;
        f.Frames(1);
        Assert.Equal(["p.create", "p.enable", "p.first", "p.frame", "p.late"], log.Where(l => l != "p.fixed"));
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_reaches_children()
    {
        using var f = new HostFixture();
        var log = new List<string>();
        var parent = WithProbe("parent", log);
        var child = WithProbe("child", log);
        child.SetParent(parent);
        // Adding the parent brings the child into the scene with it, so the child needs no Add of
        // its own.
        f.Scene.Add(parent);
        f.Frames(1);
        log.Clear();

        f.Host.Destroy(parent);
        // Destroy just marks the entity for removal; the hooks run and IsDestroyed turns true
        // during the next frame.
        Assert.False(parent.IsDestroyed);
        f.Frames(1);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(parent, f.Scene.Roots);
        // Disabling runs from the parent down and destruction from the child up, so a child's
        // OnDestroy runs while its parent has not yet had its own.
        Assert.Equal(["parent.disable", "child.disable", "child.destroy", "parent.destroy"],
            log.Where(l => l.EndsWith(".disable") || l.EndsWith(".destroy")).ToList());
        log.Clear();
        f.Frames(2);
        Assert.Empty(log);
    }

    [Fact]
    public void Creation_order_lets_an_earlier_entity_publish_what_a_later_one_reads()
    {
        using var f = new HostFixture();
        var log = new List<string>();
        Probe? published = null;
        // The callback runs inside OnCreate, which Add calls before it returns. The label is
        // therefore published by the time "level" is added and reads it.
        f.Scene.Add(WithProbe("manager", log, p => published = p));
        string? seenBy = null;
        f.Scene.Add(WithProbe("level", log, _ => seenBy = published?.Label));
        Assert.Equal("manager", seenBy);
    }

    [Fact]
    public void Template_clones_are_independent_trees()
    {
        using var f = new HostFixture();
        var template = new Template("coin", e => e.CreateChild("Arrow").SetActive(false));
        var a = f.Host.Instantiate(template, new System.Numerics.Vector3(3, -2, 0));
        var b = f.Host.Instantiate(template, new System.Numerics.Vector3(5, -2, 0));
        // If the clones shared the child, switching on the arrow of "a" would also show in "b",
        // whose arrow must keep the inactive state set by the template.
        a.Find("Arrow")!.SetActive(true);
        Assert.False(b.Find("Arrow")!.ActiveSelf);
        Assert.NotSame(a.Find("Arrow"), b.Find("Arrow"));
        Assert.Equal(new System.Numerics.Vector3(5, -2, 0), b.Transform.Position);
    }

    /// <summary>
    /// Counts how often its endless routine is resumed. Each "yield return null" waits for a later
    /// frame, so Ticks stands still as soon as the routine is stopped.
    /// </summary>
    private sealed class Looper : Component
    {
        public int Ticks;
        public Routine? Running;
        protected internal override void OnFirstUpdate() => Running = StartRoutine(Tick());
        private IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Routines_stop_when_their_entity_is_deactivated()
    {
        using var f = new HostFixture();
        var e = f.Scene.Create("looper");
        var looper = e.AddComponent<Looper>();
        f.Frames(3);
        var before = looper.Ticks;
        // Shows that the routine really ran across frames; without this, the unchanged count below
        // would also hold for a routine that never started.
        Assert.True(before >= 2);
        e.SetActive(false);
        f.Frames(3);
        Assert.Equal(before, looper.Ticks);
        Assert.True(looper.Running!.IsDone);
    }
}
