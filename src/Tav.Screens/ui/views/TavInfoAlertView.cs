using System.Globalization;
using System.Text;
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Gui;
using Tav.UI.Bindings;

namespace Tav.UI;

/// <summary>
/// The information window: a title, a text and one button that closes it, with fillers that turn game
/// records into its text. <see cref="HideCallback"/> runs once when the window goes away; a later show
/// keeps the one an earlier caller set until its own caller sets another.
/// </summary>
public class TavInfoAlertView : FUI_TavInfoAlertView
{
    public const string ComponentName = "TavInfoAlertView";

    /// <summary>The texts the material match leaves out.</summary>
    private static readonly HashSet<string> MaterialSkipped = new(StringComparer.Ordinal) { "攻速", "移速", "白日", "黑夜" };

    /// <summary>Runs once when the window is disposed; kept across shows, gone with the instance.</summary>
    public Action? HideCallback { get; set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        if (TitleLabel != null) TitleLabel.UseRichTitle();
        YesBtn?.OnClick.Set(Hide);
        // its one button closes it: so does Escape
        EscapeAction = Hide;
    }

    protected override void HideView() => Hide();

    // the window's one callback belongs to whoever set it last: a second show leaves it
    protected override void ClearCallbacks()
    {
    }

    protected override void OnFinish()
    {
        var callback = HideCallback;
        HideCallback = null;
        callback?.Invoke();
    }

    /// <summary>Shows the window, its content aligned as asked (centred unless told); none without a UI.</summary>
    public static TavInfoAlertView? Show(string? title, string? content, AlignType align = AlignType.Center) => ShowTexts(ComponentName, title, content, (int)align);

    /// <summary>Shows the window (content aligned 0 left, 1 centre, 2 right); none without a UI.</summary>
    public static TavInfoAlertView? Show(string? title, string? content, int align) => Show(title, content, (AlignType)align);

    public static void Hide() => Close();

    /// <summary>A notice of the server, its texts escaped, left aligned.</summary>
    public static TavInfoAlertView? ShowNoticeInfo(TavNoticeInfo notice) => Show(TavMarkup.Escape(notice.Title), TavMarkup.Escape(notice.Content), AlignType.Left);

    /// <summary>An activity notice of the server, its texts escaped, left aligned.</summary>
    public static TavInfoAlertView? ShowActivityNoticeInfo(TavActivityNoticeInfo notice) => Show(TavMarkup.Escape(notice.Title), TavMarkup.Escape(notice.Notice), AlignType.Left);

    public static TavInfoAlertView? ShowRewardList(IReadOnlyList<TavRewardInfo>? rewards, string? title) =>
        Show(title, ShowRewardListString(rewards, "\n"), AlignType.Left);

    /// <summary>Each reward's grade, star in yellow, name and amount, joined by <paramref name="separator"/>; empty without a list.</summary>
    public static string ShowRewardListString(IReadOnlyList<TavRewardInfo>? rewards, string separator)
    {
        if (rewards == null) return "";
        var text = new StringBuilder();
        foreach (var reward in rewards)
        {
            if (text.Length > 0) text.Append(separator);
            text.Append(reward.OutputName(true, true, true, 0, TavColor.FlatYellowHS()));
        }
        return text.ToString();
    }

    public static TavInfoAlertView? ShowSkillInfo(TavZhanJiModel skill, int level, double value) =>
        Show(TavMarkup.Escape(skill.Name), TavUtil.CustomString(level.ToCN() + "级", TavColor.FlatYellowHS(), 24, false) + "\n\n" + skill.Output(level, value), 0);

    public static TavInfoAlertView? ShowZhenFa(TavZhenFaModel formation, int grade) =>
        Show(TavMarkup.Escape(formation.Name), TavUtil.CustomString(grade.ToCN() + "阶", TavColor.FlatYellowHS(), 24, false) + "\n\n" + formation.OutputDesc(grade), 0);

    public static TavInfoAlertView? ShowMedicinePaper(TavMedicinePaperModel paper) =>
        Show(TavMarkup.Escape(paper.Name) + (paper.Type == MedicinePaperType.WEAPON ? "[器谱]" : "[丹方]"), TavMarkup.Escape(paper.Description), 1);

    public static TavInfoAlertView? ShowFabaoMaterialScore(TavFaBaoModel fabao, TavSpiritObjectMaterialModel material) =>
        Show(TavMarkup.Escape(material.Name), ShowFabaoMaterialScoreStr(fabao, material), 0);

    /// <summary>The match of a refining material with a treasure and the properties it adds (positive ones, speeds and day and night left out).</summary>
    public static string ShowFabaoMaterialScoreStr(TavFaBaoModel fabao, TavSpiritObjectMaterialModel material)
    {
        var score = (TavFaBaoHelper.fabaoObtainGrowthFromCombineMaterialScore(fabao, material) * 10000).Format(2) + "%";
        var text = new StringBuilder("材料匹配度: ").Append(TavUtil.YellowString(score)).Append("\n熔炼后属性增加:");
        var growth = TavFaBaoHelper.fabaoObtainGrowthFromCombineMaterial(fabao, material, 1);
        foreach (var (name, value) in growth.AsPropertyOutputList(1.0))
        {
            if (value <= 0 || MaterialSkipped.Contains(name)) continue;
            text.Append("\n[").Append(name).Append(':').Append(value.Format(5)).Append(']');
        }
        return text.ToString();
    }

    /// <summary>
    /// The details of a map area (the player's own area when none): its monsters (the map's, then the
    /// area's own, when the area lists any), its ores and its plants, each with its star; "......" for an
    /// area above star 5.
    /// </summary>
    public static TavInfoAlertView? ShowAreaInfo(TavMapArea? area) =>
        Show("区域信息", AreaInfoText(area ?? TavConfig.Instance.GetPlayerPositionInfo()?.GetArea()), 0);

    public static string AreaInfoText(TavMapArea? area)
    {
        if (area == null) return "";
        if (area.Star > 5) return "......";
        string Heading(string text) => TavUtil.CustomString(text, TavColor.FlatYellowHS(), 28, false);
        var text = new StringBuilder(Heading("妖族:\n"));
        if (area.MonsterList is { Count: > 0 })
        {
            var level = TavConfig.Instance.GetPlayerPositionInfo()?.WorldLevel ?? 1;
            foreach (var entry in (area.GetMapModel()?.MonsterList ?? []).Concat(area.MonsterList))
            {
                if (entry?.GetMonster() is not { } monster) continue;
                text.Append('[').Append(TavNumberText.Of(monster.Star)).Append("星] ").Append(monster.GetName(level)).Append('\n');
            }
        }
        foreach (var (title, kind) in new[] { ("\n灵物:\n", TavSpiritObjectTypeEnum.ORE), ("\n灵植:\n", TavSpiritObjectTypeEnum.PLANT) })
        {
            text.Append(Heading(title));
            foreach (var entry in area.SpiritObjectList ?? [])
            {
                if (entry?.GetSpiritObjectModel() is not { } spirit || spirit.Type != kind) continue;
                text.Append('[').Append(TavNumberText.Of(spirit.Star)).Append("星] ").Append(spirit.Name).Append('\n');
            }
        }
        return text.ToString();
    }

    /// <summary>The 18 fighting properties, each with its value in yellow and the marks of its effects; empty without properties.</summary>
    public static TavInfoAlertView? ShowFightingProperties(TavFightingPropertiesInfo? properties, string? title) =>
        Show(title, FightingPropertiesText(properties), 0);

    public static string FightingPropertiesText(TavFightingPropertiesInfo? p)
    {
        if (p == null) return "";
        TavFightingPPYInfo[] all =
        [
            p.HP, p.RHP, p.MP, p.RMP, p.LP, p.RLP, p.BATK, p.MATK, p.BDEF, p.MDEF,
            p.HIT, p.DHIT, p.CRT, p.DCRT, p.ASPD, p.MSPD, p.Day, p.Night,
        ];
        var lines = new List<string>(all.Length);
        foreach (var ppy in all)
        {
            var line = new StringBuilder(ppy.TAG).Append(": ").Append(TavUtil.YellowString(ppy.OutputFormaString(2)));
            if (ppy.PPYFightingEffectDict.Count > 0)
            {
                line.Append(' ');
                foreach (var effect in ppy.PPYFightingEffectDict.Values)
                {
                    if (effect.FinalIncRate > 0) line.Append('[').Append(General(effect.FinalIncRate * 100)).Append("%]");
                    if (effect.FinalInc > 0) line.Append('[').Append(General(effect.FinalInc)).Append(']');
                }
            }
            lines.Add(line.ToString());
        }
        return string.Join("\n", lines);
    }

    private static string General(double value) => value.ToString("G15", CultureInfo.InvariantCulture);
}
