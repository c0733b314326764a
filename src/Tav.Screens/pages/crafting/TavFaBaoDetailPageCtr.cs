using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Character;
using Tav.Pages.Items;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Crafting;

/// <summary>
/// The treasure detail page. Player mode (a treasure the player owns): its kind and name, LP cost and
/// effects, grade in 阶 with the slot bar, five elements and the full property list; the multiple forging
/// (a same treasure or a secret treasure of its star merged into it), the return of the materials of the
/// earlier smelting, the property page and the growth page. Record mode (a treasure of the tables): its
/// name, effects and level-1 values at a rate, with no operations. The opener adds the page to its scene
/// object and calls <see cref="InitPlayerFaBao"/> or <see cref="InitFaBao"/> in the same frame.
/// </summary>
public sealed class TavFaBaoDetailPageCtr : TavPageCtr<TavFaBaoDetailPageUICtr>
{
    /// <summary>The serial of the confirmed material return; any other serial answers a trial.</summary>
    public const int ConfirmedReturnSerial = 123321;

    public const string HelpTitle = "详情";
    public const string HelpText = "" + "❶ 法宝等级最大不超过境界等级\n" + "❷ 法宝战斗中持续消耗LP值\n❸ 有法宝特效可通过升阶增加\n❹ 多重锻造可降低LP消耗";
    public const string ForgeTitle = "多重锻造";
    public const string NoSameText = "没有同类法宝";
    public const string ReturnText = "清返材料";
    public const string ReturnTitle = "法宝改版熔炼重置";
    public const string ReturnBody = "旧版本法宝材料需要重置，会根据算法返回选择的目标材料，选择越接近熔炼材料返回越全面\n有疑问请加Q群寻找开发者 QQ";
    public const string NothingBackText = "匹配度过低，没有材料返回，建议换个材料尝试。";

    /// <summary>The player's treasure shown (player mode).</summary>
    public TavPlayerFaBaoModel? PlayerFaBao { get; private set; }

    /// <summary>The configuration record shown when there is no player's treasure (record mode).</summary>
    public TavFaBaoModel? FaBaoModel { get; private set; }

    /// <summary>The five elements of the shown property set.</summary>
    public List<KeyValuePair<string, double>> WXList { get; private set; } = new();

    /// <summary>The property list's rows, scaled by <see cref="PropertyRate"/>.</summary>
    public List<KeyValuePair<string, double>> PropertyList { get; private set; } = new();

    public double PropertyRate { get; private set; } = 1;

    /// <summary>The spirit material chosen in the material return; -1 before a choice.</summary>
    public int ReturnMaterialId { get; private set; } = -1;

    /// <summary>What "GrowthBtn" does now: the multiple forging, or the material return while old growth remains.</summary>
    private Action? growthAction;

    // every open detail page hears the treasure answers: only the one that asked grants, deducts and alerts
    private bool askedReturn;
    private bool askedStone;

    private static TavNetSendFaBaoHelper Send => TavNetSendFaBaoHelper.Instance;

    public void InitPlayerFaBao(TavPlayerFaBaoModel treasure) => PlayerFaBao = treasure;

    public void InitFaBao(TavFaBaoModel model, double rate)
    {
        FaBaoModel = model;
        PropertyRate = rate;
    }

    /// <summary>Opens the page for a treasure the player owns on <paramref name="owner"/>.</summary>
    public static TavFaBaoDetailPageCtr Show(SceneObject owner, TavPlayerFaBaoModel treasure)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var page = owner.AddComponent<TavFaBaoDetailPageCtr>();
        page.InitPlayerFaBao(treasure);
        return page;
    }

    /// <summary>The property set shown: the treasure's own, or the record's values at level 1.</summary>
    public TavBasePropertiesInfo GetProperties()
    {
        if (PlayerFaBao is { } owned) return owned.GetProperties();
        var set = new TavBasePropertiesInfo();
        if (FaBaoModel?.Properties is { } properties) set.AddProperties(properties, Tav.Battle.TavFightingTool.FaBaoPercent(1));
        return set;
    }

    protected override TavFaBaoDetailPageUICtr? CreateUI() => TavPageUICtr.Create<TavFaBaoDetailPageUICtr>(TavFaBaoDetailPageUICtr.ComponentName);

    protected override void AddHandler()
    {
        var replies = TavResponseFaBaoCtr.Instance;
        replies.OnReturnCombineFabaoMaterialHandler += OnReturnCombineFabaoMaterialHandler;
        replies.OnCombinePlayerFabaoHandler += OnCombinePlayerFabaoHandler;
        replies.OnCombineStonePlayerFabaoHandler += OnCombineStonePlayerFabaoHandler;
    }

    protected override void RemoveHandler()
    {
        var replies = TavResponseFaBaoCtr.Instance;
        replies.OnReturnCombineFabaoMaterialHandler -= OnReturnCombineFabaoMaterialHandler;
        replies.OnCombinePlayerFabaoHandler -= OnCombinePlayerFabaoHandler;
        replies.OnCombineStonePlayerFabaoHandler -= OnCombineStonePlayerFabaoHandler;
    }

    /// <summary>Hides and disposes the page's component, then destroys the page.</summary>
    public void DestroySelf() => Close();

    protected override void LoadData()
    {
        var ui = UICtr;
        if (ui == null) return;
        ui.AddClose(DestroySelf, true);
        ui.QuestionBtn?.OnClick.Set(static () => TavInfoAlertView.Show(HelpTitle, HelpText, 0));
        if (ui.List != null) ui.List.ItemRenderer = ListRender;
        if (PlayerFaBao != null)
        {
            growthAction = ShowForging;
            ui.DetailBtn?.OnClick.Set(OpenPropertyPage);
            ui.GrowthBtn?.OnClick.Set(() => growthAction?.Invoke());
            ui.SmeltBtn?.OnClick.Set(OpenGrowthPage);
        }
        else
        {
            var record = FaBaoModel;
            ui.OneLabel.SetShownText(TavMarkup.Escape(record?.Name));
            ui.TwoLabel.SetShownText(record?.OutputDesc(1) ?? "");
            ui.Bar.Show(false);
            ui.LevelLabel.Show(false);
            ui.DetailBtn.Show(false);
            ui.GrowthBtn.Show(false);
            ui.SmeltBtn.Show(false);
        }
    }

    /// <summary>The growth button's text in player mode, by the first rule that holds.</summary>
    public static string GrowthText(TavPlayerFaBaoModel treasure, out bool forging)
    {
        ArgumentNullException.ThrowIfNull(treasure);
        forging = true;
        if (TavElevatePropRecordDataCtr.Instance.FaBaoDict.TryGetValue(treasure.id, out var record) && record != null)
            return "熔 [" + TavNumberText.Of(record.GetAllPlantNum()) + "]";
        if (HasOldGrowth(treasure))
        {
            forging = false;
            return ReturnText;
        }
        return "多重锻造 " + ("[" + TavNumberText.Of(treasure.Grade) + "/" + TavNumberText.Of(treasure.GetMaxGrade()) + "]").AddYellowColor();
    }

    /// <summary>Whether any set of the earlier smelting growth still holds a value (empty sets do not count).</summary>
    public static bool HasOldGrowth(TavPlayerFaBaoModel treasure) =>
        treasure?.PropertyGrowthList?.Any(set => set != null && set.HasPropertyValue()) == true;

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        if (PlayerFaBao is { } treasure)
        {
            var record = treasure.GetFaBaoModel();
            ui.OneLabel.SetShownText((record?.TypeName() ?? "").AddColor(TavColor.FlatSandHS()) + TavMarkup.Escape(record?.Name));
            var lp = ("LP消耗: " + (record?.UseLP(treasure.Level, treasure.ResearchInfo, treasure.Grade) ?? 0).Format(2)).AddYellowColor();
            ui.TwoLabel.SetShownText(lp + "\n" + (record?.OutputDesc(treasure.Level) ?? ""));
            if (ui.Bar != null)
            {
                ui.Bar.Max = treasure.AllNeedMaterial();
                ui.Bar.SetValue(treasure.NowLevelSlotExp, false);
            }
            ui.LevelLabel.SetShownText(treasure.Level.ToCN() + "阶");
            var text = GrowthText(treasure, out var forging);
            growthAction = forging ? ShowForging : ShowReturn;
            if (ui.GrowthBtn != null)
            {
                ui.GrowthBtn.Title = text;
                bool plainForging = forging && text.StartsWith("多重锻造", StringComparison.Ordinal);
                ui.GrowthBtn.Show(!plainForging || treasure.Level > 1);
            }
        }
        var properties = GetProperties();
        WXList = properties.AsWXoutputList();
        PropertyList = properties.AsPropertyOutputList(PropertyRate);
        if (ui.List != null) ui.List.NumItems = PropertyList.Count;
        var elements = "";
        foreach (var (name, value) in WXList) elements += name + ":" + TavNumberText.Of(value) + "  ";
        ui.WXLabel.SetShownText(elements);
        if (ui.WXLabel != null) ui.WXLabel.Color = TavColor.HextToColor(TavColor.FlatYellowHS());
    }

    private void ListRender(int index, UiObject item)
    {
        if (item is not TavListItemViewTwo row || UICtr?.List is not { } list || index < 0 || index >= PropertyList.Count) return;
        row.SetSize((list.Width - TavFaBaoDetailPageUICtr.Gap) * 0.5f, 50);
        row.SetText(PropertyList[index].Key, PropertyList[index].Value.Format(2));
    }

    /// <summary>Opens the property page; its fills and take-backs change the treasure, which this page shows again when that page closes.</summary>
    private void OpenPropertyPage()
    {
        if (PlayerFaBao is not { } treasure) return;
        var page = SceneObject.AddComponent<TavFaBaoPropertyPageCtr>();
        page.InitPlayerFabao(treasure);
        page.CloseCallBack = ResetUI;
    }

    private void OpenGrowthPage()
    {
        if (PlayerFaBao is not { } treasure) return;
        var page = SceneObject.AddComponent<TavFaBaoGrowthPageCtr>();
        page.InitPlayerFaBao(treasure);
        page.DestroyCallback = ResetUI;
    }

    protected override void OnClosed() => TavLog.Log("page disabled: " + nameof(TavFaBaoDetailPageCtr));

    // ---- multiple forging ----

    /// <summary>The player's other unworn treasures of the same configuration, lowest level first, then least slot progress.</summary>
    public static List<TavPlayerFaBaoModel> SameTreasures(TavPlayerFaBaoModel treasure)
    {
        ArgumentNullException.ThrowIfNull(treasure);
        return TavAbilityCtr.Instance.GetOutFaoBaoModelList(FabaoCategoryEnum.NONE)
            .Where(t => t.FaBaoId == treasure.FaBaoId && t.id != treasure.id)
            .OrderBy(t => t.Level).ThenBy(t => t.NowLevelSlotExp).ToList();
    }

    /// <summary>The multiple-forging dialog: a same treasure or a secret treasure of the treasure's star.</summary>
    public void ShowForging()
    {
        if (PlayerFaBao is not { } treasure) return;
        int star = treasure.GetFaBaoModel()?.Star ?? 0;
        long stones = TavPackageHelperCtr.GetMiBao(star)?.Quantity ?? 0;
        var same = SameTreasures(treasure);
        var gain = treasure.GetGradeProperty().OutputPropertyStr(1);
        var content = "增加属性:\n" + (gain.Length == 0 ? "[空]" : gain) + " \n\n" + "使用同样1阶法宝或对应星级秘宝来增强法宝基础属性(效果一致)";
        TavOperationAlert.Show(ForgeTitle, content, 0,
            "❶ 同样法宝 [" + TavNumberText.Of(same.Count) + "]", () => ChooseSame(treasure, same),
            "❷ " + TavNumberText.Of(star) + "星秘宝 [" + TavNumberText.Of(stones) + "]", () => ForgeWithStone(treasure, star));
    }

    private void ChooseSame(TavPlayerFaBaoModel treasure, List<TavPlayerFaBaoModel> same)
    {
        if (same.Count == 0)
        {
            TavHUDView.ShowText(NoSameText, 3);
            return;
        }
        TavListViewTwoBtn.ShowList("法宝选择", same.Count, i =>
        {
            if (i >= 0 && i < same.Count) Show(SceneObject, same[i]);
            return false;
        }, (_, i) =>
        {
            if (i < 0 || i >= same.Count) return false;
            Send.CombinePlayerFabao(treasure.id, same[i].id, TavUtil.RandomBigNum(), null);
            return true;
        }, (i, row) =>
        {
            if (row == null || i < 0 || i >= same.Count) return;
            row.SetText(TavMarkup.Escape(same[i].GetFaBaoModel()?.Name), same[i].ShowFabaoRightText());
            if (row.Btn != null) row.Btn.Title = "熔入";
        });
    }

    private void ForgeWithStone(TavPlayerFaBaoModel treasure, int star)
    {
        if (TavPackageHelperCtr.GetMiBao(star) is { Quantity: > 0 } stone)
        {
            askedStone = true;
            Send.CombineStonePlayerFabao(treasure.id, stone.TargetId, star, 1, TavUtil.RandomBigNum(), null);
            return;
        }
        TavHUDView.ShowText("没有 " + TavNumberText.Of(star) + " 星秘宝", 3);
    }

    private void OnCombinePlayerFabaoHandler(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            Send.ListFaBao(TavUtil.RandomBigNum());
            TakeCombined(response);
        }, null, null, true);
        ResetUI();
    }

    private void OnCombineStonePlayerFabaoHandler(object? sender, TavResponse response)
    {
        bool asked = askedStone;
        askedStone = false;
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            int star = PlayerFaBao?.GetFaBaoModel()?.Star ?? 0;
            if (asked && TavPackageHelperCtr.GetMiBao(star) is { } stone) TavPackageHelperCtr.DelLocalData(stone.TargetId, 1, 1);
            TakeCombined(response);
        }, null, null, true);
        ResetUI();
    }

    /// <summary>The answered treasure goes into the bag and becomes the one shown (a page of a table's record keeps its record).</summary>
    private void TakeCombined(TavResponse response)
    {
        if (PlayerFaBao == null || TavReplyData.Read<TavPlayerFaBaoModel>(response, "combined treasure") is not { } combined) return;
        TavPackageCtr.Instance.AddFaBaoItem(combined);
        PlayerFaBao = combined;
    }

    // ---- material return ----

    /// <summary>The return's candidates: the mine materials of stars other than 4 and 5 by star and match, then the two best of star 4 and of star 5.</summary>
    public static List<(TavSpiritObjectMaterialModel Material, double Score)> ReturnCandidates(TavFaBaoModel? record)
    {
        var scored = TavConfigRecordListLookup.LoadAllData<TavSpiritObjectMaterialModel>()
            .Where(m => m != null && m.MaterialType == SpiritObjectMaterialTypeEnum.MINE_MATERIAL)
            .Select(m => (Material: m, Score: TavFaBaoAddMaterialCtr.MatchScore(record, m))).ToList();
        var list = scored.Where(p => p.Material.Star is not (4 or 5)).OrderBy(p => p.Material.Star).ThenByDescending(p => p.Score).ToList();
        list.AddRange(scored.Where(p => p.Material.Star == 4).OrderByDescending(p => p.Score).Take(2));
        list.AddRange(scored.Where(p => p.Material.Star == 5).OrderByDescending(p => p.Score).Take(2));
        return list;
    }

    /// <summary>The chat-group line's number of the build's package type.</summary>
    private static string GroupNumber() => TavConfig.PackageType is TavPackageType.iOS or TavPackageType.Google or TavPackageType.TapTap ? TavHomePageCtr.GroupNumber() : "";

    /// <summary>"清返材料": a confirm alert, then the candidates; a choice is tried first and confirmed after.</summary>
    public void ShowReturn()
    {
        if (PlayerFaBao is not { } treasure) return;
        var alert = TavAlertView.Show(ReturnTitle, ReturnBody + GroupNumber(), 0);
        if (alert != null) alert.YesAction = _ => ShowCandidates(treasure);
    }

    private void ShowCandidates(TavPlayerFaBaoModel treasure)
    {
        var record = treasure.GetFaBaoModel();
        var candidates = ReturnCandidates(record);
        TavListViewTwoBtn.ShowList("拆解后返回材料", candidates.Count, i =>
        {
            if (record != null && i >= 0 && i < candidates.Count) TavInfoAlertView.ShowFabaoMaterialScore(record, candidates[i].Material);
            return false;
        }, (_, i) =>
        {
            if (i < 0 || i >= candidates.Count) return false;
            var material = candidates[i].Material;
            TavDelay.AddEvent(0, _ => ConfirmCandidate(treasure, material));
            return true;
        }, (i, row) =>
        {
            if (row == null || i < 0 || i >= candidates.Count) return;
            var (material, score) = candidates[i];
            row.SetText(TavNumberText.Of(material.Star) + "星 " + TavMarkup.Escape(material.Name), "材料匹配度: " + TavFaBaoAddMaterialCtr.MatchText(score));
            if (row.Btn != null) row.Btn.Title = "选择";
        });
    }

    private void ConfirmCandidate(TavPlayerFaBaoModel treasure, TavSpiritObjectMaterialModel material)
    {
        var record = treasure.GetFaBaoModel();
        var text = record == null ? "" : TavInfoAlertView.ShowFabaoMaterialScoreStr(record, material);
        var alert = TavAlertView.Show("检测材料", text + "\n\n确定？", 1);
        if (alert == null) return;
        alert.YesAction = _ =>
        {
            ReturnMaterialId = material.id;
            askedReturn = true;
            Send.ReturnCombineFabaoMaterial(treasure.id, material.id, true, TavUtil.RandomBigNum(), null);
        };
    }

    private void OnReturnCombineFabaoMaterialHandler(object? sender, TavResponse response)
    {
        if (askedReturn)
        {
            askedReturn = false;
            TavGameUtil.ActionHandlerResult(response, () => TakeReturn(response), null, null, true);
        }
        ResetUI();
    }

    private void TakeReturn(TavResponse response)
    {
        if (PlayerFaBao is not { } treasure) return;
        var rewards = response.CommonVO?.ToListData<TavRewardInfo>() ?? new List<TavRewardInfo>();
        var text = rewards.Count > 0 ? TavInfoAlertView.ShowRewardListString(rewards, "\n") : NothingBackText;
        if (response.sn == ConfirmedReturnSerial)
        {
            if (rewards.Count > 0) TavPackageRefreshCtr.Instance.AddList(rewards, false, false, "获得");
            treasure.CoefficientList?.Clear();
            treasure.PropertyGrowthList?.Clear();
            TavInfoAlertView.ShowRewardList(rewards, "获得");
            return;
        }
        var alert = TavAlertView.Show("返回材料", text + "\n\n确定后无法取消".AddYellowColor(), 0);
        if (alert == null) return;
        alert.YesAction = _ =>
        {
            askedReturn = true;
            Send.ReturnCombineFabaoMaterial(treasure.id, ReturnMaterialId, false, ConfirmedReturnSerial, null);
        };
    }
}
