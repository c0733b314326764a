using Tav.Core;
using Tav.Data;
using Tav.UI;

namespace Tav.Pages.Character;

/// <summary>
/// The read-only page of one mental method: a row the player owns (its level, experience and fusion
/// degree) or a configuration record at a given level (a method not learned). The opener adds it to its
/// own scene object and sets the method in the same frame.
/// </summary>
public sealed class TavXinFaDetailPageCtr : TavPageCtr<TavXinFaDetailPageUICtr>
{
    public const string QuestionText = "❶ 心法使用经验满后才可以学习下一级\n\n❷ 融合度0%，基础属性效果50%，融合度100%，基础属性效果100%";

    /// <summary>The player's mental method; set by the opener before the page starts.</summary>
    public TavPlayerXinFaModel? PlayerXinFaModel { get; set; }

    /// <summary>The configuration record of a method the player has not learned, and its level.</summary>
    public TavXinFaModel? XinFaModel { get; set; }

    public int XinFaLevel { get; set; }

    /// <summary>The property lines shown: name and value.</summary>
    public List<KeyValuePair<string, double>> PropertyLines { get; set; } = new();

    public void InitPlayerXinFa(TavPlayerXinFaModel row) => PlayerXinFaModel = row;

    public void InitXinFa(TavXinFaModel model, int level)
    {
        XinFaModel = model;
        XinFaLevel = level;
    }

    /// <summary>The owned row's properties, else the record's at the given level.</summary>
    public TavBasePropertiesInfo? GetProperties() => PlayerXinFaModel != null ? PlayerXinFaModel.GetProperties() : XinFaModel?.GetProperties(XinFaLevel);

    /// <summary>Closes the page.</summary>
    public void DestroySelf() => Close();

    /// <summary>The fusion text of an owned row: the degree, then its state.</summary>
    public static string FusionText(TavPlayerXinFaModel row)
    {
        double degree = row.OutputProficiency();
        string state = degree == 1 ? "[融合度满]" : row.HasTaskOn ? "[增加中]" : degree > 0 ? "[减少中]" : "";
        return row.OutputProficiencyStr() + state;
    }

    protected override TavXinFaDetailPageUICtr? CreateUI() => TavXinFaDetailPageUICtr.Create();

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        ui.QuestionBtn?.OnClick.Set(() => TavInfoAlertView.Show("详情", QuestionText, 0));
        string fusion;
        if (PlayerXinFaModel is { } row)
        {
            var record = row.GetXinFaModel();
            ui.OneLabel.SetShownText(TavMarkup.Escape(record?.Name));
            ui.TwoLabel.SetShownText(record?.OutputDesc(row.Level, row.OutputProficiencyForCalcul()) ?? "");
            if (ui.Bar != null)
            {
                ui.Bar.Max = row.NextLevelExp();
                ui.Bar.SetValue(row.OutputExp(), false);
            }
            ui.LevelLabel.SetShownText(TavNumberText.Of(row.Level) + "阶");
            fusion = FusionText(row);
        }
        else
        {
            ui.OneLabel.SetShownText(TavMarkup.Escape(XinFaModel?.Name));
            ui.TwoLabel.SetShownText(XinFaModel?.OutputDesc(XinFaLevel, 1) ?? "");
            ui.Bar.Show(false);
            ui.LevelLabel.SetShownText(TavNumberText.Of(XinFaLevel) + "级");
            fusion = "[未学]";
        }
        ui.WXLabel.SetShownText(fusion);
        if (ui.WXLabel != null) ui.WXLabel.Color = TavColor.HextToColor(TavColor.FlatYellowHS());
        PropertyLines = TavPropertyLines.Of(GetProperties());
        TavPropertyLines.Fill(ui.List, PropertyLines, v => v.Format(2));
    }

    public override void OnDisable()
    {
        TavLog.Log("page disabled: " + nameof(TavXinFaDetailPageCtr));
        base.OnDisable();
    }
}
