/*
 * Runs the sect's two garden pages on one shared base, which wires the widgets, listens for
 * replies and redraws; each concrete page supplies the phrases, the task category and the widgets.
 * LoadData sets the taps, LoadNet sends the request, and good replies end in ResetUI, which
 * rebuilds the view from the state held. The beast garden adds a second path around SelectedPet:
 * ChoosePet fills it, RiseBigLevel sends it, and the reply handler settles the cost and clears it.
 */
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Crafting;
using Tav.State;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Sect;

/// <summary>The component "SectMonsterRoomPage": the beast garden's saying, guard task, records and the companion beast's rise.</summary>
public sealed class TavSectMonsterRoomPageUICtr : FUI_SectMonsterRoomPage
{
    /// <summary>
    /// Serves both Create and the registration in TavSectPages, so the two must keep using this one
    /// constant.
    /// </summary>
    public const string ComponentName = "SectMonsterRoomPage";

    public static TavSectMonsterRoomPageUICtr? Create() => Create<TavSectMonsterRoomPageUICtr>(ComponentName);
}

/// <summary>The component "SectPlantRoomPage": the plant garden's saying, guard task and records.</summary>
public sealed class TavSectPlantRoomPageUICtr : FUI_SectPlantRoomPage
{
    public const string ComponentName = "SectPlantRoomPage";

    public static TavSectPlantRoomPageUICtr? Create() => Create<TavSectPlantRoomPageUICtr>(ComponentName);
}

/// <summary>
/// What the sect's two halls share: a random saying, the player's guard task of the hall with its start
/// and stop, and the hall's record list (drawn empty: the component holds what it shows); the elevation
/// list is asked for once and its reply only redraws.
/// </summary>
public abstract class TavSectRoomPageCtr<TUi> : TavPageCtr<TUi> where TUi : TavPageUICtr
{
    public const string RecordItem = "ui://0e81bst6j3ld5j";

    /// <summary>
    /// Must hold at least one phrase, since ResetUI indexes it without a check.
    /// </summary>
    public abstract IReadOnlyList<string> PhraseList { get; }

    public abstract TaskCategoryEnum Category { get; }

    /// <summary>
    /// Looked up again by Category on each redraw; null when the task controller has no such task,
    /// and the task button and its text are then hidden.
    /// </summary>
    public TavPlayerTaskResult? GuardTask { get; private set; }

    protected abstract UiRichTextField? MainLabel { get; }
    protected abstract UiList? RecordList { get; }
    protected abstract UiButton? TaskButton { get; }
    protected abstract UiRichTextField? TaskText { get; }
    protected abstract UiButton? QuestionButton { get; }
    protected abstract UiButton? StartButton { get; }

    /// <summary>
    /// The response controllers are reached through shared instances, so each subscription needs
    /// its match in RemoveHandler; otherwise a closed page would still be called and kept in
    /// memory.
    /// </summary>
    protected override void AddHandler()
    {
        TavResponseElevateCtr.Instance.OnListElevateHandler += OnElevateListHandler;
        TavResponseTaskAndWelfareCtr.Instance.OnListPlayerTaskHandler += OnListPlayerTaskHandler;
        TavResponseTaskAndWelfareCtr.Instance.OnUpdatePlayerTaskHandler += OnUpdatePlayerTaskHandler;
    }

    protected override void RemoveHandler()
    {
        TavResponseElevateCtr.Instance.OnListElevateHandler -= OnElevateListHandler;
        TavResponseTaskAndWelfareCtr.Instance.OnListPlayerTaskHandler -= OnListPlayerTaskHandler;
        TavResponseTaskAndWelfareCtr.Instance.OnUpdatePlayerTaskHandler -= OnUpdatePlayerTaskHandler;
    }

    protected override void LoadData()
    {
        base.LoadData();
        QuestionButton?.OnClick.Set(static () => { });
        StartButton?.OnClick.Set(static () => { });
        if (RecordList is { } list)
        {
            list.DefaultItem = RecordItem;
            list.ItemRenderer = ListRender;
            list.OnClickItem.Set(static _ => { });
        }
        // GuardTask is read at the tap, not when the handler is set, so the button acts on the
        // task of the latest redraw; with no task the tap does nothing. ResetUI goes along as the
        // task's callback.
        TaskButton?.OnClick.Set(() => GuardTask?.StartSectHomeTask(ResetUI));
    }

    /// <summary>
    /// The guard task is not asked for here: ResetUI reads what TavTaskCtr holds, and a task list
    /// reply redraws the page whoever asked for it.
    /// </summary>
    protected override void LoadNet() => TavNetSendElevateHelper.Instance.List(-1);

    public override void ResetUI()
    {
        if (UICtr == null) return;
        // The bounds are the first and last index, 0 and 3 for four phrases. The draw is repeated
        // on each redraw, so the saying can change after any good reply.
        MainLabel.SetShownText("「" + PhraseList[TavUtil.RandomNum(0, PhraseList.Count - 1)] + "」");
        GuardTask = TavTaskCtr.Instance.GetTaskAction(Category);
        TaskButton.Show(GuardTask != null);
        TaskText.Show(GuardTask != null);
        if (GuardTask is { } task)
        {
            // Completion is tested before the start, so a task that is both started and complete
            // reads "任务完成"; one that is neither reads "开始任务".
            if (TaskButton != null) TaskButton.Title = task.IsComplete() ? "任务完成" : task.IsStart() ? "任务中" : "开始任务";
            TaskText.SetShownText(task.OutputTask());
        }
    }

    private void ListRender(int i, UiObject item)
    {
        // RecordItem has to yield a TavListItemViewTwo, because a row of another type is left
        // untouched.
        if (item is not TavListItemViewTwo row || RecordList is not { } list) return;
        row.SetSize(list.Width, 80);
        row.SetText("", "");
    }

    public void OnElevateListHandler(object? sender, TavResponse response)
    {
        if (response.IsOK()) ResetUI();
    }

    public void OnListPlayerTaskHandler(object? sender, TavResponse response)
    {
        if (response.IsOK()) ResetUI();
    }

    public void OnUpdatePlayerTaskHandler(object? sender, TavResponse response)
    {
        // Hidden before the result is checked, so a failed update also takes the loading view
        // away, though it leaves the page's contents as they were.
        TavLoadingView.Hide();
        if (response.IsOK()) ResetUI();
    }

    protected override void OnClosed() => TavLog.Log("page disabled: " + GetType().Name);
}

/// <summary>The sect's plant garden (灵植园).</summary>
public sealed class TavSectPlantRoomPageCtr : TavSectRoomPageCtr<TavSectPlantRoomPageUICtr>
{
    public static readonly string[] Phrases = ["出现灵植枯萎的情况，记得发警报", "宗门灵植储备严重不足", "炼丹的老家伙能提升一下成丹率，灵植就能省下一大把", "息壤助灵植，灵植助息壤"];

    public override IReadOnlyList<string> PhraseList => Phrases;
    public override TaskCategoryEnum Category => TaskCategoryEnum.GUARD_PLANT_GARDEN;
    /// <summary>
    /// The widgets are read through UICtr at each use and are null while there is no component,
    /// which is why the base checks them for null.
    /// </summary>
    protected override UiRichTextField? MainLabel => UICtr?.MainLabel;
    protected override UiList? RecordList => UICtr?.List;
    protected override UiButton? TaskButton => UICtr?.TaskBtn;
    protected override UiRichTextField? TaskText => UICtr?.TaskLabel;
    protected override UiButton? QuestionButton => UICtr?.QuestionBtn;
    protected override UiButton? StartButton => UICtr?.StartBtn;

    public static TavSectPlantRoomPageCtr Show(SceneObject? owner = null) => TavPageHost.Open<TavSectPlantRoomPageCtr>(owner);

    protected override TavSectPlantRoomPageUICtr? CreateUI() => TavSectPlantRoomPageUICtr.Create();
}

/// <summary>
/// The sect's beast garden (灵兽园): besides the hall's guard task, a companion beast of full experience at
/// level 9 or above rises one big level for lightning-struck wood and relation degree; the server decides,
/// the page takes the wood out of the local bag.
/// </summary>
public sealed class TavSectMonsterRoomPageCtr : TavSectRoomPageCtr<TavSectMonsterRoomPageUICtr>
{
    public static readonly string[] Phrases = ["妖兽王族即灵兽智慧不下于人，懂得他们语言是更好的交流方式", "我们从不把自己叫训兽师，灵兽非野兽", "妖族间的拼杀可比我们人族对妖族狠多啦！", "多和不同妖族打好关系，关键时才会有帮助"];
    public const string NoneToRiseText = "没可升级伴妖";
    public const string NoneChosenText = "还未选择伴妖";

    public override IReadOnlyList<string> PhraseList => Phrases;
    public override TaskCategoryEnum Category => TaskCategoryEnum.GUARD_MONSTER_GARDEN;
    protected override UiRichTextField? MainLabel => UICtr?.MainLabel;
    protected override UiList? RecordList => UICtr?.List;
    protected override UiButton? TaskButton => UICtr?.TaskBtn;
    protected override UiRichTextField? TaskText => UICtr?.TaskLabel;
    protected override UiButton? QuestionButton => UICtr?.QuestionBtn;
    protected override UiButton? StartButton => UICtr?.StartBtn;

    /// <summary>
    /// Set from the choice list and cleared once a rise has succeeded; null makes ResetUI show the
    /// prompt and RiseBigLevel refuse.
    /// </summary>
    public TavMonsterPetModel? SelectedPet { get; private set; }

    public static TavSectMonsterRoomPageCtr Show(SceneObject? owner = null) => TavPageHost.Open<TavSectMonsterRoomPageCtr>(owner);

    protected override TavSectMonsterRoomPageUICtr? CreateUI() => TavSectMonsterRoomPageUICtr.Create();

    protected override void AddHandler()
    {
        // The base call keeps the hall's own three subscriptions; without it the guard task would
        // no longer follow the replies.
        base.AddHandler();
        TavResponseMonsterPetCtr.Instance.OnPetUpBigLevelHandler += OnPetUpBigLevelHandler;
    }

    protected override void RemoveHandler()
    {
        base.RemoveHandler();
        TavResponseMonsterPetCtr.Instance.OnPetUpBigLevelHandler -= OnPetUpBigLevelHandler;
    }

    protected override void LoadData()
    {
        base.LoadData();
        UICtr?.UpLevelOneLabel?.OnClick.Set(ChoosePet);
        UICtr?.UpLevelBtn?.OnClick.Set(RiseBigLevel);
    }

    public override void ResetUI()
    {
        base.ResetUI();
        var ui = UICtr;
        if (ui == null) return;
        if (SelectedPet is { } b)
        {
            if (ui.UpLevelOneLabel != null) ui.UpLevelOneLabel.Title = b.BigLevel.ToCN() + "阶" + TavNumberText.Of(b.Level) + "级 [" + b.GetName(-1) + "] ";
            if (ui.UpLevelDescLabel != null) ui.UpLevelDescLabel.Color = TavStringExtension.HextToColor(TavColor.FlatYellowHS());
            // The name is asked for one big level up, the wood at the present one: a beast of big
            // level 2 shows its name for 3 and the wood of level 2. The 20 and the "4星" are fixed
            // text; only the name, level and count follow the beast.
            ui.UpLevelDescLabel.SetShownText("[" + TavMarkup.Escape(b.GetName(b.BigLevel + 1)) + " 天妖祖像] 关系度20" + "\n" + b.BigLevel.ToCN() + "阶4星 雷击木干 " + TavNumberText.Of(b.NeedLeiJiMu()));
        }
        else
        {
            if (ui.UpLevelOneLabel != null) ui.UpLevelOneLabel.Title = "[选择伴妖]";
            ui.UpLevelDescLabel.SetShownText("1. 满经验伴妖\n2. 消耗雷击木与天妖祖像关系度献祭换取升阶天妖血");
        }
    }

    /// <summary>The choice among the beasts that may rise; a row shows the beast, its button chooses it.</summary>
    public void ChoosePet()
    {
        // ToList takes a snapshot, so a row index keeps pointing at the same beast in the three
        // callbacks below even if the dictionary changes while the list is open.
        var candidates = TavAbilityCtr.Instance.MonsterPetModelDict.Values.Where(p => p != null && p.CanUpBigLevel()).ToList();
        if (candidates.Count == 0)
        {
            TavHUDView.ShowText(NoneToRiseText, 3);
            return;
        }
        // The first callback opens the beast's detail page and returns false, the second stores
        // the choice, redraws and returns true, and the third fills a row. Each checks the index
        // against the snapshot first.
        TavListViewTwoBtn.ShowList("伴妖选择", candidates.Count, i =>
        {
            if (i >= 0 && i < candidates.Count) TavMonsterPetDetailPageCtr.Show(SceneObject, candidates[i]);
            return false;
        }, (_, i) =>
        {
            if (i < 0 || i >= candidates.Count) return false;
            SelectedPet = candidates[i];
            ResetUI();
            return true;
        }, (i, row) =>
        {
            if (row == null || i < 0 || i >= candidates.Count) return;
            var pet = candidates[i];
            row.TitleLabel.SetShownText(TavMarkup.Escape(pet.GetName(-1)));
            // A beast without a monster model is shown with 0 stars.
            row.DetailTitleLabel.SetShownText((TavNumberText.Of(pet.GetMonsterModel()?.Star ?? 0) + "星 ").AddYellowColor() + pet.BigLevel.ToCN() + "阶" + TavNumberText.Of(pet.Level) + "级]");
            if (row.Btn != null) row.Btn.Title = "选择";
        });
    }

    /// <summary>
    /// Sends the chosen beast to the server and changes nothing locally; the outcome arrives in
    /// OnPetUpBigLevelHandler.
    /// </summary>
    public void RiseBigLevel()
    {
        if (SelectedPet is not { } pet)
        {
            TavHUDView.ShowText(NoneChosenText, 3);
            return;
        }
        TavLoadingView.ShowLoading();
        // The monster id comes from the beast's model, or from its own MonsterId when it has no
        // model.
        TavNetSendMonsterHelper.Instance.UpBigLevel(pet.id, pet.GetMonsterModel()?.id ?? pet.MonsterId);
    }

    /// <summary>
    /// The work sits in a callback, and ActionHandlerResult decides from the response whether it
    /// runs.
    /// </summary>
    public void OnPetUpBigLevelHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            if (SelectedPet is { } pet)
            {
                TavInfoAlertView.Show("升阶成功", TavMarkup.Escape(pet.GetName(-1)).AddYellowColor() + " 升级成功", 1);
                // Takes away the count given by NeedLeiJiMu, the same method ResetUI quotes the
                // price from, so the local bag follows the rise without a new request here.
                TavPackageHelperCtr.DelLocalData(pet.LeiJiMuId(), pet.BigLevel, pet.NeedLeiJiMu());
            }
            // Cleared before the redraw, so the page returns to its prompt and another tap on the
            // rise button cannot send the same beast again unchosen.
            SelectedPet = null;
            ResetUI();
        }, null, null, true);
}
