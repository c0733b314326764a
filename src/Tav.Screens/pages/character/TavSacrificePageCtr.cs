/*
 * Lets the player offer one picked material, with or without spirit stones, to a monster statue.
 * Show opens the page and then hands it the statue and its record; ChooseMaterial opens a picker
 * whose answer arrives in OnMaterialPicked, and Offer sends the choice to the server. The chosen
 * material, Level, Num and UseLingShi are the shared state from which Gain, OfferedLingShi and
 * ResetUI work, so a change to any of them needs a ResetUI to show. Bag and spirit stones are
 * lowered locally only once the server's reply is handled, after which the statues are queried
 * again and the page closes.
 */
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Pages.Crafting;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Character;

/// <summary>
/// The sacrifice page: spirit-object materials of the statue's rank raise its relation degree; offered
/// with spirit stones, the gain doubles. At most <see cref="MaxSacrifice"/> entries a statue.
/// </summary>
public sealed class TavSacrificePageCtr : TavPageCtr<TavSacrificePageUICtr>
{
    public const string NoMaterialText = "需要先选择灵物";

    public const string NothingOfferedText = "没有加献祭材料";

    public const string OtherRankText = "灵物与天妖祖像等阶不同";

    public TavMonsterStatueModel? MonsterStatueModel { get; set; }

    /// <summary>
    /// Null when the statue has no record yet; Entries then counts 0 and the start button shows no
    /// counter.
    /// </summary>
    public TavMonsterStatueSacrificeModel? MonsterStatueSacrificeModel { get; set; }

    public bool UseLingShi { get; set; } = true;

    public TavSpiritObjectMaterialModel? SpiritObjectMaterialModel { get; set; }

    /// <summary>
    /// Taken from the statue's BigLevel. A pick must match it, so it serves as the rank of both the
    /// statue and the material.
    /// </summary>
    public int Level { get; set; }

    public int Num { get; set; }

    public int MaxSacrifice { get; set; } = 10;

    /// <summary>
    /// Written by ResetUI only while a material is chosen and spirit stones are on; otherwise it
    /// keeps its last value, so read it only together with UseLingShi, as Offer does.
    /// </summary>
    public int LingShiCost { get; set; }

    /// <summary>Opens the sacrifice page for <paramref name="statue"/> on <paramref name="owner"/>, or on the page host.</summary>
    public static TavSacrificePageCtr Show(TavMonsterStatueModel statue, TavMonsterStatueSacrificeModel? record, SceneObject? owner = null)
    {
        var page = TavPageHost.Open<TavSacrificePageCtr>(owner);
        // The statue is set only after Open returns, so a draw that runs during opening finds
        // none; ResetUI returns early in that case.
        page.InitMonsterStatueModel(statue, record);
        return page;
    }

    public void InitMonsterStatueModel(TavMonsterStatueModel statue, TavMonsterStatueSacrificeModel? record)
    {
        // Checked before any assignment, so a null statue leaves the page's state as it was.
        ArgumentNullException.ThrowIfNull(statue);
        MonsterStatueModel = statue;
        MonsterStatueSacrificeModel = record;
        Level = statue.BigLevel;
    }

    /// <summary>The number of sacrifice entries of the statue; 0 without a record.</summary>
    public int Entries => MonsterStatueSacrificeModel?.DataList?.Count ?? 0;

    /// <summary>The relation degree the chosen material adds (doubled with spirit stones); 0 without one.</summary>
    public double Gain()
    {
        if (SpiritObjectMaterialModel is not { } material || MonsterStatueModel?.GetMonsterModel() is not { } monster) return 0;
        // The score is per unit: at 1.5 a unit, 4 units give 6, or 12 with spirit stones.
        double gain = TavMonsterHelper.MonsterObtainGrowthFromCombineMaterialScoreTrue(monster, Level, material) * Num;
        return UseLingShi ? gain * 2 : gain;
    }

    /// <summary>The spirit stones offered with the chosen material; 0 without one or without spirit stones.</summary>
    public int OfferedLingShi() =>
        UseLingShi && SpiritObjectMaterialModel is { } material ? TavMonsterHelper.MonsterSacrificeCostLingShi(Level, material.Star) * Num : 0;

    /// <summary>The relation bar of a statue: 0 to 100, its degree cut to two decimals.</summary>
    public static void DrawDegree(TavBarBlue? bar, TavMonsterStatueModel statue)
    {
        if (bar == null) return;
        bar.Max = 100;
        bar.SetValue(statue.Degree.FormatPoint(2), false);
    }

    protected override TavSacrificePageUICtr? CreateUI() => TavSacrificePageUICtr.Create();

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        ui.QuestionBtn.Show(false);
        ui.SpiritBtn?.OnClick.Set(() => ChooseMaterial());
        ui.LingShiBtn?.OnClick.Set(() =>
        {
            if (SpiritObjectMaterialModel == null) TavHUDView.ShowText(NoMaterialText, 3);
            UseLingShi = !UseLingShi;
            ResetUI();
        });
        ui.StartBtn?.OnClick.Set(Offer);
    }

    /// <summary>Opens the material picker for the units still allowed, or refuses at the limit.</summary>
    public TavMonsterAddMaterialCtr? ChooseMaterial()
    {
        int n = Entries;
        if (MonsterStatueModel == null) return null;
        if (n >= MaxSacrifice)
        {
            TavHUDView.ShowText("献祭最大 " + TavNumberText.Of(MaxSacrifice), 3);
            return null;
        }
        var picker = SceneObject.AddComponent<TavMonsterAddMaterialCtr>();
        // The picker gets only the remaining allowance: with 3 entries and a limit of 10 it may
        // offer 7 units.
        picker.OutInitData(MonsterStatueModel, MaxSacrifice - n, Level);
        picker.SelectCallBack = (kind, id, level, units) => OnMaterialPicked((int)kind, id, level, units);
        return picker;
    }

    public void OnMaterialPicked(int kind, int materialId, int level, int units)
    {
        _ = kind;
        // A pick of another rank is refused before anything is stored, so an earlier choice stays
        // in place.
        if (level != Level)
        {
            TavHUDView.ShowText(OtherRankText, 3);
            return;
        }
        SpiritObjectMaterialModel = TavConfigRecordLookup.LoadData<TavSpiritObjectMaterialModel>(materialId);
        Level = level;
        Num = units;
        ResetUI();
    }

    public override void ResetUI()
    {
        var ui = UICtr;
        var statue = MonsterStatueModel;
        if (ui == null || statue == null) return;
        DrawDegree(ui.Bar, statue);
        ui.OneLabel.SetShownText(statue.BigLevel.ToCN() + "阶 " + TavMarkup.Escape(statue.OutputName()) + " 天妖祖像");
        // Both texts are reset first and overwritten below when they apply; without this, the old
        // cost would stay visible after spirit stones are switched off.
        ui.SpiritTextField.SetShownText("[无]");
        ui.LingShiTextField.SetShownText("[无]");
        if (ui.LingShiBtn != null) ui.LingShiBtn.Title = UseLingShi ? "取消灵石" : "献祭灵石";
        if (SpiritObjectMaterialModel is { } material)
        {
            ui.SpiritTextField.SetShownText(Level.ToCN() + "阶 " + material.Name + " x " + TavNumberText.Of(Num));
            if (UseLingShi)
            {
                LingShiCost = OfferedLingShi();
                ui.LingShiTextField.SetShownText(TavNumberText.Of(LingShiCost));
            }
            ui.AddRelationLabel.SetShownText("关系度增加: " + Gain().Format(4));
        }
        else
        {
            ui.AddRelationLabel.SetShownText("关系度增加: 0");
        }
        if (ui.StartBtn != null)
        {
            int n = Entries;
            // Without a record the title is the bare word; a record with 3 entries adds "[10/3]"
            // in yellow, and one with 0 entries adds "[10/0]" in the grey-white colour.
            ui.StartBtn.Title = MonsterStatueSacrificeModel == null
                ? "献祭"
                : "献祭 " + ("[10/" + TavNumberText.Of(n) + "]").AddColor(n == 0 ? TavColor.FlatWhiteDarkHS() : TavColor.FlatYellowDarkHS());
        }
    }

    /// <summary>Sends the offer of the chosen material, or refuses without one.</summary>
    public void Offer()
    {
        if (SpiritObjectMaterialModel is not { } material || MonsterStatueModel is not { } statue)
        {
            TavHUDView.ShowText(NothingOfferedText, 3);
            return;
        }
        var offer = new TavSacrificeMaterialNetSend { lingShi = OfferedLingShi(), materialId = material.id, quantity = Num };
        // The choice is copied into locals because the page's properties can still change before
        // the reply arrives; the reply must deduct what was sent.
        bool withLingShi = UseLingShi;
        int cost = LingShiCost;
        int level = Level, units = Num;
        TavNetSendMonsterHelper.Instance.DoSacrificing(statue.id, statue.MonsterId, [offer], TavUtil.RandomBigNum(), response =>
            TavGameUtil.ActionHandlerResult(response, () =>
            {
                // Brings the local bag in line with the units just offered, using the copied level
                // and count.
                TavPackageHelperCtr.DelLocalData(material.id, level, units);
                if (withLingShi)
                {
                    TavConfig.Instance.PlayerModel?.DeLingShi(cost);
                    TavEventManager.PostEvent(TavEventTAG.RefreshAllMainPageTAG);
                }
                TavNetSendMonsterHelper.Instance.QueryMyMonsterStatue();
                Close();
            }, null, null, true));
    }

    protected override void OnClosed()
    {
        TavLog.Log("page disabled: " + nameof(TavSacrificePageCtr));
        TavHUDView.Hide();
    }
}
