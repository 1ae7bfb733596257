/*
 * Runs small scenes through HostFixture and checks which trigger calls arrive, in what order and
 * how often. The usual path is to add boxes, attach a TriggerLog, run frames, then compare the
 * logged lines or the contact count. Logs go on before the frames run, since a log holds only
 * calls made while it is attached. xUnit makes a new instance for each test case, so cases do not
 * share the _fixture host.
 */
using System.Numerics;

namespace Mossway.Engine.Tests.Physics;

public sealed class TriggerContactTests : IDisposable
{
    private const int Player = 9;
    private const int Items = 15;

    private readonly HostFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_body_moved_through_a_trigger_gets_enter_once_stay_each_step_and_exit_once()
    {
        var gate = _fixture.AddBox("gate", Vector2.Zero, new(2, 2), trigger: true);
        var gateLog = gate.Entity.AddComponent<TriggerLog>();
        var runner = _fixture.AddBox("runner", new(-3, 0), new(1, 1));
        runner.AddBody();
        // 0.125 is exact in binary, so the centre lands on -1.5 and 1.5 without drift, and both
        // edge positions count as touching. Step 37 reaches 1.625, the first position clear of the
        // gate.
        runner.Entity.AddComponent(new Mover { Step = new(0.125f, 0) });
        var runnerLog = runner.Entity.AddComponent<TriggerLog>();

        _fixture.Frames(100);

        // Touching while the runner's centre is within 1.5 of the gate's: 25 steps of 0.125.
        var expected = new[] { "gate enter runner" }.Concat(Enumerable.Repeat("gate stay runner", 24)).Append("gate exit runner");
        Assert.Equal(expected, gateLog.Lines);
        // Turns each gate line round, so "gate enter runner" becomes "runner enter gate": both
        // sides must hear the same phases in the same order.
        Assert.Equal(gateLog.Lines.Select(l => $"runner {l.Split(' ')[1]} gate"), runnerLog.Lines);
        Assert.Equal(0, _fixture.Host.Physics.ContactCount);
    }

    [Fact]
    public void The_body_entity_hears_about_contacts_of_colliders_below_it()
    {
        _fixture.AddBox("coin", Vector2.Zero, new(1, 1), trigger: true);
        var hero = _fixture.Scene.Create("hero");
        hero.AddComponent<Body>();
        // The collider sits on the child, so this log hears of the contact only because its entity
        // holds the body.
        var heroLog = hero.AddComponent<TriggerLog>();
        var feet = hero.CreateChild("feet");
        feet.AddComponent(new BoxCollider());
        var feetLog = feet.AddComponent<TriggerLog>();

        _fixture.Frames(2);

        Assert.Equal("hero enter coin", heroLog.Lines[0]);
        Assert.Equal("feet enter coin", feetLog.Lines[0]);
        Assert.Equal(1, heroLog.Count("enter"));
    }

    /// <summary>
    /// The expected value is (bodyA or bodyB) and (triggerA or triggerB). The boxes are 1 wide and
    /// 0.5 apart, so they overlap in each row and only the flags decide.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false, false)]
    [InlineData(true, false, false, false, false)]
    [InlineData(true, false, true, false, true)]
    [InlineData(true, false, false, true, true)]
    [InlineData(false, true, true, false, true)]
    [InlineData(true, true, false, true, true)]
    [InlineData(true, true, true, true, true)]
    public void A_contact_needs_a_body_on_one_side_and_a_trigger_on_one_side(bool bodyA, bool bodyB, bool triggerA, bool triggerB, bool touches)
    {
        var a = _fixture.AddBox("a", Vector2.Zero, new(1, 1), trigger: triggerA);
        var b = _fixture.AddBox("b", new(0.5f, 0), new(1, 1), trigger: triggerB);
        if (bodyA) a.AddBody();
        if (bodyB) b.AddBody();
        var log = b.Entity.AddComponent<TriggerLog>();

        _fixture.Frames(3);

        Assert.Equal(touches ? 1 : 0, log.Count("enter"));
        Assert.Equal(touches, _fixture.Host.Physics.IsTouching(a, b));
    }

    [Fact]
    public void Colliders_of_one_body_never_touch_each_other()
    {
        var hero = _fixture.AddBox("hero", Vector2.Zero, new(1, 1));
        hero.AddBody();
        var sensor = hero.Entity.CreateChild("sensor");
        // A body and a trigger are both present, so the shared body is what keeps the count at
        // zero.
        sensor.AddComponent(new BoxCollider { IsTrigger = true });

        _fixture.Frames(3);

        Assert.Equal(0, _fixture.Host.Physics.ContactCount);
    }

    [Fact]
    public void Switching_a_layer_pair_off_ends_contacts_and_back_on_gives_a_fresh_enter()
    {
        var coin = _fixture.AddBox("coin", Vector2.Zero, new(1, 1), layer: Items, trigger: true);
        var log = coin.Entity.AddComponent<TriggerLog>();
        _fixture.AddBox("hero", Vector2.Zero, new(1, 1), layer: Player).AddBody();
        var physics = _fixture.Host.Physics;
        _fixture.Frames(3);
        log.Lines.Clear();

        physics.IgnoreLayerCollision(Player, Items);

        // No frame has run since the switch, so the exit must be sent from inside
        // IgnoreLayerCollision itself.
        Assert.Equal(["coin exit hero"], log.Lines);
        Assert.True(physics.GetIgnoreLayerCollision(Items, Player));
        _fixture.Frames(3);
        Assert.Single(log.Lines);

        physics.IgnoreLayerCollision(Items, Player, false);
        _fixture.Frames(2);

        Assert.Equal("coin enter hero", log.Lines[1]);
        Assert.False(physics.GetIgnoreLayerCollision(Player, Items));
    }

    [Fact]
    public void Ray_casts_ignore_the_layer_pair_switch()
    {
        _fixture.AddBox("coin", Vector2.Zero, new(1, 1), layer: Items, trigger: true);
        var physics = _fixture.Host.Physics;

        physics.IgnoreLayerCollision(Player, Items);

        // The ray starts at x = -5 and meets the coin's edge at -0.5 after 4.5 units, within its
        // reach of 10; the mask holds only the Items bit.
        Assert.True(physics.Raycast(new(-5, 0), Vector2.UnitX, 10f, 1 << Items));
    }

    public static TheoryData<string, Action<GameHost, Collider>> Endings => new()
    {
        { "collider disabled", (_, c) => c.Enabled = false },
        { "entity deactivated", (_, c) => c.Entity.SetActive(false) },
        { "parent deactivated", (_, c) => c.Entity.Parent!.SetActive(false) },
        { "entity destroyed", (host, c) => host.Destroy(c.Entity) },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Leaving_the_world_ends_contacts_with_exit(string ending, Action<GameHost, Collider> end)
    {
        var gate = _fixture.AddBox("gate", Vector2.Zero, new(2, 2), trigger: true);
        var log = gate.Entity.AddComponent<TriggerLog>();
        var holder = _fixture.Scene.Create("holder");
        var runner = holder.CreateChild("runner");
        runner.AddComponent<Body>();
        var collider = runner.AddComponent(new BoxCollider());
        _fixture.Frames(3);
        Assert.Equal("gate enter runner", log.Lines[0]);

        end(_fixture.Host, collider);
        _fixture.Frames(3);

        // Frames have run on after the ending, so a late stay or a second exit would show up here.
        Assert.True(log.Lines[^1] == "gate exit runner", ending);
        Assert.Equal(1, log.Count("exit"));
        Assert.Equal(0, _fixture.Host.Physics.ContactCount);
    }

    [Fact]
    public void A_contact_ended_while_its_enter_is_being_told_makes_no_more_calls()
    {
        var gate = _fixture.AddBox("gate", Vector2.Zero, new(2, 2), trigger: true);
        var runner = _fixture.AddBox("runner", Vector2.Zero, new(1, 1));
        runner.AddBody();
        var runnerLog = runner.Entity.AddComponent<TriggerLog>();
        gate.Entity.AddComponent(new DisableOnEnter(runner));

        _fixture.Frames(3);

        // The gate is told first and its DisableOnEnter switches the runner's collider off, so the
        // runner's own enter is dropped while its exit still arrives.
        Assert.Equal(["runner exit gate"], runnerLog.Lines);
    }

    private sealed class DisableOnEnter(Collider target) : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => target.Enabled = false;
    }
}
