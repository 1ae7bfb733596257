using Mossway.Game.Platform;
using Raylib_cs;

namespace Mossway.App.Services;

/// <summary>Vibration through the first gamepad's motors; nothing without a gamepad.</summary>
internal sealed class RaylibRumble : IRumble
{
    public void Rumble(float strength, float seconds)
    {
        if (Raylib.IsGamepadAvailable(0)) Raylib.SetGamepadVibration(0, strength, strength, seconds);
    }
}
