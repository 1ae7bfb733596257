using Mossway.Engine;
using Raylib_cs;

namespace Mossway.App.Window;

/// <summary>Fullscreen is the window made borderless over the whole screen, which switches fast and keeps the desktop's mode.</summary>
internal sealed class RaylibDisplay : IDisplayDevice
{
    public bool Fullscreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != Fullscreen) Raylib.ToggleBorderlessWindowed();
        }
    }
}
