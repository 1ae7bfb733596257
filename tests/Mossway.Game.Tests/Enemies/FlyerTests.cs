/*
 * Checks enemies that leave the ground: a sea fish that turns to the hero, glides at him and
 * hovers, and a spider swinging on its thread. Each test builds its own stage, moves the hero by
 * hand, lets a counted number of frames run, then reads the enemy's transform or its component. No
 * input is used, so what moves an enemy is its own behaviour and where the hero is.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Enemies;

namespace Mossway.Game.Tests.Enemies;

public class FlyerTests
{
    [Fact]
    public void A_flyer_the_hero_never_comes_near_stays_put_but_turns_to_face_him()
    {
        using var stage = new EnemyStage(("sea_fish", 18, 9));
        var fish = stage.Enemy();
        var at = fish.Transform.Position;
        stage.Frames(60);
        Assert.Equal(at, fish.Transform.Position);
        Assert.True(fish.Transform.LocalScale.X > 0f, "it does not face the hero on its left");

        stage.PutHero(26f, -12f);
        stage.Frames(2);
        Assert.True(fish.Transform.LocalScale.X < 0f, "it did not turn to the hero on its right");
    }

    [Fact]
    public void A_flyer_glides_at_a_near_hero_and_hovers_while_he_is_level_and_close_in_front()
    {
        using var stage = new EnemyStage(("sea_fish", 8, 9));
        var fish = stage.Enemy();
        var flyer = stage.Part<MagnetFly>();
        var start = fish.Transform.Position;
        stage.Frames(30);
        Assert.True(Vector3.Distance(start, fish.Transform.Position) > 0.5f, "it did not come at the hero");

        // Level with him and facing him, within its look: it stops.
        stage.PutHero(fish.Transform.Position.X - 1f, fish.Transform.Position.Y);
        // With his controller running he would fall out of the fish's line during the next frames;
        // switched off, he hangs level with it.
        stage.HeroController.Enabled = false;
        stage.Frames(3);
        Assert.Equal(0f, flyer.MoveSpeed);
        var held = fish.Transform.Position;
        stage.Frames(10);
        Assert.Equal(held, fish.Transform.Position);

        // He drops out of its line: it glides on at its full speed.
        stage.PutHero(fish.Transform.Position.X - 1f, fish.Transform.Position.Y - 3f);
        stage.Frames(2);
        Assert.Equal(flyer.MaxSpeed, flyer.MoveSpeed);
    }

    [Fact]
    public void A_spiders_thread_runs_from_the_middle_of_its_body_to_the_top_of_its_swing_all_the_way_down_and_up()
    {
        using var stage = new EnemyStage(("spider", 20, 6));
        var spider = stage.Enemy();
        var body = spider.Find("Sprite")!;
        var thread = spider.Find("Thread")!;
        var picture = thread.GetComponent<SpriteRenderer>()!.Sprite!;
        // The swing's top lies two units above the hover's home height, and the thread must hang
        // from there at every sample.
        var top = stage.Part<Hover>().Home.Y + 2f;
        var lowest = float.MaxValue;

        // Twelve samples, twenty frames apart, cover four seconds of the swing.
        for (var frame = 0; frame < 240; frame += 20)
        {
            stage.Frames(20);
            // The thread is stretched by its scale and placed by its middle, so its lower end is
            // half the scaled length below its position.
            var length = picture.Size.Y * thread.Transform.LocalScale.Y;
            var bottom = thread.Transform.Position.Y - length / 2f;
            Assert.Equal(body.Transform.Position.Y, bottom, 0.01f);
            Assert.Equal(top, bottom + length, 0.01f);
            lowest = MathF.Min(lowest, body.Transform.Position.Y);
        }
        Assert.True(lowest < top - 3f, "the spider never dropped its two cells");
    }
}
