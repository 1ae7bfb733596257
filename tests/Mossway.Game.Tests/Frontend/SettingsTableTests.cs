/*
 * Checks that stored settings are read through the entries of SettingsKeys, which give a default
 * for a value of the wrong type or out of range. One test reads single raw values through an
 * entry, one starts the whole game on a file that mixes good and bad keys, and one checks the
 * table itself.
 */
using Mossway.Engine;
using Mossway.Game.LevelRun;
using Mossway.Game.Settings;

namespace Mossway.Game.Tests.Frontend;

public class SettingsTableTests
{
    [Theory]
    // What the file holds for a key → what the game reads: the table's default for a wrong type or a value out of range.
    [InlineData("Level", "-4", 0)]
    [InlineData("Level", "12", 12)]
    [InlineData("CurrentLevel", "\"abc\"", 0)]
    [InlineData("Star3", "9", 0)]
    [InlineData("Star3", "3", 3)]
    [InlineData("Coin", "-50", 0)]
    [InlineData("Coin", "340", 340)]
    [InlineData("Sound", "2", 0)]
    [InlineData("SoundEff", "1", 1)]
    [InlineData("_day_ads_reward_x", "400", -1)]
    [InlineData("_day_ads_reward_x", "\"7\"", -1)]
    [InlineData("_day_ads_reward_x", "7", 7)]
    public void A_stored_value_of_the_wrong_type_or_out_of_range_reads_as_the_key_s_default(string key, string json, int read)
    {
        using var game = new GameFixture();
        // Star entries are made per level by SettingsKeys.Star; the other keys are looked up, and
        // Single throws if a key is missing or listed twice.
        var setting = key == "Star3" ? SettingsKeys.Star(3) : Table().Single(s => s.Key == key);
        // Replaces the file the fixture wrote, so the store must be created after this line. The
        // raw text keeps a quoted "7" a string and a bare 7 a number.
        File.WriteAllText(Path.Combine(game.DataDirectory, SettingsStore.FileName), $$"""{ "{{key}}": {{json}} }""");
        var store = new SettingsStore(game.DataDirectory, new Diagnostics());

        Assert.Equal(read, setting.Read(store));
    }

    [Fact]
    public void A_damaged_profile_starts_the_game_on_the_defaults_of_its_bad_keys_and_keeps_the_others()
    {
        var settings = new (string, object)[] { ("Level", -4), ("Star3", 9), ("CurrentLevel", "abc"), ("Coin", 340), ("Star1", 2), ("Sound", 1) };
        using var stage = new HomeStage(settings: settings);
        stage.Click(HomeStage.Play);

        // The stored -4 reads as the default 0, and the game then begins at level 1 as on a first
        // start.
        Assert.Equal(1, stage.Settings.GetInt("Level"));
        Assert.Equal(("1", "Stars2", "LevelOpen"), stage.Button(1));
        Assert.Equal((null, null, "LevelLocked"), stage.Button(3));
        Assert.Equal("SoundOff", stage.Home.imgSettingSound[0]!.Sprite!.Name);
        stage.Click(HomeStage.Level(1));
        Assert.True(stage.Game.FramesUntil(() => stage.Scene == MosswayGame.GameScene));
        stage.Frames(2);
        Assert.Null(stage.Host.Diagnostics.ContentFault);
        Assert.Equal(340, GameManager._gotCoin);
    }

    [Fact]
    public void Every_key_of_the_table_is_named_once_and_its_default_is_a_value_it_may_hold()
    {
        var keys = SettingsKeys.All.Select(s => s.Key).ToList();

        Assert.Equal(keys.Distinct().Count(), keys.Count);
        Assert.All(Table(), s => Assert.InRange(s.Default, s.Min, s.Max));
    }

    /// <summary>
    /// Only integer settings have a range to check, so entries of other types are left out.
    /// </summary>
    private static IEnumerable<IntSetting> Table() => SettingsKeys.All.OfType<IntSetting>();
}
