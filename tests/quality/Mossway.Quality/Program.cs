using System.Globalization;
using System.Text.Json;
using Mossway.Engine;
using Mossway.Game.Level;
using Mossway.Quality;

// mossway-quality kill [--kills N] [--seed S] [--folders F] [--life MS]   kill the saving game N times, check the file after each
// mossway-quality writer DIR                                           (started by kill) the game saving progress every frame
// mossway-quality soak [--minutes M] [--seed S]                        every shipped level for M minutes of game time, each apart
// mossway-quality soak-level N [--minutes M] [--seed S] [--leak-per-jump B]   one level, its result as a JSON line
// mossway-quality hostile [--seconds N]                                 the home screen against hostile servers, its result as a JSON line
switch (args.FirstOrDefault())
{
    case "kill":
    {
        var result = KillHarness.Run(Option("--kills", 1000), Option("--seed", 1), Option("--folders", 8), TimeSpan.FromMilliseconds(Option("--life", 600)));
        Console.WriteLine(result);
        return result.Faults.Count == 0 ? 0 : 1;
    }
    case "writer":
        return SaveChurn.Run(args[1]);
    case "soak":
    {
        var levels = ShippedLevels.Numbers(new ResourceLoader(Path.Combine(AppContext.BaseDirectory, "content")));
        var results = levels.Select(level => Soak.PlayLevelApart(level, Option("--minutes", 60), Option("--seed", 1))).ToList();
        foreach (var result in results) Console.WriteLine(result);
        return results.All(r => r.Passed) ? 0 : 1;
    }
    case "soak-level":
        Console.WriteLine(JsonSerializer.Serialize(Soak.PlayLevel(int.Parse(args[1], CultureInfo.InvariantCulture), Option("--minutes", 60), Option("--seed", 1), Option("--leak-per-jump", 0))));
        return 0;
    case "hostile":
    {
        var result = HostileRun.Play(Option("--seconds", 60));
        Console.Error.WriteLine(result);
        Console.WriteLine(JsonSerializer.Serialize(result));
        return result.Passed ? 0 : 1;
    }
    default:
        Console.Error.WriteLine("usage: mossway-quality kill|writer|soak|soak-level|hostile ...");
        return 2;
}

int Option(string name, int fallback)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
}
