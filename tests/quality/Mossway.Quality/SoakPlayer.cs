using Mossway.Engine;
using Mossway.Game.Core;

namespace Mossway.Quality;

/// <summary>
/// A random player from a seed that looks at the screen each frame, as a person would: in a level
/// it runs (mostly to the right), jumps short and long, crouches into pipes, fires, stops and now
/// and then pauses; when a dialog or a menu is up (the pause, game over, the continue offer, the
/// clear, an ad, the home screen, the level panel) it answers it after a moment, pressing the
/// button the keys have reached, which it sometimes moves first, so it continues, replays, closes
/// ads and goes back into a level. It drives the game's own controls, as the keys do.
/// </summary>
public sealed class SoakPlayer(int seed)
{
    private readonly Random _random = new(seed);
    private readonly List<UiFocusScope> _scopes = [];
    private int _nextMove;
    private int _answerAt = -1;
    private int _releaseAt = -1;
    private string? _held;

    /// <summary>Frames so far in which a level was being played: no dialog up and its clock running.</summary>
    public int PlayingFrames { get; private set; }
    public int Jumps { get; private set; }

    /// <summary>Decides this frame's input; call before the frame runs.</summary>
    public void Step(GameHost host, int frame)
    {
        var input = host.Input;
        if (_held is not null && frame >= _releaseAt)
        {
            input.SetButton(_held, false);
            _held = null;
        }
        if (DialogUp(host) || host.Scenes.Current.Name != "Game")
        {
            Answer(input, frame);
            return;
        }
        _answerAt = -1;
        if (host.Time.TimeScale > 0f) PlayingFrames++;
        if (frame < _nextMove || _held is not null) return;
        _nextMove = frame + 5 + _random.Next(60);
        switch (_random.Next(12))
        {
            case 0 or 1 or 2:
                input.SetAxis(InputNames.Horizontal, _random.Next(10) switch { < 6 => 1f, < 8 => -1f, 8 => 0f, _ => (float)Math.Round(_random.NextDouble() * 2 - 1, 2) });
                break;
            case 3 or 4:
                Press(input, InputNames.Jump, frame, 1 + _random.Next(4));
                Jumps++;
                break;
            case 5:
                Press(input, InputNames.Jump, frame, 5 + _random.Next(30));
                Jumps++;
                break;
            case 6:
                input.SetButton(InputNames.Run, _random.Next(2) == 0);
                break;
            case 7:
                Press(input, InputNames.Down, frame, 10 + _random.Next(60));
                break;
            case 8:
                Press(input, InputNames.Fire, frame, 1);
                break;
            case 9:
                input.SetAxis(InputNames.Vertical, _random.Next(2) == 0 ? 1 : -1);
                break;
            case 10 when _random.Next(8) == 0:
                Press(input, InputNames.Pause, frame, 1);
                break;
            default:
                input.SetAxis(InputNames.Horizontal, 1f);
                input.SetAxis(InputNames.Vertical, 0f);
                break;
        }
    }

    /// <summary>After a moment's look, maybe moves the focus, then presses the focused button.</summary>
    private void Answer(VirtualInput input, int frame)
    {
        input.SetAxis(InputNames.Horizontal, 0f);
        input.SetAxis(InputNames.Vertical, 0f);
        if (_answerAt < 0) _answerAt = frame + 10 + _random.Next(20);
        if (frame < _answerAt || _held is not null) return;
        // Mostly what the game offers first; now and then the button beside it.
        if (_random.Next(5) == 0) Press(input, _random.Next(2) == 0 ? InputNames.Submit : InputNames.Cancel, frame, 1);
        else Press(input, InputNames.Submit, frame, 1);
        _answerAt = frame + 20 + _random.Next(20);
    }

    private void Press(VirtualInput input, string button, int frame, int frames)
    {
        input.SetButton(button, true);
        _held = button;
        _releaseAt = frame + frames;
    }

    /// <summary>Whether a dialog or panel the keys can reach is up, as the run report lists them.</summary>
    private bool DialogUp(GameHost host)
    {
        foreach (var root in host.Scenes.AllRoots())
        {
            _scopes.Clear();
            root.GetComponentsInChildren(_scopes);
            foreach (var scope in _scopes)
                if (scope.IsActiveAndEnabled && UiPanel.IsShown(scope.Entity)) return true;
        }
        return false;
    }
}
