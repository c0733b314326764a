using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Records;

/// <summary>The reward and price texts the records print.</summary>
public class RewardNameTests : RecordTestBase
{
    [Fact]
    public void Currency_rewards_show_their_amount_only_when_asked()
    {
        var reward = new TavRewardInfo { Type = TavRewardTypeEnum.LING_SHI, TargetValue = 500 };
        Assert.Equal("灵石 <font size='20'>500</font>", reward.OutputName(true, true, true, 20, ""));
        Assert.Equal("灵石 " + TavUtil.CustomString("500", "", 0, false), reward.OutputName(true, true, true, 0, ""));
        Assert.Equal("灵石", reward.OutputName(true, true, false, 0, ""));
    }

    [Fact]
    public void Item_rewards_show_level_and_star_from_their_records()
    {
        Store(7, new TavSpiritObjectMaterialModel { id = 7, Star = 3, Name = "玄铁" });
        var reward = new TavRewardInfo { Type = TavRewardTypeEnum.SPIRIT_MINE_MATERIAL, TargetId = 7, TargetLevel = 2 };
        var level = TavUtil.CustomString(2.ToCN() + "阶 ", TavColor.FlatGrayHS(), 0, false);
        var star = TavUtil.CustomString("3星", "#FFCC02", 0, false);
        Assert.Equal(level + star + " 玄铁", reward.OutputName(true, true, false, 0, "#FFCC02"));
        Assert.Equal("玄铁", reward.OutputName(false, false, false, 0, ""));
        reward.TargetLevel = 0;
        Assert.Equal(star + " 玄铁", reward.OutputName(true, true, false, 0, "#FFCC02"));
        Assert.Equal("", new TavRewardInfo { Type = TavRewardTypeEnum.FA_BAO, TargetId = 404 }.OutputName(true, true, false, 0, ""));
    }

    [Fact]
    public void Statues_never_show_an_amount_and_unknown_cards_have_no_name()
    {
        Store(3, new TavMonsterModel { id = 3, NameList = new() { new() { Level = 9, Name = "狐" } } });
        Assert.Equal("狐 [天妖祖像]，与此族建立联系", new TavRewardInfo { Type = TavRewardTypeEnum.MONSTER_STATUE, TargetId = 3, TargetValue = 4 }.OutputName(true, true, true, 0, ""));
        Assert.Equal("", new TavRewardInfo { Type = TavRewardTypeEnum.VIP_CARD, TargetValue = 5 }.OutputName(true, true, false, 0, ""));
        Assert.Equal("年卡", new TavRewardInfo { Type = TavRewardTypeEnum.VIP_CARD, TargetValue = 3 }.OutputName(true, true, false, 0, ""));
    }
}
