using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Crafting;

/// <summary>
/// A recipe's detail: its name, yield range (pills per batch, or the yield of a treasure recipe, titled
/// "器谱"), description, level and its materials; a tap on a material shows where it comes from. It sends
/// nothing and closes by its own close controls.
/// </summary>
public sealed class TavMedicineDetailPageCtr : TavPageCtr<TavMedicineDetailPageUICtr>
{
    public const int RowHeight = 60;

    public TavMedicinePaperModel? PaperModel { get; private set; }

    public int PaperLevel { get; private set; }

    private List<MedicineMaterialData> Materials => PaperModel?.MaterialList ?? [];

    public static TavMedicineDetailPageCtr Show(SceneObject owner, TavMedicinePaperModel paper, int level)
    {
        var page = owner.AddComponent<TavMedicineDetailPageCtr>();
        page.InitMedicinePaper(paper, level);
        return page;
    }

    public void InitMedicinePaper(TavMedicinePaperModel paper, int level)
    {
        PaperModel = paper;
        PaperLevel = level;
    }

    protected override TavMedicineDetailPageUICtr? CreateUI() => TavMedicineDetailPageUICtr.Create();

    /// <summary>The yield line: pills per batch for a pill recipe, the yield for a treasure recipe.</summary>
    public static string YieldText(TavMedicinePaperModel paper) =>
        (paper.Type == MedicinePaperType.MEDICINE ? "[每炉出丹量: " : "[产量: ") + TavNumberText.Of(paper.MinOutput) + "~" + TavNumberText.Of(paper.MaxOutput) + "]";

    /// <summary>Hides and disposes the page's component, then destroys the page.</summary>
    public void DestroySelf() => Close();

    protected override void LoadData()
    {
        var ui = UICtr;
        ui?.AddClose(DestroySelf, true);
        if (ui == null || PaperModel is not { } paper) return;
        if (paper.Type == MedicinePaperType.WEAPON) ui.TitleLabel.SetShownText("器谱");
        ui.QuestionBtn.Show(false);
        ui.OneLabel.SetShownText(TavMarkup.Escape(paper.Name));
        ui.TwoLabel.SetShownText(YieldText(paper));
        ui.ThreeLabel.SetShownText(TavMarkup.Escape(paper.Description));
        ui.FourLabel.SetShownText(TavUtil.YellowString(TavNumberText.Of(Materials.Count) + "种"));
        ui.LevelLabel.SetShownText(TavNumberText.Of(PaperLevel) + "阶");
        if (ui.List is not { } list) return;
        list.DefaultItem = TavUIUtil.UITAG_TavListItemViewDeepTwoInLine;
        list.ItemRenderer = RenderRow;
        list.OnClickItem.Set(context =>
        {
            int i = list.TavGetClickIndex(context);
            if (i >= 0 && i < Materials.Count) TavDataCtr.Instance.ShowSpiritObjectMaterialCreateArea(Materials[i].SpiritObjectMaterialId);
        });
    }

    public override void ResetUI()
    {
        if (UICtr?.List is { } list) list.NumItems = Materials.Count;
    }

    private void RenderRow(int index, UiObject item)
    {
        if (item is not TavListItemViewTwoInLine row || UICtr?.List is not { } list || index >= Materials.Count) return;
        var material = Materials[index];
        var model = material.GetSpiritObjectMaterialModel();
        row.SetSize(list.Width, RowHeight);
        row.SetText(("[" + TavNumberText.Of(PaperLevel) + "阶] ").SetCustom(TavColor.FlatWhiteDarkHS(), 20) + TavMarkup.Escape(model?.Name ?? material.Name) + " " + TavNumberText.Of(model?.Star ?? 0) + "星",
            TavUtil.YellowString(TavNumberText.Of(material.Quantity)));
    }
}
