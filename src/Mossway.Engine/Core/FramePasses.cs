namespace Mossway.Engine;

/// <summary>The calls a component gets in every frame or fixed step, as far as it overrides them.</summary>
[Flags]
internal enum FramePasses : byte
{
    None = 0,
    EarlyFixedStep = 1,
    FixedStep = 2,
    Update = 4,
    LateUpdate = 8,
    /// <summary>Listens to trigger stays: a kept contact of a sleeper still owes it its stay calls.</summary>
    TriggerStay = 16,
    /// <summary>The calls that have rosters.</summary>
    Calls = EarlyFixedStep | FixedStep | Update | LateUpdate,
}
