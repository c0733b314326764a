using Tav.Core;
using Tav.Data;
using Tav.UI;

namespace Tav.Pages.Character;

/// <summary>
/// The read-only page of one battle art: a row the player owns or a configuration record at a given
/// level, with its properties and its first two battle skills. The opener adds it to its own scene
/// object and sets the art in the same frame.
/// </summary>
public sealed class TavZhanJueDetailPageCtr : TavPageCtr<TavZhanJueDetailPageUICtr>
{
    public const string QuestionText = "❶ 激活的战诀会增加所有技能MP消耗\n\n";

    /// <summary>The player's battle art; set by the opener before the page starts.</summary>
    public TavPlayerZhanJueModel? PlayerZhanJueModel { get; set; }

    /// <summary>The configuration record of an art the player has not learned, and its level.</summary>
    public TavZhanJueModel? ZhanJueModel { get; set; }

    public int ZhanJueLevel { get; set; }

    /// <summary>The property lines shown: name and value.</summary>
    public List<KeyValuePair<string, double>> PropertyLines { get; set; } = new();

    public void InitPlayerZhanJue(TavPlayerZhanJueModel row) => PlayerZhanJueModel = row;

    public void InitZhanJue(TavZhanJueModel model, int level)
    {
        ZhanJueModel = model;
        ZhanJueLevel = level;
    }

    public TavBasePropertiesInfo? GetProperties() => PlayerZhanJueModel != null ? PlayerZhanJueModel.GetProperties() : ZhanJueModel?.GetProperties(ZhanJueLevel);

    /// <summary>The owned row's level, else the given one.</summary>
    public int GetCurLevel() => PlayerZhanJueModel?.Level ?? ZhanJueLevel;

    /// <summary>The art's battle skills by id, in the record's order.</summary>
    public Dictionary<int, TavZhanJiModel?> GetZhanJiDict() =>
        (PlayerZhanJueModel != null ? PlayerZhanJueModel.GetZhanJueModel() : ZhanJueModel)?.GetZhanJiDict() ?? new();

    public void DestroySelf() => Close();

    protected override TavZhanJueDetailPageUICtr? CreateUI() => TavZhanJueDetailPageUICtr.Create();

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        ui.QuestionBtn?.OnClick.Set(() => TavInfoAlertView.Show("详情", QuestionText, 0));
        if (PlayerZhanJueModel is { } row)
            ui.OneLabel.SetShownText(row.Level.ToCN() + "阶 " + TavMarkup.Escape(row.GetZhanJueModel()?.Name));
        else
            ui.OneLabel.SetShownText(TavMarkup.Escape(ZhanJueModel?.Name));
        ui.Bar.Show(false);
        ui.LevelLabel.Show(false);
        PropertyLines = TavPropertyLines.Of(GetProperties());
        TavPropertyLines.Fill(ui.List, PropertyLines, TavNumberText.Of);
        var skills = GetZhanJiDict().Values.Where(s => s != null).Select(s => s!).Take(2).ToList();
        var buttons = new[] { ui.Skill1Btn, ui.Skill2Btn };
        for (int i = 0; i < skills.Count; i++)
        {
            var skill = skills[i];
            if (buttons[i] is not { } btn) continue;
            btn.Title = skill.Name ?? "";
            btn.OnClick.Set(() => TavInfoAlertView.ShowSkillInfo(skill, GetCurLevel(), 1));
        }
    }

    public override void OnDisable()
    {
        TavLog.Log("page disabled: " + nameof(TavZhanJueDetailPageCtr));
        base.OnDisable();
    }
}
