/*
 * Turns a call into one command with its named fields and hands both to SendAbility with the
 * caller's serial. The three list queries send an empty set and differ by command alone.
 */
using Args = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Tav.Net;

/// <summary>Requests of the player's abilities: the formation, mental-method and battle-art lists, and equipping mental methods.</summary>
public sealed class TavNetSendAbilityHelper : TavNetSendHelperBase<TavNetSendAbilityHelper>
{
    public void ListZhenFa(int serial) => SendAbility(PlayerAbilityCMD.LIST_ZHENFA, new Args(), serial);

    public void ListXinFa(int serial) => SendAbility(PlayerAbilityCMD.LIST_XINFA, new Args(), serial);

    /// <summary>
    /// The slot travels as "sequence": xinFaId 12 in slot 2 goes as xinFaId=12, sequence=2.
    /// </summary>
    public void XinFaTakeOn(int xinFaId, int slot, int serial) =>
        SendAbility(PlayerAbilityCMD.XINFA_TAKE_ON, new Args { ["xinFaId"] = xinFaId, ["sequence"] = slot }, serial);

    /// <summary>
    /// Names no slot, unlike XinFaTakeOn.
    /// </summary>
    public void XinFaTakeOff(int xinFaId, int serial) =>
        SendAbility(PlayerAbilityCMD.XINFA_TAKE_OFF, new Args { ["xinFaId"] = xinFaId }, serial);

    public void ListZhanJue(int serial) => SendAbility(PlayerAbilityCMD.LIST_ZHANJUE, new Args(), serial);
}
