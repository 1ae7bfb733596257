using System.Collections;
using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game;

/// <summary>
/// The level scene's HUD and dialog controller: timer, coin purse and hearts; the game-over flow
/// (continue offer or game over), pause, level clear, the finish bonus label and toasts. Registers
/// itself in <see cref="GameManager._UIManager"/> at creation.
/// </summary>
public sealed class UIManager : Component
{
    /// <summary>The level's time limit in seconds.</summary>
    public float timeMax = 300f;
    /// <summary>Seconds left.</summary>
    public float currentTimer;
    /// <summary>Price of a continue in coins.</summary>
    public int coinToRetrieve = 100;

    protected override void OnCreate() => GameManager._UIManager = this;

    /// <summary>Shows as many of the three heart icons as <paramref name="count"/> (none outside 1..3).</summary>
    public void SetHeart(int count) { }

    /// <summary>After a second of game time: the continue offer while time is left, else game over.</summary>
    public IEnumerator GameOver()
    {
        yield break;
    }

    /// <summary>Starts the level-clear flow: a second later the dialog, the stars and the saved progress.</summary>
    public void LevelClear() { }

    /// <summary>Pays the finish flag's bonus (rounded to hundreds) and floats its label at a HUD position.</summary>
    public void ShowCoinFinishGame(Vector3 position, int bonus) { }

    /// <summary>Shows a short message box.</summary>
    public void ShowToast(string text) { }

    /// <summary>Adds the names of the dialogs now shown ("pause", "continue", "gameover", "clear", "toast").</summary>
    public void ListShownPanels(ICollection<string> into) { }
}
