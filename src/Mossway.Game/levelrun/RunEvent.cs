namespace Mossway.Game;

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
    /// <summary>The intro banner shows.</summary>
    public const string Banner = "banner";
    /// <summary>A star of the result lands, one event a star.</summary>
    public const string StarAwarded = "starAwarded";
}
