using Mossway.Engine;

namespace Mossway.App;

/// <summary>
/// Where <c>--input</c> and <c>--record</c> meet the engine's input scripts: playing a script
/// on the host's input, and recording what the player does in the same format.
/// </summary>
public interface IInputScripting
{
    /// <summary>Hands a script to the host's input; a malformed script throws <see cref="FormatException"/> naming the line.</summary>
    void Play(GameHost host, string text);

    void StartRecording(GameHost host);

    /// <summary>The script of what was recorded since <see cref="StartRecording"/>.</summary>
    string FinishRecording(GameHost host);
}
