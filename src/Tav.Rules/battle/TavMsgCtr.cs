using Tav.Battle;

namespace Tav.Core;

/// <summary>
/// The message log of the main page and the battle pages: all messages, battle lines of ordinary
/// battles and battle lines of single battles, each newest first, plus the offline computations since
/// the game started. A list that holds more than <see cref="KeepCount"/> loses its oldest before the
/// next message goes in (the battle lists only when a battle record adds to them). Nothing of it is stored.
/// </summary>
public sealed class TavMsgCtr : TavSingleClass<TavMsgCtr>
{
    /// <summary>A list holding more than this many messages loses its oldest before a new one goes in.</summary>
    public const int KeepCount = 200;

    /// <summary>The longest the message log gets.</summary>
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
    /// Adds a message at the front of the log (which loses its oldest first when it holds more than
    /// <see cref="KeepCount"/>); a battle line (type <see cref="TavMsgEnum.Fighting"/>) also at the front of
    /// the single or the ordinary battle list. Then asks the message views to redraw.
    /// </summary>
    public void AddMsg(string? text, TavMsgEnum type, int targetId, bool single)
    {
        var msg = new TavMsgInfo { Type = type, TargetId = targetId, Msg = text ?? "" };
        DropOldest(MsgList);
        MsgList.Insert(0, msg);
        if (type == TavMsgEnum.Fighting)
            (single ? SingleFightingDataMsgList : FightingDataMsgList).Insert(0, msg);
        TavEventBus.PostEvent(TavEventTAG.RefreshMsgTAG);
    }

    /// <summary>
    /// Adds the lines of one battle record to the single or the ordinary battle list (not to the log), which
    /// first loses its oldest when it holds more than <see cref="KeepCount"/>: the record's line (a hit's and a
    /// lightning strike's text, an empty line for the other kinds), then its extra text in front of it.
    /// An attack record (−1) adds nothing. The lists go on from battle to battle.
    /// </summary>
    public void AddFightingDataMsg(TavFightingRecordInfo? record, bool single)
    {
        if (record == null || (int)record.ActionType == -1)
            return;
        var list = single ? SingleFightingDataMsgList : FightingDataMsgList;
        DropOldest(list);
        string text = (int)record.ActionType switch
        {
            2 => record.OutputLeiJieMsg(),
            1 => record.OutputBeATKMsg(),
            _ => "",
        };
        list.Insert(0, new TavMsgInfo { Type = TavMsgEnum.Fighting, Msg = text });
        if (record.ExtraMsg != null)
            list.Insert(0, new TavMsgInfo { Type = TavMsgEnum.Fighting, Msg = record.OutputBeATKExtraMsg() });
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

    private static void DropOldest(List<TavMsgInfo> list)
    {
        if (list.Count > KeepCount)
            list.RemoveAt(list.Count - 1);
    }
}
