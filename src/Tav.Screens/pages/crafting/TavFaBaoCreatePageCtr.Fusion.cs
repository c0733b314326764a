using System.Globalization;
using Tav.Core;
using Tav.Data;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Items;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Crafting;

/// <summary>Mode 0: ten ore pieces of one star and level, in two entries, smelted into one of the next star.</summary>
public sealed partial class TavFaBaoCreatePageCtr
{
    public const int FusionRowHeight = 100;
    public const int MostFusionEntries = TavCraftingTables.MostFusionEntries;
    public const int MostPiecesPerChoice = 9;
    public const string NoSmithText = "需要在[宗门]>[职能]学习炼器能力";

#pragma warning disable IDE1006 // the preview's values keep the names the smelting has always used
    /// <summary>The outcomes of the preview last drawn with their intervals of the draw; the start asks for one of them.</summary>
    public IReadOnlyList<TavSmeltCandidate> randomList { get; private set; } = [];

    /// <summary>The material level of the preview last drawn.</summary>
    public int toLevel { get; private set; } = 1;

    /// <summary>The spirit stones of the preview last drawn.</summary>
    public int lingShi { get; private set; }
#pragma warning restore IDE1006

    private int FusionPieces => FusionList.Sum(e => e.Num);

    private string NeedText => "二项材料，共需要: " + TavNumberText.Of(FusionNeedNum);

    /// <summary>Draws mode 0: the entries, and with ten pieces the average, the three outcomes with their chances and the cost.</summary>
    public void ResetFusionBox()
    {
        var ui = UICtr;
        if (ui == null) return;
        ui.FusionStartBtn?.OnClick.Set(static () => { });
        randomList = [];
        if (WeaponOccupation is not { } smith)
        {
            if (ui.FusionList != null) ui.FusionList.NumItems = 0;
            ui.FusionTwoLabel.SetShownText("[未学习额外炼器能力]");
            return;
        }
        if (ui.FusionList != null) ui.FusionList.NumItems = FusionList.Count;
        if (FusionPieces != FusionNeedNum)
        {
            ui.FusionTwoLabel.SetShownText(NeedText);
            return;
        }
        var average = new TavWXPropertyInfoDouble();
        int targetStar = 0, level = 0;
        foreach (var entry in FusionList)
        {
            var p = entry.PlayerPackageModel.GetSpiritObjectMaterialModel()?.Properties ?? new TavBasePropertiesInfo();
            average.WXJin += p.WXJin * entry.Num;
            average.WXMu += p.WXMu * entry.Num;
            average.WXShui += p.WXShui * entry.Num;
            average.WXHuo += p.WXHuo * entry.Num;
            average.WXTu += p.WXTu * entry.Num;
            targetStar = entry.PlayerPackageModel.GetStar() + 1;
            level = entry.PlayerPackageModel.Level;
        }
        average.WXJin /= FusionNeedNum;
        average.WXMu /= FusionNeedNum;
        average.WXShui /= FusionNeedNum;
        average.WXHuo /= FusionNeedNum;
        average.WXTu /= FusionNeedNum;
        var text = "材料：金" + TavNumberText.Of(average.WXJin) + " 木" + TavNumberText.Of(average.WXMu) + " 水" + TavNumberText.Of(average.WXShui)
                   + " 火" + TavNumberText.Of(average.WXHuo) + " 土" + TavNumberText.Of(average.WXTu);
        var candidates = TavSmeltCandidate.Of(average, targetStar);
        double chance = smith.OutputMaterialProbability(targetStar, level);
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            text += "\n" + TavNumberText.Of(i + 1) + ". " + TavMarkup.Escape(c.Material.Name)
                    + TavUtil.CustomString(" [" + (c.Material.Properties?.AsWXoutputStr() ?? "") + "]", TavColor.FlatWhiteDarkHS(), 16, false)
                    + Yellow(" 概率:" + (c.Share * chance * 100).ToString("F0", CultureInfo.InvariantCulture) + "%");
        }
        var first = FusionList[0].PlayerPackageModel;
        int star = first.GetStar();
        int cost = star >= 1 && star <= SmeltCostList.Count ? first.Level * SmeltCostList[star - 1] : 0;
        ui.FusionTwoLabel.SetShownText(text + Yellow("\n消耗: " + TavNumberText.Of(cost) + "灵石"));
        randomList = candidates;
        toLevel = level;
        lingShi = cost;
        ui.FusionStartBtn?.OnClick.Set(() => StartFusion(candidates, level, cost));
    }

    /// <summary>One entry: the ore with its elements, its star and count, and a button that takes it out.</summary>
    public void FusionListRender(int index, UiObject item)
    {
        if (item is not TavListItemViewTwoBtn row || UICtr?.FusionList is not { } list) return;
        row.SetSize(list.Width, FusionRowHeight);
        if (index >= FusionList.Count)
        {
            row.SetText("", "");
            return;
        }
        var entry = FusionList[index];
        var bag = entry.PlayerPackageModel;
        row.SetText(bag.GetName() + " [" + (bag.GetSpiritObjectMaterialModel()?.Properties?.AsWXoutputStr() ?? "") + "]",
            Yellow(TavNumberText.Of(bag.GetStar()) + "星 | 数量: " + TavNumberText.Of(entry.Num)));
        if (row.Btn != null)
        {
            row.Btn.Title = "删除";
            row.Btn.OnClick.Set(() =>
            {
                FusionList.Remove(entry);
                ResetUI();
            });
        }
    }

    /// <summary>"FusionOneLabel": the bag picker for ores of the entries' star and level, up to ten pieces in two entries.</summary>
    public void AddFusionMaterial()
    {
        if (WeaponOccupation == null)
        {
            TavHUDView.ShowText(NoSmithText, HudSeconds);
            return;
        }
        if (FusionList.Count >= MostFusionEntries)
        {
            TavHUDView.ShowText("材料种类最大2个，需要删除材料", HudSeconds);
            return;
        }
        int pieces = FusionPieces;
        if (pieces >= FusionNeedNum)
        {
            TavHUDView.ShowText("材料数量最大" + TavNumberText.Of(FusionNeedNum) + "个，需要删除材料", HudSeconds);
            return;
        }
        int fixedLevel = -1, fixedStar = -1;
        if (FusionList.Count > 0)
        {
            fixedLevel = FusionList[0].PlayerPackageModel.Level;
            fixedStar = FusionList[0].PlayerPackageModel.GetStar();
            LastLevel = fixedLevel;
            LastStar = fixedStar;
        }
        var picker = TavPageHost.Open<TavPackageMutiSelectPageCtr>(SceneObject);
        picker.OutInitData(TavGameObjectEnum.SPIRIT_MINE_MATERIAL, Math.Min(FusionNeedNum - pieces, MostPiecesPerChoice), "同阶同星灵物", fixedLevel, fixedStar);
        picker.DefaultLevelStar(fixedLevel > 0 ? fixedLevel : LastLevel, fixedStar > 0 ? fixedStar : LastStar);
        picker.SelectCallBack = choice => picker.Close(() => TakeFusionChoice(choice, fixedLevel, fixedStar));
    }

    /// <summary>A choice of the picker: refused when of another level or star than the entries, or of five stars; else a new entry.</summary>
    public void TakeFusionChoice(TavPackageSelection choice, int fixedLevel, int fixedStar)
    {
        if ((fixedLevel > 0 && choice.Level != fixedLevel) || (fixedStar > 0 && choice.Star != fixedStar))
        {
            TavHUDView.ShowText("需要同星同阶材料", HudSeconds);
            return;
        }
        if (choice.Star >= 5)
        {
            TavHUDView.ShowText("无法熔炼5星材料", HudSeconds);
            return;
        }
        if (TavPackageCtr.Instance.GetAllIdAndLevelValueDict(choice.Id, choice.Level) is not { } bag || choice.Count <= 0) return;
        LastLevel = choice.Level;
        LastStar = choice.Star;
        FusionList.Add(new TavFaBaoCreatePageTemp(bag, choice.Count));
        ResetUI();
    }

    /// <summary>The smelting start: draws which outcome to ask for and sends the pieces; the reply goes to <see cref="OnFusionReply"/>.</summary>
    public void StartFusion(IReadOnlyList<TavSmeltCandidate> candidates, int level, int cost)
    {
        if (TavUserActionCtr.Instance.SortTimeStopAction(500)) return;
        var items = FusionList.Select(e => new CombineMaterialData { mid = e.PlayerPackageModel.TargetId, count = e.Num }).ToList();
        if (items.Sum(i => i.count) != FusionNeedNum)
        {
            TavHUDView.ShowText(NeedText, HudSeconds);
            return;
        }
        double r = TavUtil.RandomNum(0, 100) / 100.0;
        if (TavSmeltCandidate.Pick(candidates, r) is not { } chosen) return;
        var entries = FusionList.ToList();
        TavNetSendJobHelper.Instance.CombineMaterial(TavGameItemEnum.SPIRIT_MINE_MATERIAL, chosen.Material.id, chosen.Material.Star, level, items,
            TavUtil.RandomBigNum(), response => OnFusionReply(response, entries, cost));
    }

    /// <summary>
    /// The smelting's outcome. An accepted smelting takes the cost and the pieces whether it succeeds or
    /// not; a success lists what it gave, a failure what came back of the pieces, and either is granted.
    /// </summary>
    public void OnFusionReply(TavResponse response, IReadOnlyList<TavFaBaoCreatePageTemp> entries, int cost)
    {
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            TavConfig.Instance.PlayerModel?.DeLingShi(cost);
            TavEventManager.PostEvent(TavEventTAG.RefreshMainTopBarTAG);
            foreach (var entry in entries) entry.PlayerPackageModel.Quantity -= entry.Num;
            var vo = TavReplyData.Read<TavCombineMaterialVO>(response, "smelting");
            var text = (vo is { Success: true } ? Yellow("熔炼成功") + " 获得:" : Grey("熔炼失败") + " 剩余材料:") + "\n";
            var rewards = vo?.RewardList ?? [];
            if (rewards.Count > 0)
            {
                text += TavInfoAlertView.ShowRewardListString(rewards, "\n");
                TavPackageRefreshCtr.Instance.AddList(rewards, false, false, "获得");
            }
            TavInfoAlertView.Show("熔炼结果", text, 0);
        }, null, null, true);
        ResetUI();
    }
}
