using Tav.Battle;
using Tav.Core;
using Tav.Engine;
using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Activities;

/// <summary>
/// The single-duel page: a full-screen window over its opener that replays one duel computed by the opener's own
/// duel controller, with its own log. The opener starts the duel in <see cref="StartAction"/> and decides what
/// follows in <see cref="StopAction"/>, as a rule closing the page 0.5 s later. It takes no part in the open-page count.
/// </summary>
public sealed class TavFightingSinglePageCtr : TavPageBehaviour
{
    private const string ListenerTag = nameof(TavFightingSinglePageCtr);

    public TavFightingSinglePageUICtr? UICtr { get; private set; }

    public TavSingleFightingCtr? SingleFightingCtr { get; set; }

    public Action? StartAction { get; set; }

    public Action? StopAction { get; set; }

    /// <summary>The duel's replay has stopped.</summary>
    public bool Stopped { get; private set; }

    private readonly Action<int, UiObject> renderListItem;

    public TavFightingSinglePageCtr()
    {
        renderListItem = RenderListItem;
    }

    // one duel page for each duel: its listeners carry its own key
    private string ListenerKey => ListenerTag + GetHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture);

    // neither the start nor the disabling counts the page open: a duel does not hold banner adverts back
    public override void Start()
    {
        UICtr = TavFightingSinglePageUICtr.Create();
        if (UICtr?.SkipFightingBtn is { } skip)
        {
            skip.OnClick.Set(() => SingleFightingCtr?.SkipFighting());
            skip.Visible = TavConfig.Instance.PlayerModel?.HasYearCard() == true;
        }

        TavEventManager.StartListening(ListenerKey, TavEventTAG.StartSingleFighting, _ => StartFighting());
        TavEventManager.StartListening(ListenerKey, TavEventTAG.SingleFightingAction, _ => FightingAction());
        TavEventManager.StartListening(ListenerKey, TavEventTAG.StopSingleFighting, _ => StopFighting());
        TavEventManager.StartListening(ListenerKey, TavEventTAG.RefreshMsgTAG, _ => RefreshMsg());
        RefreshMsg();
        StartAction?.Invoke();
    }

    /// <summary>The duel begins: both sides laid out and drawn at index 0.</summary>
    public void StartFighting()
    {
        TavEventManager.PostEvent(TavEventTAG.StopMove);
        if (SingleFightingCtr is not { } duel) return;
        if (UICtr != null)
        {
            UICtr.SelfContainer?.RemoveChildren(0, -1, true);
            UICtr.EnemyContainer?.RemoveChildren(0, -1, true);
            UICtr.CreateSelf(duel.SelfFightingList.Count);
            UICtr.CreateEnemy(duel.EnemyFightingList.Count);
            Bind(duel.SelfFightingList, UICtr.SelfContainer, true);
            Bind(duel.EnemyFightingList, UICtr.EnemyContainer, false);
        }

        FightingAction();
        RefreshMsg();
    }

    private static void Bind(List<TavFightingInfo> fighters, UiComponent? container, bool self)
    {
        for (int i = 0; i < fighters.Count; i++)
        {
            var fighter = fighters[i];
            var button = container != null && i < container.NumChildren ? container.GetChildAt(i) as TavFightingBaseBtn : null;
            fighter.TargetView = button;
            if (button != null && self)
                button.OnClick.Set(() => TavInfoAlertView.ShowFightingProperties(fighter.FightingProperties, TavFightingPageCtr.PropertiesTitle));
        }
    }

    /// <summary>One step of the duel: the records of the current index into the duel's log and onto the buttons.</summary>
    public void FightingAction()
    {
        if (SingleFightingCtr is not { } duel) return;
        int i = duel.ShowIndex;
        var self = duel.SelfFightingList;
        for (int n = 0; n < self.Count; n++)
        {
            var fighter = self[n];
            if (fighter.OutputInfoDict.TryGetValue(i, out var record))
            {
                TavMsgCtr.Instance.AddFightingDataMsg(record, true);
                fighter.TargetView?.Action(record, record.ActionType != TavFightingRecordType.Init);
            }
            else if (i == 0)
            {
                fighter.TargetView?.Init(fighter);
            }
        }

        var enemies = duel.EnemyFightingList;
        for (int n = 0; n < enemies.Count; n++)
        {
            var fighter = enemies[n];
            if (fighter.OutputInfoDict.TryGetValue(i, out var record))
            {
                TavMsgCtr.Instance.AddFightingDataMsg(record, true);
                if (fighter.TargetView is UiObject shown) shown.Visible = !fighter.IsLeiJie;
                if (!fighter.IsLeiJie) fighter.TargetView?.Action(record, record.ActionType != TavFightingRecordType.Init);
            }
            else if (i == 0)
            {
                fighter.TargetView?.Init(fighter);
                if (fighter.TargetView is UiObject shown) shown.Visible = !fighter.IsLeiJie;
            }
        }
    }

    /// <summary>The duel's replay ended: the log redrawn, then the opener's stop action; the buttons stay until the page closes.</summary>
    public void StopFighting()
    {
        Stopped = true;
        RefreshMsg();
        StopAction?.Invoke();
    }

    public void ResetUI() => RefreshMsg();

    public void RefreshMsg()
    {
        if (UICtr?.MsgList is not { } list) return;
        list.ItemRenderer = renderListItem;
        if (!list.IsVirtual) list.SetVirtual();
        list.NumItems = TavMsgCtr.Instance.SingleFightingDataMsgList.Count;
    }

    public void RenderListItem(int index, UiObject item)
    {
        if (item is not TavListItemViewOne row || UICtr?.MsgList is not { } list) return;
        var messages = TavMsgCtr.Instance.SingleFightingDataMsgList;
        row.ShowBG(false);
        row.SetTextAlign(0);
        row.SetText(index < messages.Count ? messages[index].Msg : "");
        row.SetSize(list.Width, 40);
    }

    /// <summary>The window hides, then the page goes.</summary>
    public void Close()
    {
        if (UICtr is { } ui)
        {
            UICtr = null;
            ui.Destroy(() =>
            {
                if (!IsDestroyed) Destroy();
            });
            return;
        }

        if (!IsDestroyed) Destroy();
    }

    // the HUD stays: the opener shows the duel's outcome there as it closes the page
    public override void OnDisable()
    {
        TavEventManager.RemoveClassListening(ListenerKey);
        TavLog.Log("disabled: " + nameof(TavFightingSinglePageCtr));
    }

    public override void OnDestroy()
    {
        // a page destroyed with its window still up takes the window with it
        if (UICtr is { IsDisposed: false } ui) ui.Dispose();
        UICtr = null;
    }
}
