namespace Tav.Battle;

/// <summary>
/// The button that shows one fighter on a battle page. The battle pages make their buttons and bind them to
/// the fighters; the simulation never touches them.
/// </summary>
public interface ITavFighterView
{
    /// <summary>Draws the fighter's first state: its name or title and full bars.</summary>
    void Init(TavFightingInfo fighter);

    /// <summary>Plays one record of the replay: bars and status, and with <paramref name="show"/> the bounce and the floating number.</summary>
    void Action(TavFightingRecordInfo record, bool show);
}
