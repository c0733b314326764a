using Tav.Core;

namespace Tav.Data;

/// <summary>A member of a stronghold war as the war's room reports it.</summary>
public class TavPVPMemberInfo
{
    public int id;

    public string? name;

    public int side;

    public long hp;

    public float x;

    public float y;

    public int sectId;

    public long score;

    public long kc;

    public int lv;

    /// <summary>Alive while the war's HP is above zero.</summary>
    public bool IsLive() => hp > 0;

    /// <summary>The realm name of the member's level.</summary>
    public string OutputLevelString() => TavNameHelper.AllPlayerLevel(lv);

    /// <summary>
    /// The two-line title above the member's figure, in the engine's text tags: "[敌]" for an enemy, the realm
    /// name and HP in yellow, the kills; then the name.
    /// </summary>
    public string ShowGameObjectTitle(bool isEnemy) =>
        (isEnemy ? "[敌]" : "") + TavUtil.CustomUITextString(OutputLevelString() + "-" + TavNumberText.Of(hp), TavColor.FlatYellowHS(), 0, false)
        + "-[" + TavNumberText.Of(kc) + "]\n" + TavMarkup.Escape(name);

    /// <summary>The row of the side lists, in the UI toolkit's markup: realm and name, then the kills in yellow and the HP.</summary>
    public string ShowLineTitle() =>
        OutputLevelString() + " " + TavMarkup.Escape(name) + "\n" + ("[杀敌" + TavNumberText.Of(kc) + "]").AddYellowColor() + " HP" + TavNumberText.Of(hp);

    /// <summary>
    /// Takes over a fight's outcome: the attacker's or the target's HP after the fight, and a kill for the
    /// winner. A member who is neither fighter stays as it is; the attacker's side is read first.
    /// </summary>
    public void Reset(TavPVPFightResultVO? result)
    {
        if (result == null)
            return;
        if (result.sid == id)
        {
            hp = result.schp;
            if (result.win == 1)
                kc++;
        }
        else if (result.tid == id)
        {
            hp = result.tchp;
            if (result.win == 0)
                kc++;
        }
    }
}

/// <summary>A member's move in the war room, as broadcast.</summary>
public class TavPVPMoveInfo
{
    public int id;

    public float x;

    public float y;
}

/// <summary>A fight's outcome in the war room, as broadcast: both fighters' HP lost and after, and the attacker's win.</summary>
public class TavPVPFightResultVO
{
    public long sid;

    public long shp;

    public long schp;

    public long tid;

    public long thp;

    public long tchp;

    public long win;
}
