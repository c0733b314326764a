using Tav.Core;

namespace Tav.Data;

/// <summary>An application to join an alliance, with its state.</summary>
public class TavApplyInfo
{
    /// <summary>The kind of an application to an alliance.</summary>
    public const long AllianceType = 1;

    public long id;
    public long playerId;
    public long type;
    public string? playerName;
    public int mlv;
    public long targetId;
    public string? targetName;
    public long ctime;
    public long expired;
    public ApplyStatusEnum status;

    /// <summary>"[同意]" in yellow, "[拒绝]" or "[取消]" in grey, nothing while waiting.</summary>
    public string StatusString() => status switch
    {
        ApplyStatusEnum.AGREE => TavUtil.CustomString("[同意]", TavColor.FlatYellowHS(), 0, false),
        ApplyStatusEnum.REJECT => TavUtil.CustomString("[拒绝]", TavColor.FlatGrayHS(), 0, false),
        ApplyStatusEnum.CANCEL => TavUtil.CustomString("[取消]", TavColor.FlatGrayHS(), 0, false),
        _ => "",
    };
}
