using Newtonsoft.Json;
using Tav.Core;

namespace Tav.Data;

/// <summary>
/// The character: its three level paths with their experience, currencies, sect and alliance, position,
/// timed statuses and cards. The server sends it whole; between replies the client only adds experience
/// rewards and deducts confirmed payments. Levels, experience and currencies are held as protected values.
/// </summary>
public class TavPlayerModel
{
    private const float BaseStepDistance = 0.005f;

    public int id;

    public TavWXPropertyInfo? WXProperty;

    public ProtectedInt MainLevel;

    public ProtectedInt BodyLevel;

    public ProtectedInt MaaLevel;

    public ProtectedLong MainExp;

    public ProtectedLong BodyExp;

    public ProtectedLong MaaExp;

    public ProtectedLong Prestige;

    public ProtectedLong LingShi;

    public ProtectedLong LingYu;

    public ProtectedLong QC;

    public ProtectedLong TotalPrestige;

    public ProtectedLong TotalLingShi;

    public ProtectedLong TotalLingYu;

    public ProtectedLong TotalQC;

    public int Gender;

    public long CreateTime;

    public long LastLogoutTime;

    public long GameTime;

    public long GameActiveTime;

    public int ServerId;

    public int UserId;

    public int SectId;

    public int AllianceId;

    public string? PlayerName;

    public string? PlayerIcon;

    public TavPositionInfo? PositionInfo;

    public ProtectedLong TotalRecharge;

    public ProtectedLong MainExpPool;

    public ProtectedLong StoneScore;

    public ProtectedLong SectScore;

    public string? Tel;

    public long LastUpdateRemoteTime;

    public ActiveStatus ActiveStatus;

    public int Status;

    public ProtectedLong TianDaoExp;

    public List<TavExtraStatus>? ExtraStatusList;

    public List<TavWelfareCardModel>? VipList;

    [JsonIgnore]
    private TavSectModel? sectModel;

    [JsonIgnore]
    public string ShowSecondMSPDStr = "...";

    [JsonIgnore]
    public float ShowPerDis = BaseStepDistance;

    public int MainBigLevel() => TavPropertyHelper.MainBigLevel(MainLevel);

    public int MainSmallLevel() => TavPropertyHelper.MainSmallLevel(MainLevel);

    public int BodyBigLevel() => TavPropertyHelper.BodyBigLevel(BodyLevel);

    public int BodySmallLevel() => TavPropertyHelper.BodySmallLevel(BodyLevel);

    public int MaaBigLevel() => TavPropertyHelper.MaaBigLevel(MaaLevel);

    public int MaaSmallLevel() => TavPropertyHelper.MaaSmallLevel(MaaLevel);

    public long NextMainLevelNeedEXP() => TavEXPHelper.NextMainLevelNeedEXP(MainLevel);

    public long NextBodyLevelNeedEXP() => TavEXPHelper.NextBodyLevelNeedEXP(BodyLevel);

    public long NextMaaLevelNeedEXP() => TavEXPHelper.NextMaaLevelNeedEXP(MaaLevel);

    /// <summary>Stage 9 with the experience for the next realm gathered.</summary>
    public bool IsMaxMainExp() => MainSmallLevel() == 9 && MainExp >= NextMainLevelNeedEXP();

    public string AllLevelStr() =>
        IsMaxMainExp() ? TavNameHelper.PlayerMainLevel(MainLevel) + "[圆满]" : TavNameHelper.AllPlayerLevel(MainLevel);

    public string AllBodyStr() => TavNameHelper.AllPlayerBodyLevel(BodyLevel);

    public string AllMaaStr() => TavNameHelper.AllPlayerMaaLevel(MaaLevel);

    public int BodyLevelHP() => TavPropertyHelper.BodyLevelHP(BodyLevel);

    public double BodyLevelDefendPercent() => TavPropertyHelper.BodyLevelDefendPercent(BodyLevel);

    public double BodyLevelPercent() => TavPropertyHelper.BodyLevelPercent(BodyLevel);

    public double MaaLevelPercent() => TavPropertyHelper.MaaLevelPercent(MaaLevel);

    public double MaaLevelLP() => TavPropertyHelper.MaaLevelLP(MaaLevel);

    public void AddExpMain(long n) => MainExp += n;

    public void AddExpBoby(long n) => BodyExp += n;

    public void AddExpMaa(long n) => MaaExp += n;

    public void AddExpTianDao(long n) => TianDaoExp += n;

    public void DeLingShi(int n) => LingShi -= n;

    public void DeLingYu(int n) => LingYu -= n;

    public void DePrestige(int n) => Prestige -= n;

    public void DeQC(int n) => QC -= n;

    /// <summary>Main experience now, with the running practice's gain.</summary>
    public long CalNowLingQi()
    {
        var practice = TavElevatePropRecordDataCtr.Instance.PlayerPracticeModel;
        double gained = practice == null ? 0 : TavPracticeHelper.CalculPlayerExp(practice, -1);
        return (long)(gained + MainExp);
    }

    /// <summary>Body energy now: one a second since the model arrived, faster under a body pill.</summary>
    public long CalNowBodyLingQi() => BodyExp + EnergySinceUpdate(TavEffectEnum.Practice_BODY_SPD);

    /// <summary>Sea energy now: one a second since the model arrived, faster under a sea pill.</summary>
    public long CalNowMaaLingQi() => MaaExp + EnergySinceUpdate(TavEffectEnum.Practice_LH_SPD);

    /// <summary>Whole days left on the first card of the kind, 0 without one.</summary>
    public int GetCard(int type)
    {
        if (VipList == null)
            return 0;
        foreach (var card in VipList)
        {
            if (card != null && (int)card.Type == type)
                return card.OutputDay();
        }

        return 0;
    }

    public int GetMonthCard() => GetCard((int)VipTypeEnum.MONTH_VIP);

    public int GetYearCard() => GetCard((int)VipTypeEnum.YEAR_VIP);

    public bool HasMonthCard() => GetMonthCard() > 0;

    public bool HasYearCard() => GetYearCard() > 0;

    /// <summary>A failed tribulation's penalty is in effect.</summary>
    public bool IsBadDuJie()
    {
        if (ExtraStatusList == null)
            return false;
        foreach (var status in ExtraStatusList)
        {
            if (status != null && status.EffectId == TavEffectEnum.DuJie_Bed_Effect && status.IsInEffect())
                return true;
        }

        return false;
    }

    /// <summary>End of the last failed-tribulation penalty in the list, whether still running or not; 0 without one.</summary>
    public long BadDuJieTime()
    {
        long end = 0;
        if (ExtraStatusList == null)
            return end;
        foreach (var status in ExtraStatusList)
        {
            if (status != null && status.EffectId == TavEffectEnum.DuJie_Bed_Effect)
                end = status.StartTime + status.DurationSeconds * 1000;
        }

        return end;
    }

    /// <summary>What the pill label reads while the practice record holds a pill.</summary>
    public const string RealmPillLabel = "[境界丹]";

    /// <summary>The pill in effect as a bracketed label: a pill in the practice record wins over the sea and body pills.</summary>
    public string MedicineStr()
    {
        string label = string.Empty;
        if (ExtraStatusList == null)
            return label;
        foreach (var status in ExtraStatusList)
        {
            if (status == null || !status.IsInEffect())
                continue;
            if (status.EffectId == TavEffectEnum.Practice_LH_SPD)
                label = "[灵海丹]";
            else if (status.EffectId == TavEffectEnum.Practice_BODY_SPD)
                label = "[肉身丹]";
        }

        if (TavElevatePropRecordDataCtr.Instance.PlayerPracticeModel?.MaterialList is { Count: > 0 })
            label = RealmPillLabel;
        return label;
    }

    /// <summary>The character's sect record, looked up once per sect id.</summary>
    public TavSectModel? GetSectModel()
    {
        if (SectId <= 0)
            return sectModel;
        return TavConfigRecordCache.Lookup(ref sectModel, SectId, r => r.id);
    }

    /// <summary>Seconds between idle battles; the same for every world level.</summary>
    public int FightingHangUpTime(int worldLevel) => 120;

    /// <summary>
    /// Distance per move step from a move speed: the speed is held between 0.2 and 3 (1 when it is not
    /// positive) and cards add to it. Also sets the two display fields.
    /// </summary>
    public float OutputPerMoveSpeed(double moveSpeed)
    {
        double v = moveSpeed;
        if (v <= 0)
            v = 1;
        else if (v < 0.2)
            v = 0.2;
        else if (v > 3)
            v = 3;
        double bonus = 0;
        if (HasMonthCard())
            bonus += 0.1;
        if (HasYearCard())
            bonus += 0.2;
        ShowSecondMSPDStr = (bonus + v).Format(2);
        ShowPerDis = (float)(0.005 / (1 / (bonus + v)));
        return ShowPerDis;
    }

    /// <summary>The distance one walk step covers: diagonal on the big map, doubled in the small world.</summary>
    public float PerMoveDistance()
    {
        float d = ShowPerDis;
        float q = d * d + d * d;
        if (TavConfig.Instance.GameStyleIsSmallWorld())
            q = q + q;
        return MathF.Sqrt(q);
    }

    /// <summary>Key of a per-character row of the local store.</summary>
    public string CreateDBKey(int n) =>
        TavNumberText.Of(id) + "_" + TavNumberText.Of(n);

    private long EnergySinceUpdate(TavEffectEnum pill)
    {
        double rate = 1;
        if (ExtraStatusList != null)
        {
            foreach (var status in ExtraStatusList)
            {
                if (status != null && status.IsInEffect() && status.EffectId == pill)
                {
                    rate = 1 + status.Coefficient;
                    break;
                }
            }
        }

        long seconds = (TavExtensions.AllMilliSecond() - LastUpdateRemoteTime) / 1000;
        return (long)(rate * seconds);
    }
}
