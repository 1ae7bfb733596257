using System.Collections;
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.LevelRun;

namespace Mossway.Game.World;

/// <summary>
/// The flag pole at the level's end. Touched by the hero it pays coins for the height of the
/// touch, takes the controls from the player, slides the flag down and then walks the hero right,
/// towards the castle gate. Heights are measured from the pole's parent, the finish's base.
/// </summary>
public sealed class Finish : Component
{
    /// <summary>Coins per unit of height above the first 1.5 (600 × 0.0625).</summary>
    public const float CoinsPerUnit = 600f * 0.0625f;
    public const float FreeHeight = 1.5f;
    public const float FlagDrop = 9f;
    public const float FlagSeconds = 1f;
    // The HUD's label is placed in its own units from the hero's offset in the view.
    private const float HudUnitsPerWorldUnit = 32f;
    private const float HudHeight = 300f;
    private const float HudViewDepth = 10.6f;

    /// <summary>The flag that slides down the pole.</summary>
    public Entity? flagObj;

    /// <summary>The coins the last touch paid, before the HUD rounds them.</summary>
    public int Bonus { get; private set; }
    public bool Touched { get; private set; }

    /// <summary>The coins a touch at <paramref name="heroY"/> pays: 37.5 a unit above the first 1.5, rounded.</summary>
    public int BonusAt(float heroY)
    {
        var baseY = Entity.Parent?.Transform.Position.Y ?? Transform.Position.Y;
        var height = MathF.Max(0f, heroY - baseY - FreeHeight);
        return (int)MathF.Round(height * CoinsPerUnit, MidpointRounding.AwayFromZero);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<CharacterBehavior>() is not { } behavior) return;
        behavior.LeaveEnemiesBehind();
        var hero = other.Entity.Transform.Position;
        Bonus = BonusAt(hero.Y);
        Touched = true;
        var view = GameManager._camera?.Transform.Position ?? Vector3.Zero;
        var label = new Vector3((hero.X - view.X + 1f) * HudUnitsPerWorldUnit, (hero.Y + HudViewDepth) * HudHeight / HudViewDepth, 0f);
        GameManager._UIManager?.ShowCoinFinishGame(label, Bonus);
        GameManager.isAniFinish = 1;
        other.GetComponent<CharacterController2D>()?.SetHorizontalForce(0f);
        Host.Input.SetAxis(InputNames.Horizontal, 0f);
        if (GameManager._camera is { } camera) camera.FollowsPlayer = false;
        Host.Diagnostics.Event(Time.FrameCount, RunEvent.FinishFlag);
        if (flagObj is null) return;
        var start = flagObj.Transform.Position;
        StartRoutine(MoveFlag(start, start - new Vector3(0f, FlagDrop, 0f), FlagSeconds));
    }

    /// <summary>Slides the flag down, then lets the hero walk off to the right by himself.</summary>
    public IEnumerator MoveFlag(Vector3 start, Vector3 end, float time)
    {
        var progress = 0f;
        var rate = 1f / time;
        while (progress < 1f)
        {
            progress = MathF.Min(1f, progress + Time.DeltaTime * rate);
            flagObj!.Transform.Position = Vector3.Lerp(start, end, progress);
            yield return null;
        }
        GameManager.isAniFinish = 2;
        Host.Input.SetAxis(InputNames.Horizontal, 1f);
    }
}
