using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Character;

/// <summary>
/// The summon page: a statue turns into a companion beast for one demon-clan contract of the statue's
/// rank and star and 5 points of relation degree; the server decides whether the player has them.
/// </summary>
public sealed class TavSummonPageCtr : TavPageCtr<TavSummonPageUICtr>
{
    public TavMonsterStatueModel? MonsterStatueModel { get; set; }

    /// <summary>Opens the summon page for <paramref name="statue"/> on <paramref name="owner"/> (the relation page's scene object), or on the page host.</summary>
    public static TavSummonPageCtr Show(TavMonsterStatueModel statue, Tav.Engine.SceneObject? owner = null)
    {
        var page = TavPageHost.Open<TavSummonPageCtr>(owner);
        page.InitMonsterStatueModel(statue);
        return page;
    }

    public void InitMonsterStatueModel(TavMonsterStatueModel statue) => MonsterStatueModel = statue;

    /// <summary>The contract the summon spends: the bag entry of the statue's rank and its monster's star.</summary>
    public TavPlayerPackageModel? Contract() =>
        MonsterStatueModel is { } s ? TavPackageHelperCtr.GetMonsterContract(s.BigLevel, s.GetMonsterModel()?.Star ?? 0) : null;

    protected override TavSummonPageUICtr? CreateUI() => TavSummonPageUICtr.Create();

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        ui.QuestionBtn.Show(false);
        ui.StartBtn?.OnClick.Set(Summon);
    }

    public override void ResetUI()
    {
        var ui = UICtr;
        var statue = MonsterStatueModel;
        if (ui == null || statue == null) return;
        string rank = statue.BigLevel.ToCN();
        int star = statue.GetMonsterModel()?.Star ?? 0;
        long count = Contract()?.Quantity ?? 0;
        int level = TavConfig.Instance.PlayerModel?.MainSmallLevel() ?? 0;
        string name = TavMarkup.Escape(statue.OutputName());
        TavSacrificePageCtr.DrawDegree(ui.Bar, statue);
        ui.LastLabel.SetShownText("消耗 [" + rank + "阶" + TavNumberText.Of(star) + "星] 天妖契约 + 消耗5点关系度" + TavUtil.CustomString(" [现有 " + TavNumberText.Of(count) + "]", TavColor.FlatWhiteHS(), 0, false));
        ui.ThreeLabel.SetShownText("在古老的盟约下，在天妖始祖的注视下\n" + "--- 召唤 [" + rank + "阶" + TavNumberText.Of(level) + "级 " + name + "] 伴妖 ---");
        ui.OneLabel.SetShownText(rank + "阶" + TavNumberText.Of(level) + "级 " + name);
    }

    private void Summon()
    {
        if (MonsterStatueModel is not { } statue) return;
        TavNetSendMonsterHelper.Instance.CallMonsterPet(statue.MonsterId, statue.BigLevel, TavUtil.RandomBigNum(), response =>
            TavGameUtil.ActionHandlerResult(response, () =>
            {
                if (Contract() is { } contract) contract.Quantity = Math.Max(0, contract.Quantity - 1);
                Close();
            }, null, null, true));
    }

    protected override void OnClosed()
    {
        TavLog.Log("page disabled: " + nameof(TavSummonPageCtr));
        TavLoadingView.Hide();
    }
}
