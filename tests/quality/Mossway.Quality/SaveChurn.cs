using Mossway.App;
using Mossway.Engine;

namespace Mossway.Quality;

/// <summary>
/// The writer the kill harness starts: the real program, headless, on a scene that saves one step
/// of <see cref="ChurnState"/> every frame, going on from the step the settings already hold,
/// until it is killed.
/// </summary>
public static class SaveChurn
{
    public static readonly GameDefinition Game = new(host => host.Scenes.Register("Churn", scene => scene.Create("Saver").AddComponent<Saver>()), "Churn");

    public static int Run(string dataDirectory) => Launcher.Run(["--headless", "--data-dir", dataDirectory], new LaunchContext { Game = Game });

    private sealed class Saver : Component
    {
        private int _step;

        protected override void OnCreate() => _step = Host.Settings.GetInt(ChurnState.StepKey);

        protected override void OnUpdate()
        {
            _step++;
            foreach (var (key, value) in ChurnState.At(_step))
            {
                if (value is int number) Host.Settings.SetInt(key, number);
                else Host.Settings.SetString(key, (string)value);
            }
        }
    }
}
