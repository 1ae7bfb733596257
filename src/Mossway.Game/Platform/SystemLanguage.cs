using System.Runtime.InteropServices;

namespace Mossway.Game.Platform;

/// <summary>
/// The system language: from the locale variables as POSIX names them (LC_ALL, then LC_MESSAGES,
/// then LANG), and where none is set, from the platform's own setting: the user's locale on
/// Windows, the system's locale file elsewhere (/etc/locale.conf, /etc/default/locale). The
/// game's own culture says nothing here: it is the invariant one on every machine.
/// </summary>
public static class SystemLanguage
{
    /// <summary>The language as a lower-case code ("vi", "en"); English when nothing names one.</summary>
    public static string Of(Func<string, string?> environment, Func<string?> platformLocale)
    {
        foreach (var name in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
            if (Language(environment(name)) is { } language) return language;
        return Language(platformLocale()) ?? "en";
    }

    public static string FromEnvironment(Func<string, string?> environment) => Of(environment, PlatformLocale);

    /// <summary>"vi_VN.UTF-8", "vi-VN", "vi": the language is what comes before the territory; C and POSIX are English.</summary>
    private static string? Language(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        var value = locale.Trim().Trim('"');
        var end = value.IndexOfAny(['_', '-', '.', '@']);
        var language = (end < 0 ? value : value[..end]).ToLowerInvariant();
        return language is "c" or "posix" ? "en" : language.Length is 2 or 3 && language.All(char.IsAsciiLetter) ? language : null;
    }

    /// <summary>The platform's locale name, or null when it has none to tell.</summary>
    public static string? PlatformLocale()
    {
        if (OperatingSystem.IsWindows()) return WindowsUserLocale();
        foreach (var file in SystemLocaleFiles)
            if (FromLocaleFile(file) is { } locale) return locale;
        return null;
    }

    /// <summary>Where systems keep their locale for sessions that set none.</summary>
    public static readonly string[] SystemLocaleFiles = ["/etc/locale.conf", "/etc/default/locale"];

    /// <summary>The LANG line of a locale file ("LANG=vi_VN.UTF-8"), or null.</summary>
    public static string? FromLocaleFile(string path)
    {
        if (!Engine.ContentFile.TryReadBytes(path, 64 * 1024, out var bytes, out _)) return null;
        foreach (var line in Engine.ContentFile.Text(bytes).Split('\n'))
            if (line.Trim().StartsWith("LANG=", StringComparison.Ordinal)) return line.Trim()["LANG=".Length..];
        return null;
    }

    private static string? WindowsUserLocale()
    {
        var name = new char[85];
        try
        {
            var length = GetUserDefaultLocaleName(name, name.Length);
            return length > 1 ? new string(name, 0, length - 1) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("kernel32", CharSet = CharSet.Unicode)]
    private static extern int GetUserDefaultLocaleName([Out] char[] name, int length);
}
