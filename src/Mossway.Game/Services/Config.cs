using Mossway.Game.Platform;

namespace Mossway.Game.Services;

/// <summary>
/// The build's configuration. The release number, the release window, the banner position, the
/// platform name and the leaderboard are fixed here; identifiers and addresses are read from the
/// configuration files (<see cref="ConfigValues"/>) of the running game, so none is written into
/// the code.
/// </summary>
public static class Config
{
    public const string STRBANNER = "TOP";
    public const int VERSION = 101;
    /// <summary>Reference time of the release window, local-clock seconds (local 2019-04-23 02:39:20).</summary>
    public const long DAY_RW_END = 1555987160;
    /// <summary>The release window ends this many seconds (7 days) after <see cref="DAY_RW_END"/>.</summary>
    public const long DEL_DAY = 604800;
    public const string PLATFORM = "ANDROID";
    public const string LEADER_ID = "com.quillbeck.mossway.highscore";

    /// <summary>The running game's configuration, or no values outside a game.</summary>
    public static ConfigValues Values => GameServices.Current?.Config ?? ConfigValues.Empty;

    public static int MODE_TEST => Values.MODE_TEST;
    public static string ADMOB_ID_APP => Values.ADMOB_ID_APP;
    public static string ADMOB_BANNER => Values.ADMOB_BANNER;
    public static string ADMOB_FULL => Values.ADMOB_FULL;
    public static string ADMOB_REWARD => Values.ADMOB_REWARD;
    public static string FB_ID_APP => Values.FB_ID_APP;
    public static string FB_BANNER => Values.FB_BANNER;
    public static string FB_FULL => Values.FB_FULL;
    public static string FB_REWARD => Values.FB_REWARD;
    public static string VIDNET_ID_APP => Values.VIDNET_ID_APP;
    public static string VUNGLE_ID_APP => Values.VUNGLE_ID_APP;
    public static string VUNGLE_DEFAULT => Values.VUNGLE_DEFAULT;
    public static string VUNGLE_FULL => Values.VUNGLE_FULL;
    public static string VUNGLE_REWARD => Values.VUNGLE_REWARD;
    public static string FIREBASE_URL => Values.FIREBASE_URL;
    public static string LINK_APP => Values.LINK_APP;
    public static string LINK_MORE_GAMES => Values.LINK_MORE_GAMES;
    public static string NAME_APP => Values.NAME_APP;
    public static string GAMEID => Values.GAMEID;
    public static string UPDATE_SERVER => Values.UPDATE_SERVER;
}
