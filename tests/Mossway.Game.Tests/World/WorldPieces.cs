using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Templates;
using Mossway.Game.Tests.LevelRun;
using Mossway.Game.World;

namespace Mossway.Game.Tests.World;

/// <summary>The real world templates placed straight into a running level, and a few ways to touch them.</summary>
internal static class WorldPieces
{
    public static LevelTemplates Templates(RunStage stage) => new(new Art(stage.Host.Resources));

    /// <summary>A clone of a template with its origin at <paramref name="at"/>, set up before its first update.</summary>
    public static Entity Place(RunStage stage, Template template, Vector3 at, Action<Entity>? setUp = null)
    {
        var clone = stage.Host.Instantiate(template, at);
        setUp?.Invoke(clone);
        return clone;
    }

    /// <summary>A block of the real template, of a kind and content, its origin at a cell's top-left corner.</summary>
    public static Block PlaceBlock(RunStage stage, Vector3 cell, BLOCK_TYPE type, ITEM_GENERATE_TYPE item, int? hits = null) =>
        Place(stage, Templates(stage).Block(), cell, e =>
        {
            var block = e.GetComponent<Block>()!;
            block.currentBlockType = type;
            block.currentItemGenerateType = item;
            if (hits is { } n) block.NumberOfAllowedHits = n;
        }).GetComponent<Block>()!;

    /// <summary>
    /// A character that is not the hero: a box of the given size moved by a controller without
    /// gravity, so it stays wherever it is put.
    /// </summary>
    public static CharacterController2D Character(RunStage stage, Vector3 at, Vector2 size)
    {
        var e = new Entity("Crate");
        e.Transform.LocalPosition = at;
        e.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        e.AddComponent(new Body { Kind = BodyKind.Kinematic });
        var controller = e.AddComponent(new CharacterController2D { DefaultParameters = new ControllerParameters { Gravity = 0f } });
        stage.Host.Scenes.Current.Add(e);
        return controller;
    }

    /// <summary>Takes a character away and puts it back at <paramref name="at"/>, so it enters what is there afresh.</summary>
    public static void Reenter(RunStage stage, Entity character, Vector3 at)
    {
        character.Transform.Position = at + new Vector3(0f, -20f, 0f);
        stage.Frames(2);
        character.Transform.Position = at;
        stage.Frames(2);
    }

    /// <summary>The hero jumps where he stands and the frames run until he is back on the ground.</summary>
    public static void JumpAndLand(RunStage stage)
    {
        stage.Hero.JumpStart();
        Assert.True(stage.FramesUntil(() => !stage.Controller.State.IsGrounded, 5), "the hero did not leave the ground");
        Assert.True(stage.FramesUntil(() => stage.Controller.State.IsGrounded, 240), "the hero did not land");
        stage.Frames(3);
    }

    /// <summary>Makes the hero big and waits out the change.</summary>
    public static void MakeBig(RunStage stage)
    {
        stage.Hero.GetMushRoom();
        stage.Seconds(1.1f);
    }
}
