using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.UI;

namespace Tav.Pages.Character;

/// <summary>
/// The battle-formation editor of one rule: the player activates up to three battle arts, picks skills
/// of the active arts, orders the picked skills, names the rule and saves the whole formation. The page
/// edits a copy of the shared formation: nothing it changes reaches the ability controller (and so the
/// battles) until the server has accepted a save and its reply has replaced the shared formation;
/// closing drops the copy.
/// </summary>
public sealed class TavZhanFaPageCtr : TavPageCtr<TavZhanFaPageUICtr>
{
    public const string NotOpenText = "暂不开放";

    public const int MaxActiveZhanJue = 3;

    public const string MaxActiveText = "目前最大支持激活 [3] 战诀";

    public const string QuestionText = "❶ 设置战法，才能使用技能战斗";

    public const string UnsavedTitle = "未保存";

    public const string UnsavedText = "编辑中未保存，确定退出？";

    /// <summary>The formation being edited: a copy of the ability controller's, or a new one.</summary>
    public TavPlayerZhanFaModel? PlayerZhanFaModel { get; set; }

    /// <summary>The rule being edited, inside <see cref="PlayerZhanFaModel"/>.</summary>
    public TavZhanJiSequenceSet? ZhanJiSequenceSet { get; set; }

    /// <summary>Every owned battle art by its id, with its active flag, in the order they were added.</summary>
    public OrderedDictionary<int, (TavPlayerZhanJueModel Art, bool Active)> ZhanJueDict { get; } = new();

    /// <summary>The skills of the active arts by skill id, with their picked flag.</summary>
    public OrderedDictionary<int, (TavPlayerZhanJueModel Art, TavZhanJiModel Skill, bool Picked)> OfferedDict { get; } = new();

    /// <summary>The picked skills by skill id, in the order of their sequence entries.</summary>
    public OrderedDictionary<int, (TavPlayerZhanJueModel Art, TavZhanJiModel Skill, TavZhanJiSequence Entry)> PickedDict { get; } = new();

    /// <summary>Set by every change, cleared by a save the server accepted.</summary>
    public bool IsUnsaved { get; set; }

    /// <summary>Opens the editor of rule <paramref name="index"/> on <paramref name="owner"/> (the calling page's scene object).</summary>
    public static TavZhanFaPageCtr Show(SceneObject owner, int index)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var page = owner.AddComponent<TavZhanFaPageCtr>();
        page.InitIndex(index);
        return page;
    }

    /// <summary>Takes a copy of the formation and the rule of <paramref name="index"/> in it (a new rule when there is none), and the owned battle arts.</summary>
    public void InitIndex(int index)
    {
        var ability = TavAbilityCtr.Instance;
        IsUnsaved = false;
        var formation = ability.PlayerZhanFaModel?.Copy();
        TavZhanJiSequenceSet? rule = null;
        if (formation != null)
        {
            formation.zhanJiSeqSetList ??= new List<TavZhanJiSequenceSet>();
            rule = formation.zhanJiSeqSetList.FirstOrDefault(s => s != null && s.index == index);
        }
        else
        {
            formation = TavPlayerZhanFaModel.CreatePlayerZhanFa();
        }
        if (rule == null)
        {
            rule = TavZhanJiSequenceSet.CreateZhanJiSequenceSet(index);
            formation.zhanJiSeqSetList!.Add(rule);
            IsUnsaved = true;
        }
        PlayerZhanFaModel = formation;
        ZhanJiSequenceSet = rule;

        ZhanJueDict.Clear();
        OfferedDict.Clear();
        PickedDict.Clear();
        foreach (var art in ability.ZhanJueModelDict.Values)
            if (art != null) ZhanJueDict[art.ZhanJueId] = (art, false);
        if (rule.zhanJueList is not { Count: > 0 } active) return;
        foreach (var id in active)
        {
            if (!ZhanJueDict.TryGetValue(id, out var entry)) continue;
            ZhanJueDict[id] = (entry.Art, true);
            foreach (var skill in SkillsOf(entry.Art))
            {
                var picked = rule.zhanJiSeqList?.FirstOrDefault(e => e != null && e.zhanJiId == skill.id);
                if (picked != null) PickedDict[skill.id] = (entry.Art, skill, picked);
                OfferedDict[skill.id] = (entry.Art, skill, picked != null);
            }
        }
    }

    public int GetActivityZhanJueCount() => ZhanJueDict.Values.Count(e => e.Active);

    /// <summary>The extra MP use of every skill: the sum of the active arts' fractions.</summary>
    public double GetActivityZhanJueUseMoreMPPercent() =>
        ZhanJueDict.Values.Where(e => e.Active).Sum(e => e.Art.GetZhanJueModel()?.AddMoreUseMPPercent() ?? 0);

    protected override TavZhanFaPageUICtr? CreateUI() => TavZhanFaPageUICtr.Create();

    protected override void AddHandler() => TavResponseFightingCtr.Instance.OnSaveZhanFaHandler += OnSaveZhanFaHandler;

    protected override void RemoveHandler() => TavResponseFightingCtr.Instance.OnSaveZhanFaHandler -= OnSaveZhanFaHandler;

    protected override void LoadData()
    {
        var ui = UICtr;
        if (ui == null) return;
        ui.AddClose(Close, true);
        ui.ChangeNameBtn?.OnClick.Set(ChangeName);
        ui.QuestionBtn?.OnClick.Set(() => TavInfoAlertView.Show("详情", QuestionText, 0));
        ui.SaveBtn?.OnClick.Set(Save);
        Bind(ui.ContentList1, ContentList1RenderItem, OnPickedClick);
        Bind(ui.ContentList2, ContentList2RenderItem, OnOfferedClick);
        Bind(ui.ContentList3, ContentList3RenderItem, OnArtClick);
        ResetTopData();
    }

    /// <summary>Orders the picked skills by their entries' positions and numbers them 0, 1, 2, … without gaps; then redraws.</summary>
    public void ResetTopData()
    {
        if (PickedDict.Count > 0)
        {
            var ordered = PickedDict.OrderBy(kv => kv.Value.Entry.index).ToList();
            PickedDict.Clear();
            int n = 0;
            foreach (var (id, entry) in ordered)
            {
                entry.Entry.index = n++;
                PickedDict.Add(id, entry);
            }
        }
        ResetUI();
    }

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        ui.TitleLabel.SetShownText("战法" + (IsUnsaved ? "[未保存]".AddYellowColor() : ""));
        var title = ZhanJiSequenceSet?.title;
        ui.ZhanFaNameLabel.SetShownText(string.IsNullOrEmpty(title) ? "[未取名]" : TavMarkup.Escape(title));
        ui.ZhanFaRuleLabel.SetShownText("[" + NotOpenText + "]");
        if (ui.ContentList1 != null) ui.ContentList1.NumItems = PickedDict.Count;
        if (ui.ContentList2 != null) ui.ContentList2.NumItems = OfferedDict.Count;
        if (ui.ContentList3 != null) ui.ContentList3.NumItems = ZhanJueDict.Count;
        ui.ZhanJueTitleLabel.SetShownText("使用技能额外消耗: " + ((GetActivityZhanJueUseMoreMPPercent() * 100).Format(0) + "% MP").AddColor(TavColor.FlatRedDarkHS()));
    }

    /// <summary>Picks or unpicks an offered skill: a picked one goes to the end of the sequence.</summary>
    public void ResetLeftData(int skillId)
    {
        if (!OfferedDict.TryGetValue(skillId, out var entry)) return;
        IsUnsaved = true;
        bool picked = !entry.Picked;
        OfferedDict[skillId] = (entry.Art, entry.Skill, picked);
        if (picked)
            PickedDict[skillId] = (entry.Art, entry.Skill, new TavZhanJiSequence { zhanJiId = skillId, index = PickedDict.Count });
        else
            PickedDict.Remove(skillId);
        ResetTopData();
    }

    /// <summary>
    /// Activates or deactivates a battle art: an active art offers its skills (unpicked), an inactive one
    /// takes its skills out of the offered and the picked ones. A fourth art is refused with a HUD text.
    /// </summary>
    public void ResetRightData(int zhanJueId)
    {
        if (!ZhanJueDict.TryGetValue(zhanJueId, out var entry)) return;
        if (!entry.Active && GetActivityZhanJueCount() >= MaxActiveZhanJue)
        {
            TavHUDView.ShowText(MaxActiveText, 3);
            return;
        }
        IsUnsaved = true;
        bool active = !entry.Active;
        ZhanJueDict[zhanJueId] = (entry.Art, active);
        foreach (var skill in SkillsOf(entry.Art))
        {
            if (active)
            {
                OfferedDict[skill.id] = (entry.Art, skill, false);
            }
            else
            {
                OfferedDict.Remove(skill.id);
                PickedDict.Remove(skill.id);
            }
        }
        ResetTopData();
    }

    /// <summary>Moves the picked skill of row <paramref name="row"/> one place up.</summary>
    public void MoveUp(int row)
    {
        if (row < 1) return;
        IsUnsaved = true;
        foreach (var entry in PickedDict.Values)
        {
            if (entry.Entry.index == row - 1) entry.Entry.index = row;
            else if (entry.Entry.index == row) entry.Entry.index = row - 1;
        }
        ResetTopData();
    }

    /// <summary>Writes the active arts and the picked skills into the rule and sends the whole (copied) formation.</summary>
    public void Save()
    {
        var rule = ZhanJiSequenceSet;
        var formation = PlayerZhanFaModel;
        if (rule == null || formation == null) return;
        rule.zhanJueList = ZhanJueDict.Where(kv => kv.Value.Active).Select(kv => kv.Key).ToList();
        rule.zhanJiSeqList = PickedDict.Values.Select(e => e.Entry).ToList();
        TavLoadingView.ShowLoading();
        TavNetSendFightingHelper.Instance.SaveZhanFa(formation);
    }

    public void OnSaveZhanFaHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        TavLoadingView.Hide();
        if (!response.IsOK()) return;
        if (response.CommonVO is { } vo && vo.IsOK())
            IsUnsaved = false;
        else
            TavHUDView.ShowYellowText(response.CommonVO?.ShowMsg() ?? TavCommonVO.DefaultErrorMsg, 3);
        ResetUI();
    }

    /// <summary>Closes at once without unsaved changes, else after the player confirms; unsaved changes are dropped with the page.</summary>
    public new void Close()
    {
        if (!IsUnsaved)
        {
            CloseAction();
            return;
        }
        var alert = TavAlertView.Show(UnsavedTitle, UnsavedText, 1);
        if (alert != null) alert.YesAction = _ => CloseAction();
    }

    public void CloseAction() => base.Close();

    public void ContentList1RenderItem(int row, UiObject item)
    {
        if (item is not TavListItemViewTwoBtn view || row >= PickedDict.Count) return;
        var (art, skill, _) = PickedDict.GetAt(row).Value;
        view.SetText(("[" + TavNumberText.Of(row + 1) + "] ").AddYellowColor() + TavMarkup.Escape(skill.Name), art.Level.ToCN() + "阶 " + TavNumberText.Of(skill.Star) + "星");
        Size(view, UICtr?.ContentList1);
        if (view.Btn == null) return;
        view.Btn.Title = "上移";
        view.Btn.Visible = row > 0;
        var list = UICtr?.ContentList1;
        view.Btn.OnClick.Set(context =>
        {
            context.StopPropagation();
            if (list != null) MoveUp(list.RowIndexOf(view.Btn));
        });
    }

    public void ContentList2RenderItem(int row, UiObject item)
    {
        if (item is not TavListItemViewTwo view || row >= OfferedDict.Count) return;
        var (art, skill, picked) = OfferedDict.GetAt(row).Value;
        view.SetText(Mark(picked) + TavMarkup.Escape(skill.Name), "[详情] " + art.Level.ToCN() + "阶 " + TavNumberText.Of(skill.Star) + "星");
        Size(view, UICtr?.ContentList2);
    }

    public void ContentList3RenderItem(int row, UiObject item)
    {
        if (item is not TavListItemViewTwo view || row >= ZhanJueDict.Count) return;
        var (art, active) = ZhanJueDict.GetAt(row).Value;
        var record = art.GetZhanJueModel();
        view.SetText(Mark(active) + TavMarkup.Escape(record?.Name), "[详情] " + art.Level.ToCN() + "阶 " + TavNumberText.Of(record?.Star ?? 0) + "星");
        Size(view, UICtr?.ContentList3);
    }

    public override void OnDisable()
    {
        TavLog.Log("page disabled: " + nameof(TavZhanFaPageCtr));
        base.OnDisable();
    }

    private void ChangeName()
    {
        var input = TavInputAlertView.Show("输入战法名字", ZhanJiSequenceSet?.title ?? "", "");
        if (input == null) return;
        input.YesAction = text =>
        {
            if (ZhanJiSequenceSet == null) return;
            ZhanJiSequenceSet.title = text;
            IsUnsaved = true;
            ResetUI();
        };
    }

    private void OnPickedClick(int row)
    {
        if (row >= PickedDict.Count) return;
        var (art, skill, _) = PickedDict.GetAt(row).Value;
        TavInfoAlertView.ShowSkillInfo(skill, art.Level, 1);
    }

    private void OnOfferedClick(int row)
    {
        if (row >= OfferedDict.Count) return;
        var (id, (art, skill, _)) = OfferedDict.GetAt(row);
        TavOperationAlert.Show("❶ 激活/关闭\n❷ 战技详细", "❶ 激活/关闭", () => ResetLeftData(id), "❷ 战技详细", () => TavInfoAlertView.ShowSkillInfo(skill, art.Level, 1));
    }

    private void OnArtClick(int row)
    {
        if (row >= ZhanJueDict.Count) return;
        var (id, (art, _)) = ZhanJueDict.GetAt(row);
        TavOperationAlert.Show("❶ 激活/关闭\n❷ 战诀详细", "❶ 激活/关闭", () => ResetRightData(id), "❷ 战诀详细", () =>
        {
            var detail = SceneObject.AddComponent<TavZhanJueDetailPageCtr>();
            detail.PlayerZhanJueModel = art;
        });
    }

    private static void Bind(UiList? list, Action<int, UiObject> render, Action<int> click)
    {
        if (list == null) return;
        list.ItemRenderer = render;
        list.OnClickItem.Set(context =>
        {
            int row = list.TavGetClickIndex(context);
            if (row >= 0) click(row);
        });
    }

    private static void Size(UiObject row, UiList? list)
    {
        if (list != null) row.SetSize(list.Width, 80);
    }

    private static string Mark(bool on) => on ? " [已激活] ".AddYellowColor() : " [未激活] ".AddGrayColor();

    /// <summary>The skills an art's record grants, in the record's order; skills without a record are left out.</summary>
    private static IEnumerable<TavZhanJiModel> SkillsOf(TavPlayerZhanJueModel art) =>
        (art.GetZhanJueModel()?.GetZhanJiDict().Values ?? Enumerable.Empty<TavZhanJiModel?>()).Where(s => s != null).Select(s => s!);
}
