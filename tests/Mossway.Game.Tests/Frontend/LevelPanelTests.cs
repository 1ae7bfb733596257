using Mossway.Engine;
using Mossway.Game.Frontend;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Tests.Frontend;

public class LevelPanelTests
{
    [Fact]
    public void A_first_start_opens_only_level_1_with_no_stars_and_shows_every_other_button_locked_and_blank()
    {
        using var stage = new HomeStage();
        stage.Click(HomeStage.Play);

        Assert.True(stage.PanelShown);
        Assert.Equal(1, stage.Settings.GetInt("Level"));
        Assert.Equal(("1", null, "LevelOpen"), stage.Button(1));
        for (var place = 2; place <= LevelPanel.PageSize; place++)
            Assert.Equal((null, null, "LevelLocked"), stage.Button(place));
        Assert.Equal("1/3", stage.Panel.pageText!.Text);
    }

    [Theory]
    // Stars stored for a level show as that many; none, or a value no clear can give, show none.
    [InlineData(3, "Stars3")]
    [InlineData(2, "Stars2")]
    [InlineData(1, "Stars1")]
    [InlineData(0, null)]
    [InlineData(9, null)]
    [InlineData(-1, null)]
    public void An_open_level_shows_its_number_and_the_stars_of_its_last_clear(int stored, string? stars)
    {
        using var stage = new HomeStage(settings: [("Level", 3), ("Star2", stored)]);
        stage.Click(HomeStage.Play);

        Assert.Equal(("2", stars, "LevelOpen"), stage.Button(2));
        Assert.Equal(("3", null, "LevelOpen"), stage.Button(3));
        Assert.Equal((null, null, "LevelLocked"), stage.Button(4));
    }

    [Fact]
    public void A_locked_level_only_clicks_and_an_open_one_is_stored_and_loaded_behind_a_filling_bar()
    {
        using var stage = new HomeStage(settings: [("Level", 2), ("CurrentLevel", 1)]);
        stage.Click(HomeStage.Play);
        var sounds = stage.SoundCount;

        stage.Click(HomeStage.Level(3));
        Assert.Equal([nameof(AudioManager.PlayClickButton)], stage.SoundsSince(sounds));
        Assert.Equal(1, stage.Settings.GetInt("CurrentLevel"));
        Assert.False(stage.Panel.loading!.ActiveSelf);

        stage.Click(HomeStage.Level(2));
        Assert.Equal(2, stage.Settings.GetInt("CurrentLevel"));
        Assert.True(stage.Panel.loading.ActiveSelf);
        var bar = stage.Panel.Sliderloading!;
        var values = new List<float>();
        Assert.True(stage.Game.FramesUntil(() =>
        {
            if (stage.Scene == MosswayGame.GameScene) return true;
            values.Add(bar.Value);
            return false;
        }));
        Assert.Equal(2, GameManager._levelLoad!.levelIndex);
        Assert.True(values.Distinct().Count() >= 10, "the bar did not visibly fill");
        Assert.Equal(values.Order(), values);
    }

    [Fact]
    public void A_second_choice_while_a_level_loads_changes_nothing()
    {
        using var stage = new HomeStage(settings: [("Level", 3)]);
        stage.Click(HomeStage.Play);
        stage.Click(HomeStage.Level(2));

        stage.Panel.LoadLevel(3);

        Assert.True(stage.Game.FramesUntil(() => stage.Scene == MosswayGame.GameScene));
        stage.Frames(2);
        Assert.Equal(2, stage.Settings.GetInt("CurrentLevel"));
        Assert.Single(stage.Host.Diagnostics.Scenes, s => s.Name == MosswayGame.GameScene);
    }

    [Theory]
    // Page, button, highest level unlocked → the level opened, or 0 for none (locked).
    [InlineData(1, 5, 25, 25)]
    [InlineData(1, 5, 30, 25)]
    [InlineData(1, 5, 24, 0)]
    [InlineData(0, 5, 25, 5)]
    [InlineData(2, 1, 41, 41)]
    public void A_button_opens_its_page_s_level_when_it_is_unlocked(int page, int place, int unlocked, int opened)
    {
        using var stage = new HomeStage(settings: [("Level", unlocked), ("CurrentLevel", 1)], extraLevels: [25, 41]);
        stage.Click(HomeStage.Play);
        for (var i = 0; i < page; i++) stage.Click(HomeStage.Next);
        Assert.Equal(page, stage.Panel.panelIndex);

        stage.Click(HomeStage.Level(place));

        Assert.Equal(opened == 0 ? 1 : opened, stage.Settings.GetInt("CurrentLevel"));
        Assert.Equal(opened != 0, stage.Panel.loading!.ActiveSelf);
    }

    [Fact]
    public void A_level_without_a_map_is_locked_however_far_the_progress_reaches()
    {
        using var stage = new HomeStage(settings: [("Level", 40)]);
        stage.Click(HomeStage.Play);

        Assert.Equal(("5", null, "LevelOpen"), stage.Button(5));
        Assert.Equal((null, null, "LevelLocked"), stage.Button(6));
        stage.Click(HomeStage.Level(6));
        Assert.False(stage.Panel.loading!.ActiveSelf);
    }

    [Fact]
    public void The_arrows_turn_the_pages_with_their_backgrounds_and_only_click_at_either_end()
    {
        using var stage = new HomeStage();
        stage.Click(HomeStage.Play);
        var background = stage.Panel.imgBg!;
        var firstPage = background.Sprite;
        var sounds = stage.SoundCount;

        stage.Click(HomeStage.Prev);
        Assert.Equal(0, stage.Panel.panelIndex);
        Assert.Equal([nameof(AudioManager.PlayClickButton)], stage.SoundsSince(sounds));

        stage.Click(HomeStage.Next);
        Assert.Equal("2/3", stage.Panel.pageText!.Text);
        Assert.NotSame(firstPage, background.Sprite);
        Assert.Equal((null, null, "LevelLocked"), stage.Button(1));

        stage.Click(HomeStage.Next);
        stage.Click(HomeStage.Next);
        Assert.Equal(2, stage.Panel.panelIndex);
        Assert.Equal("3/3", stage.Panel.pageText.Text);
        Assert.Same(stage.Panel.bgImg[2], background.Sprite);
    }

    [Fact]
    public void Leaving_the_panel_and_opening_it_again_keeps_its_page()
    {
        using var stage = new HomeStage();
        stage.Click(HomeStage.Play);
        stage.Click(HomeStage.Next);

        stage.Click(HomeStage.Back);
        stage.Frames(20);
        Assert.False(stage.Panel.Entity.ActiveSelf);
        stage.Click(HomeStage.Play);

        Assert.Equal(1, stage.Panel.panelIndex);
        Assert.Equal("2/3", stage.Panel.pageText!.Text);
    }

    [Fact]
    public void The_keys_and_the_pad_reach_the_panel_s_buttons_and_back_out_of_it()
    {
        using var stage = new HomeStage(settings: [("Level", 2)]);
        Assert.Equal(HomeStage.Play, stage.Focused);
        stage.Tap(Key.Enter);
        stage.Frames(1);
        Assert.True(stage.PanelShown);
        Assert.Equal(HomeStage.Level(1), stage.Focused);

        stage.Tap(GamepadButton.DpadRight);
        Assert.Equal(HomeStage.Level(2), stage.Focused);
        stage.Tap(Key.Escape);
        stage.Frames(20);
        Assert.False(stage.PanelShown);
        Assert.Equal(HomeStage.Play, stage.Focused);

        stage.Tap(GamepadButton.A);
        stage.Frames(1);
        stage.Tap(Key.Right);
        stage.Tap(GamepadButton.A);
        Assert.Equal(2, stage.Settings.GetInt("CurrentLevel"));
    }
}
