using System.Globalization;

namespace Mossway.Quality;

/// <summary>
/// What the settings hold after step k of a run that keeps saving progress the way play does:
/// the level changes, coins are saved, stars won, the sound switches flipped, the reward clock
/// stamped. Each step sets every key at once, so a file read back must equal one step's state exactly.
/// </summary>
public static class ChurnState
{
    public const string StepKey = "ChurnStep";
    private const int Levels = 12;

    public static SortedDictionary<string, object> At(int step)
    {
        var state = new SortedDictionary<string, object>(StringComparer.Ordinal) { [StepKey] = step };
        if (step == 0) return state;
        state["CurrentLevel"] = 1 + step % Levels;
        state["Level"] = 1 + Math.Min(step, Levels - 1);
        state["Coin"] = (int)(step * 37L % 100_000);
        state["Sound"] = step % 2;
        state["SoundEff"] = step / 2 % 2;
        state["_time_ads_reward_x"] = (1_735_689_600L + step).ToString(CultureInfo.InvariantCulture);
        // A level's stars are those of the last step that cleared it.
        for (var level = 1; level <= Math.Min(step, Levels); level++)
        {
            var last = step - ((step - level) % Levels + Levels) % Levels;
            state[$"Star{level}"] = 1 + last % 3;
        }
        return state;
    }
}
