using Mossway.App;
using Mossway.SkeletonViewer;

// Plays one of the game's skeletons in the game's own window (or headless), for judging
// animations by eye: the game's command line options (--screenshot FILE --at N, ...) apply.
ViewRequest request;
List<string> rest;
try
{
    request = ViewRequest.Parse(args, out rest);
}
catch (FormatException e)
{
    Console.Error.WriteLine($"mossway-skeleton-viewer: {e.Message}");
    Console.Error.WriteLine(ViewRequest.Usage);
    return 2;
}

var game = new GameDefinition(host => host.Scenes.Register(ViewerScene.Name, scene => ViewerScene.Build(scene, host, request)), ViewerScene.Name);
return Launcher.Run(rest, new LaunchContext { Game = game });
