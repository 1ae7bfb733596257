using Mossway.CommandLine;
using Mossway.Engine;

namespace Mossway.App;

/// <summary>Refuses <c>--input</c> and <c>--record</c> clearly until the engine's input scripts are wired in.</summary>
internal sealed class PendingInputScripting : IInputScripting
{
    private const string Message = "input scripts are not supported by this build yet";

    public void Play(GameHost host, string text) => throw new CommandLineException($"--input: {Message}");
    public void StartRecording(GameHost host) => throw new CommandLineException($"--record: {Message}");
    public string FinishRecording(GameHost host) => throw new CommandLineException($"--record: {Message}");
}
