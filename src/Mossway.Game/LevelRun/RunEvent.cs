using Mossway.Engine;

namespace Mossway.Game.LevelRun;

/// <summary>The moments of a level run the report lists under "events".</summary>
public static class RunEvent
{
    public const string Death = "death";
    public const string Respawn = "respawn";
    public const string Checkpoint = "checkpoint";
    public const string PipeIn = "pipe in";
    public const string PipeOut = "pipe out";
    public const string FinishFlag = "finish flag";
    public const string Gate = "gate";
    public const string PowerNormal = "power NORMAL";
    public const string PowerMushroom = "power MUSHROOM";
    public const string PowerFlower = "power FLOWER";
    public const string ShieldOn = "shield on";
    public const string ShieldOff = "shield off";
    public const string Damage = "damage";
    public const string Bump = "bump";
    public const string Coin = "coin";
    public const string Pickup = "pickup";
    public const string Break = "break";
    public const string Splash = "splash";
    public const string Launch = "launch";
    public const string Stomp = "stomp";
    public const string EnemyKilled = "enemyKilled";
    /// <summary>An enemy or its shot touched the hero: he was hurt or lost his power.</summary>
    public const string HeroHit = "heroHit";
    /// <summary>The hero fired a shot.</summary>
    public const string Shot = "shot";
    /// <summary>An enemy threw a projectile.</summary>
    public const string Throw = "throw";
    public const string BossKilled = "bossKilled";

    /// <summary>The intro banner shows.</summary>
    public const string Banner = "banner";
    /// <summary>A star of the result lands, one event a star.</summary>
    public const string StarAwarded = "starAwarded";

    /// <summary>Notes <paramref name="what"/> at the current frame through the run's event recorder.</summary>
    public static void Note(Component by, string what) => by.Host.Diagnostics.Event(by.Host.Time.FrameCount, what);
}
