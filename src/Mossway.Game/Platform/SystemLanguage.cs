namespace Mossway.Game.Platform;

/// <summary>The system language from the environment, as the POSIX locale variables name it: LC_ALL, then LC_MESSAGES, then LANG.</summary>
public static class SystemLanguage
{
    public static string FromEnvironment(Func<string, string?> environment)
    {
        foreach (var name in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var value = environment(name);
            if (string.IsNullOrWhiteSpace(value)) continue;
            // "vi_VN.UTF-8", "vi-VN", "vi": the language is what comes before the territory.
            var end = value.IndexOfAny(['_', '-', '.', '@']);
            var language = (end < 0 ? value : value[..end]).ToLowerInvariant();
            return language is "c" or "posix" ? "en" : language;
        }
        return "en";
    }
}
