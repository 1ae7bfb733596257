/*
 * Passes the arguments to the launcher and returns its result as the process exit code.
 */
using Mossway.App;

namespace Mossway;

public static class Program
{
    public static int Main(string[] args) => Launcher.Run(args, new LaunchContext());
}
