/*
 * Walks the full hero through a trigger volume and checks that its behaviour parameters replace
 * his own while he dives, and that his defaults return once he is out.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;

namespace Mossway.Game.Tests.Character;

public class HeroVolumeTests
{
    [Fact]
    public void Inside_a_physics_volume_the_hero_moves_by_its_parameters_and_dives_until_he_leaves_it()
    {
        var water = new CharacterBehaviorParameters { MovementSpeed = 2f, WalkSpeed = 2f };
        using var stage = new HeroStage(build: scene =>
        {
            var volume = scene.Create("Water");
            volume.Transform.LocalPosition = new Vector3(4f, 0f, 0f);
            // Centred on x 4 and two wide, the trigger spans x 3 to 5, so the hero walking right
            // from x 0 has to cross it.
            volume.AddComponent(new BoxCollider { Size = new Vector2(2f, 4f), IsTrigger = true });
            volume.AddComponent(new ControllerPhysicsVolume2D { BehaviorParameters = water });
        });
        var hero = stage.Hero;
        hero.SetHorizontalMove(1f);

        Assert.True(stage.FramesUntil(() => hero.BehaviorState.Diving, 120));
        // Compared by reference: the volume's own object must be in force, not equal numbers.
        Assert.Same(water, hero.BehaviorParameters);
        stage.Frames(30);
        Assert.Equal(2f, stage.Controller.Speed.X, 1);

        Assert.True(stage.FramesUntil(() => !hero.BehaviorState.Diving, 240));
        Assert.Same(hero.DefaultBehaviorParameters, hero.BehaviorParameters);
    }
}
