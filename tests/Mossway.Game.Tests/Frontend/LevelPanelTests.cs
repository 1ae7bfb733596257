/*
 * Drives the home screen's level panel through a HomeStage with clicks, keys and pad buttons, and
 * checks which buttons it shows, which level a choice stores and loads, and how its pages turn. A
 * test seeds stored settings where it needs them, adds maps through extraLevels to get more pages,
 * and opens the panel with Play before reading it. Levels and button places count from 1, while
 * _itemList, panelIndex and Pages count from 0. Results are read from the panel's fields, the
 * settings and the current scene.
 */
using Mossway.Engine;
using Mossway.Game.Frontend;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Tests.Frontend;

public class LevelPanelTests
{
    [Fact]
    public void A_first_start_opens_only_level_1_with_no_stars_shows_the_other_levels_locked_and_no_page_arrows_for_one_page()
    {
        using var stage = new HomeStage();
        stage.Click(HomeStage.Play);

        Assert.True(stage.PanelShown);
        // The stage was given no Level, so the 1 read here comes from the game's own start.
        Assert.Equal(1, stage.Settings.GetInt("Level"));
        // The tuple is the number shown, the stars' name (null for none) and the name that tells
        // an open button from a locked one.
        Assert.Equal(("1", null, "LevelOpen"), stage.Button(1));
        var last = ShippedContent.LastLevel;
        // Every other level with a map is locked; a place whose level has no map yet (a gap while the
        // levels are being made) shows no button.
        for (var place = 2; place <= last; place++)
        {
            if (ShippedContent.Levels.Contains(place))
                Assert.Equal((null, null, "LevelLocked"), stage.Button(place));
            else
                Assert.False(stage.Panel._itemList[place - 1].ActiveSelf, $"level {place} has no map but a button");
        }
        // The shipped maps fit one page: its places past the last level are empty, and there is no page to turn to.
        Assert.InRange(last, 1, LevelPanel.PageSize);
        // Index i holds place i + 1, so skipping last entries leaves places last + 1 to PageSize.
        // The range check before it keeps this from passing on an empty or wrong remainder if the
        // levels outgrow one page.
        Assert.All(stage.Panel._itemList.Skip(last), button => Assert.False(button.ActiveSelf));
        Assert.Equal([0], stage.Panel.Pages);
        Assert.False(stage.Canvas.Find("LevelPanel/Next")!.ActiveSelf);
        Assert.False(stage.Canvas.Find("LevelPanel/Prev")!.ActiveSelf);
        Assert.False(stage.Panel.pageText!.Entity.ActiveSelf);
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
        // With level 3 the highest open, level 2 can carry the stored stars, level 3 is open
        // without any, and level 4 is the first locked one.
        using var stage = new HomeStage(settings: [("Level", 3), ("Star2", stored)]);
        stage.Click(HomeStage.Play);

        Assert.Equal(("2", stars, "LevelOpen"), stage.Button(2));
        Assert.Equal(("3", null, "LevelOpen"), stage.Button(3));
        Assert.Equal((null, null, "LevelLocked"), stage.Button(4));
    }

    [Fact]
    public void A_locked_level_clicks_shakes_and_says_which_level_opens_it_and_an_open_one_is_stored_and_loaded_behind_a_filling_bar()
    {
        // Level 3 is the first locked level here, and CurrentLevel starts at 1 so that a wrongly
        // stored choice would show.
        using var stage = new HomeStage(settings: [("Level", 2), ("CurrentLevel", 1)]);
        stage.Click(HomeStage.Play);
        // Counted after the click on Play, so that click's sound is not among those checked below.
        var sounds = stage.SoundCount;
        var rest = stage.Panel._itemList[2].GetComponent<UiRect>()!.AnchoredPosition;

        stage.Click(HomeStage.Level(3));
        Assert.Equal([nameof(AudioManager.PlayClickButton)], stage.SoundsSince(sounds));
        Assert.Equal(1, stage.Settings.GetInt("CurrentLevel"));
        Assert.False(stage.Panel.loading!.ActiveSelf);
        Assert.True(stage.Panel._itemList[2].GetComponent<ButtonShake>()!.IsShaking);
        Assert.NotEqual(rest, stage.Panel._itemList[2].GetComponent<UiRect>()!.AnchoredPosition);
        Assert.True(UiPanel.IsShown(stage.Panel.toast));
        Assert.Equal("Clear level 2 to open level 3.", stage.Panel.toast!.GetComponentInChildren<UiText>()!.Text);
        // Thirty frames are enough for the shake to end. The button must then stand exactly where
        // it was, or repeated clicks would shift it.
        stage.Frames(30);
        Assert.Equal(rest, stage.Panel._itemList[2].GetComponent<UiRect>()!.AnchoredPosition);

        stage.Click(HomeStage.Level(2));
        Assert.Equal(2, stage.Settings.GetInt("CurrentLevel"));
        Assert.True(stage.Panel.loading.ActiveSelf);
        var bar = stage.Panel.Sliderloading!;
        var values = new List<float>();
        // The condition runs before each frame, so it takes one bar value a frame. The scene is
        // tested first because the bar belongs to the home scene and must not be read once the
        // level has replaced it.
        Assert.True(stage.Game.FramesUntil(() =>
        {
            if (stage.Scene == MosswayGame.GameScene) return true;
            values.Add(bar.Value);
            return false;
        }));
        Assert.Equal(2, GameManager._levelLoad!.levelIndex);
        Assert.True(values.Distinct().Count() >= 10, "the bar did not visibly fill");
        // Comparing the values with their sorted copy proves that the bar never moves back; equal
        // neighbours are allowed.
        Assert.Equal(values.Order(), values);
    }

    [Fact]
    public void A_second_choice_while_a_level_loads_changes_nothing()
    {
        using var stage = new HomeStage(settings: [("Level", 3)]);
        stage.Click(HomeStage.Play);
        stage.Click(HomeStage.Level(2));

        // Level 3 is open, so only the load already under way can refuse it. The direct call keeps
        // the check independent of whether a click can reach a button behind the loading bar.
        stage.Panel.LoadLevel(3);

        Assert.True(stage.Game.FramesUntil(() => stage.Scene == MosswayGame.GameScene));
        // Two more frames give a second load, had one been queued, time to come in and add another
        // game scene to the record.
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
        // The maps 25 and 41 give pages 0, 1 and 2 a level each, so every click on Next moves
        // panelIndex by one. A button's level is page * 20 + place: page 1, place 5 is level 25.
        using var stage = new HomeStage(settings: [("Level", unlocked), ("CurrentLevel", 1)], extraLevels: [25, 41]);
        stage.Click(HomeStage.Play);
        for (var i = 0; i < page; i++) stage.Click(HomeStage.Next);
        Assert.Equal(page, stage.Panel.panelIndex);

        stage.Click(HomeStage.Level(place));

        // A locked button must leave the seeded CurrentLevel of 1 as it was, so an expected 0 is
        // checked as 1.
        Assert.Equal(opened == 0 ? 1 : opened, stage.Settings.GetInt("CurrentLevel"));
        Assert.Equal(opened != 0, stage.Panel.loading!.ActiveSelf);
    }

    [Fact]
    public void A_level_without_a_map_has_no_button_however_far_the_progress_reaches()
    {
        // Level 45 has a map and 46 none: on 45's page, 46's place has no button and stays locked,
        // however many levels the first page ships.
        using var stage = new HomeStage(settings: [("Level", 60)], extraLevels: [45]);
        stage.Click(HomeStage.Play);
        stage.Click(HomeStage.Next);

        Assert.Equal(2, stage.Panel.panelIndex);
        Assert.Equal(("45", null, "LevelOpen"), stage.Button(5));
        // Index 5 is place 6, which on page 2 is level 2 * 20 + 6 = 46.
        Assert.False(stage.Panel._itemList[5].ActiveSelf);
        // Progress of 60 is past 46, so the lock can come only from the missing map.
        Assert.True(stage.Panel.IsLocked(46, 60));
    }

    [Fact]
    public void The_arrows_turn_only_the_pages_that_hold_a_map_with_their_backgrounds_and_only_click_at_either_end()
    {
        // Levels 1 to 5 and 45: the page of levels 21 to 40 holds none.
        using var stage = new HomeStage(extraLevels: [45]);
        stage.Click(HomeStage.Play);
        var background = stage.Panel.imgBg!;
        var firstPage = background.Sprite;
        var sounds = stage.SoundCount;
        // Pages holds the indexes of the pages with a map, while the text counts along that list:
        // index 2 is shown as 2/2.
        Assert.Equal([0, 2], stage.Panel.Pages);
        Assert.Equal("1/2", stage.Panel.pageText!.Text);

        stage.Click(HomeStage.Prev);
        Assert.Equal(0, stage.Panel.panelIndex);
        Assert.Equal([nameof(AudioManager.PlayClickButton)], stage.SoundsSince(sounds));

        stage.Click(HomeStage.Next);
        Assert.Equal(2, stage.Panel.panelIndex);
        Assert.Equal("2/2", stage.Panel.pageText.Text);
        Assert.NotSame(firstPage, background.Sprite);
        Assert.Equal((null, null, "LevelLocked"), stage.Button(5));
        // Index 4 is place 5, level 45, the page's one map. It shows a locked button, whereas the
        // places without a map show none.
        Assert.Equal([4], Enumerable.Range(0, LevelPanel.PageSize).Where(i => stage.Panel._itemList[i].ActiveSelf));

        stage.Click(HomeStage.Next);
        Assert.Equal(2, stage.Panel.panelIndex);
        stage.Click(HomeStage.Prev);
        Assert.Equal(0, stage.Panel.panelIndex);
    }

    [Theory]
    // highest level open, the current level, then the page and the level whose button has the focus when the panel opens
    [InlineData(3, 3, 0, 3)]
    [InlineData(3, 2, 0, 2)]
    [InlineData(5, 0, 0, 5)]
    [InlineData(25, 25, 1, 25)]
    [InlineData(41, 26, 2, 41)]
    public void The_panel_opens_on_the_page_of_the_level_the_player_is_at_with_the_focus_on_it(int unlocked, int current, int page, int focused)
    {
        // A current level of 0, or one without a map, gives way to the highest open level: with 41
        // open and 26 current, the panel opens on page 2 at level 41.
        using var stage = new HomeStage(settings: [("Level", unlocked), ("CurrentLevel", current)], extraLevels: [25, 41]);
        stage.Click(HomeStage.Play);
        stage.Frames(20);

        Assert.Equal(page, stage.Panel.PageOrdinal);
        // Turns a level into its place on its page: 25 gives 24 % 20 + 1 = 5, and 41 gives 40 % 20
        // + 1 = 1.
        Assert.Equal(HomeStage.Level((focused - 1) % LevelPanel.PageSize + 1), stage.Focused);
    }

    [Fact]
    public void Leaving_the_panel_and_opening_it_again_keeps_its_page()
    {
        // No current level is stored, so a first opening lands on page 0; page 1 after the second
        // opening can only be remembered from the first visit.
        using var stage = new HomeStage(extraLevels: [25, 41]);
        stage.Click(HomeStage.Play);
        stage.Click(HomeStage.Next);

        stage.Click(HomeStage.Back);
        // The panel needs time to close. Seeing it inactive proves that the next Play opens it
        // anew.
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
        // The level that clearing level 1 opened.
        Assert.Equal(HomeStage.Level(2), stage.Focused);

        stage.Tap(GamepadButton.DpadLeft);
        Assert.Equal(HomeStage.Level(1), stage.Focused);
        stage.Tap(Key.Escape);
        stage.Frames(20);
        Assert.False(stage.PanelShown);
        Assert.Equal(HomeStage.Play, stage.Focused);

        stage.Tap(GamepadButton.A);
        stage.Frames(1);
        // The reopened panel has its focus on level 2 again, so one step left reaches level 1 and
        // A chooses it.
        stage.Tap(Key.Left);
        stage.Tap(GamepadButton.A);
        Assert.Equal(1, stage.Settings.GetInt("CurrentLevel"));
    }
}
