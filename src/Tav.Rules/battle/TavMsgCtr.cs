using Tav.Battle;

namespace Tav.Core;

/// <summary>
/// The message log of the main page and the battle pages: all messages, battle lines of ordinary
/// battles and battle lines of single battles, each newest first and at most <see cref="MaxCount"/>
/// long, plus the offline computations since the game started. Nothing of it is stored.
/// </summary>
public sealed class TavMsgCtr : TavSingleClass<TavMsgCtr>
{
    /// <summary>A list holding more than this many messages loses its oldest before a new one goes in.</summary>
    public const int KeepCount = 200;

    /// <summary>The longest a list gets.</summary>
    public const int MaxCount = KeepCount + 1;

    public List<TavMsgInfo> MsgList { get; set; } = new();

    public List<TavMsgInfo> FightingDataMsgList { get; set; } = new();

    public List<TavMsgInfo> SingleFightingDataMsgList { get; set; } = new();

    public List<TavTempTimeInfo> TempContentList { get; set; } = new();

    /// <summary>The offline computation text being written.</summary>
    public string TempContent { get; set; } = "";

    public long TempStartTime { get; set; }

    public long TempEndTime { get; set; }

    /// <summary>
    /// Adds a message at the front of the log; a battle line (type <see cref="TavMsgEnum.Fighting"/>) also
    /// at the front of the single or the ordinary battle list. Then asks the message views to redraw.
    /// </summary>
    public void AddMsg(string? text, TavMsgEnum type, int targetId, bool single)
    {
        var msg = new TavMsgInfo { Type = type, TargetId = targetId, Msg = text ?? "" };
        InsertFront(MsgList, msg);
        if (type == TavMsgEnum.Fighting)
            InsertFront(single ? SingleFightingDataMsgList : FightingDataMsgList, msg);
        TavEventBus.PostEvent(TavEventTAG.RefreshMsgTAG);
    }

    /// <summary>
    /// Adds the lines of one battle record to the single or the ordinary battle list (not to the log):
    /// the record's text, then its extra text in front of it. Only a hit (1) and a lightning strike (2)
    /// have a text; the other records (the attack, the assist, the starting values) add no line of their
    /// own, so the log never shows an empty one.
    /// </summary>
    public void AddFightingDataMsg(TavFightingRecordInfo? record, bool single)
    {
        if (record == null)
            return;
        var list = single ? SingleFightingDataMsgList : FightingDataMsgList;
        string text = (int)record.ActionType switch
        {
            2 => record.OutputLeiJieMsg(),
            1 => record.OutputBeATKMsg(),
            _ => "",
        };
        bool added = false;
        if (text.Length > 0)
        {
            InsertFront(list, new TavMsgInfo { Type = TavMsgEnum.Fighting, Msg = text });
            added = true;
        }
        if ((int)record.ActionType != -1 && record.ExtraMsg != null && record.OutputBeATKExtraMsg() is { Length: > 0 } extra)
        {
            InsertFront(list, new TavMsgInfo { Type = TavMsgEnum.Fighting, Msg = extra });
            added = true;
        }
        if (added)
            TavEventBus.PostEvent(TavEventTAG.RefreshMsgTAG);
    }

    /// <summary>Empties the battle list of the single or the ordinary battle page: a shown battle begins on an empty log.</summary>
    public void ClearFightingDataMsg(bool single)
    {
        (single ? SingleFightingDataMsgList : FightingDataMsgList).Clear();
        TavEventBus.PostEvent(TavEventTAG.RefreshMsgTAG);
    }

    /// <summary>Empties the three message lists; the offline computations stay.</summary>
    public void Clear()
    {
        MsgList.Clear();
        FightingDataMsgList.Clear();
        SingleFightingDataMsgList.Clear();
    }

    /// <summary>Keeps the offline computation just written, for the current character.</summary>
    public void AddOfflineRecord() => AddTemp(TempStartTime, TempEndTime);

    /// <summary>Keeps the idle computation from the character's last sign-out to <paramref name="endTime"/>.</summary>
    public void AddHangUpRecord(long endTime) => AddTemp(TavConfig.Instance.PlayerModel?.LastLogoutTime ?? 0, endTime);

    private void AddTemp(long start, long end) => TempContentList.Add(new TavTempTimeInfo
    {
        Name = TavConfig.Instance.PlayerModel?.PlayerName ?? "",
        Content = TempContent,
        StartTime = start,
        EndTime = end,
        NowOpenTime = TavExtensions.AllMilliSecond(),
    });

    private static void InsertFront(List<TavMsgInfo> list, TavMsgInfo msg)
    {
        if (list.Count > KeepCount)
            list.RemoveAt(list.Count - 1);
        list.Insert(0, msg);
    }
}
