using Tav.Core;
using Tav.Data;
using Tav.Gui;
using Tav.Net;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Crafting;

/// <summary>
/// The treasure growth page: the smelting (熔炼) growth of a treasure the player owns: its name and
/// description, its level (级) with the experience bar to the next, its growth coefficient there and the
/// spirit materials smelting into it, each with its time left. "GrowthBtn" puts more spirit ore into the
/// smelting, at most ten materials in all (the record's materials and the pieces of the new choice); the
/// page refuses a material above the treasure's level, more than ten, experience beyond the next level's
/// and a material the bag lacks before it sends. The opener adds it to its scene object, calls
/// <see cref="InitPlayerFaBao"/> and may set <see cref="DestroyCallback"/>, which runs right before the
/// page destroys itself.
/// </summary>
public sealed class TavFaBaoGrowthPageCtr : TavPageCtr<TavFaBaoGrowthPageUICtr>
{
    public const int MaxMaterials = 10;
    public const int RowHeight = 80;
    public const string HelpTitle = "详情";
    public const string HelpText = "❶ 同等级的熔炼材料 会增加升级进度，低于当前等级的熔炼材料，不增加进度\n" + "❷ 法宝等级最大不超过境界等级\n"
                                   + "❸ 法宝战斗中持续消耗LP值\n" + "❹ [辅助]法宝只有一件时[辅助]法宝消耗LP值减半，每增加一件[辅助]法宝LP消耗翻倍，[防御]相同";
    public const string TooHighText = "材料超出法宝等级";
    public const string TooManyText = "熔炼超出10个限制";
    public const string TooMuchExpText = "熔炼超出最大等级经验";
    public const string MissingText = "不存在";

    public TavPlayerFaBaoModel? PlayerFaBao { get; private set; }

    /// <summary>The two texts of each row of the material list.</summary>
    public List<(string Title, string Detail)> MaterialRows { get; } = new();

    /// <summary>The opener's callback, run right before the page destroys itself.</summary>
    public Action? DestroyCallback { get; set; }

    public void InitPlayerFaBao(TavPlayerFaBaoModel treasure) => PlayerFaBao = treasure;

    /// <summary>The materials smelting show their time left, drawn again every second.</summary>
    protected override bool ShowsRunningTime => MaterialRows.Count > 0;

    protected override TavFaBaoGrowthPageUICtr? CreateUI() => TavPageUICtr.Create<TavFaBaoGrowthPageUICtr>(TavFaBaoGrowthPageUICtr.ComponentName);

    protected override void LoadData()
    {
        var ui = UICtr;
        if (ui == null) return;
        ui.AddClose(DestroySelf, true);
        ui.QuestionBtn?.OnClick.Set(static () => TavInfoAlertView.Show(HelpTitle, HelpText, 0));
        ui.GrowthBtn?.OnClick.Set(StartSmelting);
        if (ui.List is { } list)
        {
            list.DefaultItem = TavUIUtil.UITAG_TavListItemViewTwo;
            list.ItemRenderer = ListRender;
        }
    }

    /// <summary>The materials of a smelting record: what the limit of ten and the growth button count.</summary>
    public static int Materials(TavElevatePropRecord? record) => record?.MaterialList?.Count(m => m != null) ?? 0;

    /// <summary>Disposes the page's component (after "HideAction" off Android), runs <see cref="DestroyCallback"/> and destroys the page.</summary>
    public void DestroySelf()
    {
        void Done()
        {
            var callback = DestroyCallback;
            DestroyCallback = null;
            callback?.Invoke();
            if (!IsDestroyed) Destroy();
        }

        if (UICtr is { } ui) ui.Destroy(Done);
        else Done();
    }

    private static TavElevatePropRecord? Record(TavPlayerFaBaoModel treasure) =>
        TavElevatePropRecordDataCtr.Instance.FaBaoDict.TryGetValue(treasure.id, out var record) ? record : null;

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed || PlayerFaBao is not { } treasure) return;
        var model = treasure.GetFaBaoModel();
        ui.OneLabel.SetShownText(TavMarkup.Escape(model?.Name));
        ui.TwoLabel.SetShownText(TavMarkup.Escape(model?.Description));
        if (ui.Bar != null)
        {
            ui.Bar.Max = treasure.NextLevelExp();
            ui.Bar.SetValue(treasure.Exp, false);
        }
        ui.LevelLabel.SetShownText(TavNumberText.Of(treasure.Level) + "级");
        var coefficients = treasure.CoefficientList;
        ui.ThreeLabel.SetShownText(coefficients != null && treasure.Level >= 1 && treasure.Level - 1 < coefficients.Count
            ? coefficients[treasure.Level - 1].Format(2).AddYellowColor() : "");
        MaterialRows.Clear();
        int count = 0;
        if (Record(treasure) is { } record)
        {
            foreach (var material in record.MaterialList ?? [])
            {
                if (material == null) continue;
                var source = material.GetSpiritObjectMaterialModel();
                var title = TavUtil.CustomString(TavNumberText.Of(material.MaterialLevel) + "阶 ", TavColor.FlatWhiteDarkHS(), 0, false)
                            + TavMarkup.Escape(source?.Name) + (" " + TavNumberText.Of(source?.Star ?? 0) + "星").AddYellowColor();
                MaterialRows.Add((title, "剩余时间: " + material.RemainMMTime().ToMMSecondExpiredStr(true)));
            }
            count = Materials(record);
        }
        if (ui.List != null) ui.List.NumItems = MaterialRows.Count;
        if (ui.GrowthBtn != null) ui.GrowthBtn.Title = "添加材料[" + TavNumberText.Of(count) + "/" + TavNumberText.Of(MaxMaterials) + "]";
    }

    private void ListRender(int index, UiObject item)
    {
        if (item is not TavListItemViewTwo row || UICtr?.List is not { } list || index < 0 || index >= MaterialRows.Count) return;
        row.SetSize(list.Width, RowHeight);
        row.SetText(MaterialRows[index].Title, MaterialRows[index].Detail);
    }

    /// <summary>The refusal texts of a choice, in order; empty when it may be smelted.</summary>
    public static List<string> Refusals(TavPlayerFaBaoModel treasure, int materialId, int materialLevel, int quantity)
    {
        ArgumentNullException.ThrowIfNull(treasure);
        var texts = new List<string>();
        if (treasure.Level < materialLevel)
        {
            texts.Add(TooHighText);
            return texts;
        }
        int count = 0;
        bool tooMany = false;
        if (Record(treasure) is { } record)
        {
            count = Materials(record) + quantity;
            if (count > MaxMaterials)
            {
                texts.Add(TooManyText);
                tooMany = true;
            }
        }
        if (treasure.Exp + count > treasure.NextLevelExp())
        {
            texts.Add(TooMuchExpText);
            return texts;
        }
        if (tooMany) return texts;
        if (TavPackageCtr.Instance.GetAllIdAndLevelValueDict(materialId, materialLevel) == null) texts.Add(MissingText);
        return texts;
    }

    /// <summary>"GrowthBtn": the material picker for at most ten pieces of the treasure's level, then the checks and the confirmation.</summary>
    public void StartSmelting()
    {
        if (PlayerFaBao is not { } treasure) return;
        TavFaBaoAddMaterialCtr.Show(SceneObject, treasure, MaxMaterials, treasure.Level, (_, mid, level, quantity) =>
        {
            var refusals = Refusals(treasure, mid, level, quantity);
            foreach (var text in refusals) TavHUDView.ShowText(text, 3);
            if (refusals.Count > 0) return;
            var material = TavPackageCtr.Instance.GetAllIdAndLevelValueDict(mid, level)?.GetSpiritObjectMaterialModel()
                           ?? TavConfigRecordLookup.LoadData<TavSpiritObjectMaterialModel>(mid);
            var name = (TavNumberText.Of(material?.Star ?? 0) + "星" + TavMarkup.Escape(material?.Name)).AddYellowColor();
            // the picker's own "确认" alert is still closing: the smelting's confirmation follows a step later
            TavDelay.AddEvent(0, _ =>
            {
                var alert = TavAlertView.Show("熔炼", "是否熔炼 " + level.ToCN() + "阶 " + name + " 数量: " + TavNumberText.Of(quantity), 1);
                if (alert != null) alert.YesAction = _ => Smelt(treasure, mid, level, quantity);
            });
        });
    }

    private void Smelt(TavPlayerFaBaoModel treasure, int mid, int level, int quantity) =>
        TavNetSendElevateHelper.Instance.AddMaterial(ElevateTargetTypeEnum.FABAO, treasure.id, treasure.Level, ElevateMaterialTypeEnum.SPIRIT_MINE_MATERIAL,
            mid, level, quantity, TavUtil.RandomBigNum(), response =>
                TavGameUtil.ActionHandlerResult(response, () =>
                {
                    TavPackageHelperCtr.DelLocalData(mid, level, quantity);
                    ResetUI();
                    // the elevation controller files the record this answer brings after this callback: redraw once it has
                    TavDelay.AddEvent(0, _ => ResetUI());
                }, null, null, true));

    protected override void OnClosed()
    {
        TavLog.Log("page disabled: " + nameof(TavFaBaoGrowthPageCtr));
        TavHUDView.Hide();
    }
}
