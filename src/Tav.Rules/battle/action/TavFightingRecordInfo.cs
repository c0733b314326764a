using System.Globalization;
using Tav.Core;

namespace Tav.Battle;

/// <summary>
/// One fighter's record of one action: what happened to it or what it did, its vitals and status text right
/// after, and the texts of its battle-log lines. The replay shows nothing but these.
/// </summary>
public class TavFightingRecordInfo
{
    public const string LostFightingAbility = "失去战斗能力";

    public TavFightingRecordType ActionType { get; set; }
    public double Time { get; set; }
    public int Index { get; set; }
    public double AllHP { get; set; }
    public double AllMP { get; set; }
    public double AllLP { get; set; }
    public double NowHP { get; set; }
    public double NowMP { get; set; }
    public double NowLP { get; set; }
    public int CHHP { get; set; }
    public int CHMP { get; set; }
    public int CHLP { get; set; }
    public int CHHP2 { get; set; }
    public (int HP, int MP, int LP) OneRestore { get; set; }
    public string? StatusStr { get; set; }
    public string? ShowName { get; set; }
    public string? ActionName { get; set; }
    public int ActionPlayerId { get; set; }
    public string? ActionStr { get; set; }
    public string? TargetName { get; set; }
    public int TargetPlayerId { get; set; }
    public string? ExtraMsg { get; set; }
    public bool IsEnemy { get; set; }
    public bool IsMiss { get; set; }
    public bool IsCrt { get; set; }

    public void Init(TavFightingInfo actor, TavFightingInfo receiver, TavFightingRecordType type, string? text, int index)
    {
        ActionType = type;
        ActionPlayerId = actor.TargetId;
        ActionName = actor.Name;
        TargetPlayerId = receiver.TargetId;
        ActionStr = text;
        TargetName = receiver.Name;
        Index = index;
    }

    /// <summary>The holder's shown name, vitals (rounded up) and status text.</summary>
    public void InitStatus(TavFightingInfo f)
    {
        ShowName = f.IsSelf ? f.Name : f.ShowTitle;
        var p = f.FightingProperties;
        AllHP = Math.Ceiling(p.HP.OutputValue());
        NowHP = Math.Ceiling(p.HP.NowValue);
        AllMP = Math.Ceiling(p.MP.OutputValue());
        NowMP = Math.Ceiling(p.MP.NowValue);
        AllLP = Math.Ceiling(p.LP.OutputValue());
        NowLP = Math.Ceiling(p.LP.NowValue);
        StatusStr = f.OutputStatusStr();
    }

    /// <summary>A record held by the receiver.</summary>
    public void TargetInit(TavFightingInfo actor, TavFightingInfo receiver, TavFightingRecordType type, string? text, int index)
    {
        Init(actor, receiver, type, text, index);
        InitStatus(receiver);
        IsEnemy = actor.IsEnemy;
    }

    /// <summary>A record held by the actor.</summary>
    public void SelfInit(TavFightingInfo actor, TavFightingInfo receiver, TavFightingRecordType type, string? text, int index)
    {
        Init(actor, receiver, type, text, index);
        InitStatus(actor);
        IsEnemy = actor.IsEnemy;
    }

    public void SetExtraMsg(string? text) => ExtraMsg = text;

    /// <summary>The log line of a hit: actor, action, target, then the miss mark or the HP change, then the crit mark.</summary>
    public string OutputBeATKMsg()
    {
        // One concatenation of the pieces that the colour tags of the actor, the target and the marks make.
        string actor = ActorColour(), target = TargetColour();
        return string.Concat((ReadOnlySpan<string?>)
        [
            FontOpen, actor, FontMid, "[", ActionName, "]", FontClose, " ", ActionStr, " ",
            FontOpen, target, FontMid, "[", TargetName, "]", FontClose,
            IsMiss ? MissMark : HPMarkOpen, IsMiss ? null : CHHP.ToString(CultureInfo.InvariantCulture), IsMiss ? null : HPMarkClose,
            IsCrt ? CritMark : null,
        ]);
    }

    /// <summary>The log line of a tribulation strike; the HP part only when the player's side acted.</summary>
    public string OutputLeiJieMsg()
    {
        string line = ActorText() + " " + ActionStr + " " + TargetText();
        if (!IsEnemy)
            line += Red(" [HP" + CHHP.ToString(CultureInfo.InvariantCulture) + "]");
        return line;
    }

    /// <summary>The extra log line (the target and the extra text), or an empty text.</summary>
    public string OutputBeATKExtraMsg()
    {
        if (ExtraMsg == null)
            return string.Empty;
        return TargetText() + ("【" + ExtraMsg + "】").AddYellowColor();
    }

    private const string FontOpen = "<font color='";
    private const string FontMid = "'>";
    private const string FontClose = "</font>";

    private static readonly string MissMark = Red(" [闪避]");
    private static readonly string CritMark = Red(" [暴击]");
    private static readonly string HPMarkOpen = FontOpen + TavColor.FlatRedHS() + FontMid + " [HP";
    private const string HPMarkClose = "]" + FontClose;

    // The player's side is always yellow, the enemy side red.
    private string ActorColour() => IsEnemy ? TavColor.FlatRedHS() : TavColor.FlatYellowHS();

    private string TargetColour() => IsEnemy ? TavColor.FlatYellowHS() : TavColor.FlatRedHS();

    private string ActorText() => ("[" + ActionName + "]").AddColor(ActorColour());

    private string TargetText() => ("[" + TargetName + "]").AddColor(TargetColour());

    private static string Red(string text) => text.AddColor(TavColor.FlatRedHS());
}
