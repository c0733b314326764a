/*
 * Checks the state that TavConfig.Instance holds about the player and what changing it sets off:
 * events, hooks, remembered positions and the map character's picture. Tests that expect events
 * call NewScene first, because the event bus lives in a scene, and then Record, so that the posts
 * made by the code under test are collected in order. The tests without a scene only read or clear
 * plain state.
 */
using System.Numerics;
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Xunit;

namespace Tav.Client.Tests.Core;

public class TavConfigStateTests : CoreFixture
{
    /// <summary>
    /// The position differs from the (1, -1) that entering the small world sets, so a move is
    /// visible.
    /// </summary>
    private static TavPlayerModel Player(int sectId = 0) =>
        new() { id = 31, SectId = sectId, PositionInfo = new TavPositionInfo { PX = 12.5f, PY = -4f } };

    /// <summary>
    /// Returns a live list that the listeners go on filling after the call. An entry is the event's
    /// name, followed by a colon and the payload if there is one. Call it after the bus exists and
    /// after any set-up whose events should not be counted.
    /// </summary>
    private static List<string> Record(params string[] events)
    {
        var seen = new List<string>();
        foreach (var name in events)
            TavEventManager.StartListening("Test", name, d => seen.Add(name + (d == null ? "" : ":" + d)));
        return seen;
    }

    [Fact]
    public void Without_a_character_the_id_is_0_and_there_is_no_position_or_practice()
    {
        var config = TavConfig.Instance;
        Assert.Equal(0, TavConfig.PlayerId());
        Assert.Null(config.GetPlayerPositionInfo());
        Assert.False(config.IsPractice());
    }

    [Theory]
    [InlineData(ActiveStatus.PRACTICE, true)]
    [InlineData(ActiveStatus.IDLE, false)]
    [InlineData(ActiveStatus.WORKING, false)]
    public void Practice_follows_the_characters_activity(ActiveStatus status, bool practice)
    {
        TavConfig.Instance.PlayerModel = new TavPlayerModel { ActiveStatus = status };
        Assert.Equal(practice, TavConfig.Instance.IsPractice());
    }

    [Fact]
    public void Every_home_setting_redraws_the_main_page_the_same_home_again_too()
    {
        NewScene();
        var seen = Record(TavEventTAG.RefreshAllMainPageTAG);
        var home = new TavPlayerHomeModel { id = 3 };
        TavConfig.Instance.PlayerHomeModel = home;
        // The setter does not compare with the current home, so giving it the same object posts a
        // second time.
        TavConfig.Instance.PlayerHomeModel = home;
        Assert.Same(home, TavConfig.Instance.PlayerHomeModel);
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Entering_the_small_world_moves_the_character_skips_the_map_battle_and_posts_in_order()
    {
        NewScene();
        var player = Player();
        var config = TavConfig.Instance;
        config.PlayerModel = player;
        var seen = Record(TavEventTAG.ChangeWorldStyle, TavEventTAG.RefreshAllMainPageTAG, TavEventTAG.ChangeMainPage);
        // The hook writes into the same list as the events, which puts its call in order with
        // them.
        TavConfig.SkipMapFighting = () => seen.Add("skip");

        config.ToSmallWorldChange();

        // The old position has to be saved before the character is moved; the other way round this
        // would read (1, -1) and the way back would be lost.
        Assert.Equal(new Vector2(12.5f, -4f), config.BeforeMagicalPlaceXY);
        Assert.Equal((1f, -1f), (player.PositionInfo!.PX, player.PositionInfo.PY));
        Assert.True(config.GameStyleIsSmallWorld());
        Assert.Equal(new[] { "skip", "ChangeWorldStyle", "RefreshAllMainPageTAG", "ChangeMainPage:0" }, seen);
    }

    [Fact]
    public void Leaving_for_a_new_place_without_a_character_changes_nothing()
    {
        var config = TavConfig.Instance;
        config.BeforeMagicalPlaceXY = new Vector2(2, 3);
        config.ResetBeforePlaceXYAndToNewXY(1, -1);
        // The remembered place normally comes from the character's position; with no character
        // there is nothing to take it from, so the old value stays.
        Assert.Equal(new Vector2(2, 3), config.BeforeMagicalPlaceXY);
    }

    [Fact]
    public void Clearing_the_temporary_data_forgets_places_and_fight_lists()
    {
        var config = TavConfig.Instance;
        config.InBossPlaceInfo = new TavBossPlaceInfo();
        config.InPlayerMagicalPlace = new TavPlayerMagicalPlaceModel();
        config.InFieldWarInfo = new TavFieldWarInfo();
        config.SelfFightingList.Add(new TavFightingInfo());
        config.TargetFightTargetList.Add(new TavFightTargetVO());
        // Checked before clearing too, so that the false below is the work of ClearTempData.
        Assert.True(config.IsInFieldWar());

        config.ClearTempData();

        Assert.Null(config.InBossPlaceInfo);
        Assert.Null(config.InPlayerMagicalPlace);
        Assert.False(config.IsInFieldWar());
        Assert.Empty(config.SelfFightingList);
        Assert.Empty(config.TargetFightTargetList);
    }

    [Theory]
    [InlineData(1, 0, 1, "pic_cloud")]
    [InlineData(1, 2, 2, "pic_sword")]
    [InlineData(3, 0, 3, "pic_wing")]
    [InlineData(0, 0, 0, "start")]
    [InlineData(5, 0, 5, "start")]
    [InlineData(2, 4, 4, "start")]
    public void The_map_character_shows_its_sects_image(int sectBefore, int argument, int sectAfter, string image)
    {
        // the pictures of the game's own assets folder: that folder is one for the process, and the tests
        // beside this one load their templates and pictures from it
        NewScene();
        // ChangeSprite is given only a number, so it has to find the map object by this name.
        var actor = new SceneObject(TavConfig.MainPlayerName);
        var sprite = actor.AddComponent<SpriteRenderer>();
        sprite.Image = new ImageAsset("start", 1, 1);
        var player = Player(sectBefore);
        TavConfig.Instance.PlayerModel = player;

        // An argument of 0 keeps the sect, and another value is stored in SectId before the
        // picture is chosen: sect 1 with argument 2 becomes 2 and shows pic_sword. Sects 0, 4 and
        // 5 have no picture here, so the sprite keeps its start image even though the sect may
        // have changed, as from 2 to 4.
        TavConfig.Instance.ChangeSprite(argument);

        Assert.Equal(sectAfter, player.SectId);
        Assert.Equal(image, Path.GetFileNameWithoutExtension(sprite.Image!.Path));
    }
}
