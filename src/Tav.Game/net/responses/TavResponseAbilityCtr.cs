/*
 * Takes the ability replies the router hands to In, updates the shared TavAbilityCtr and then
 * raises the event of the command. The three list commands go through the static Action methods,
 * which clear and refill its dictionaries; taking a method on or off changes a single record
 * through TakeOnOffXinFa. Events are raised for failed replies too, so a subscriber must check the
 * status itself.
 */
using Tav.Core;
using Tav.Data;

namespace Tav.Net;

/// <summary>
/// Replies of the ability module. A successful list replaces its dictionaries of the ability controller
/// whole; a failed one leaves them as they were.
/// </summary>
public sealed class TavResponseAbilityCtr : TavSingleClass<TavResponseAbilityCtr>, ITavResponseModuleCtr
{
    public event EventHandler<TavResponse>? OnListZhenFandler;
    public event EventHandler<TavResponse>? OnListXinFaHandler;
    public event EventHandler<TavResponse>? OnXinFaTakeOnFandler;
    public event EventHandler<TavResponse>? OnXinFaTakeOffFandler;
    public event EventHandler<TavResponse>? OnListZhanJueHandler;

    /// <summary>
    /// The router gets a function rather than the controller, so Instance is read only when that
    /// function is called.
    /// </summary>
    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.PLAYER_ABILITY, () => Instance);

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        var ok = response.IsAllOK();
        // Chosen in the switch and raised once after it, so subscribers find the dictionaries
        // already updated.
        EventHandler<TavResponse>? handler;
        switch ((PlayerAbilityCMD)response.cmd)
        {
            case PlayerAbilityCMD.LIST_ZHENFA:
                if (ok) ActionZhenFa(TavReplyData.ReadList<TavPlayerZhenFaModel>(response, "formation list"));
                handler = OnListZhenFandler;
                break;
            case PlayerAbilityCMD.LIST_XINFA:
                if (ok) ActionXinFa(TavReplyData.ReadList<TavPlayerXinFaModel>(response, "mental-method list"));
                handler = OnListXinFaHandler;
                break;
            // Both commands carry the same record and share the update; the command is compared
            // again only to pick the event.
            case PlayerAbilityCMD.XINFA_TAKE_ON:
            case PlayerAbilityCMD.XINFA_TAKE_OFF:
                // A good status alone is not enough: when no record is read, the update is skipped
                // but the event is still raised.
                if (ok && TavReplyData.Read<TavPlayerXinFaModel>(response, "mental method") is { } method) TavAbilityCtr.Instance.TakeOnOffXinFa(method);
                handler = response.cmd == (byte)PlayerAbilityCMD.XINFA_TAKE_ON ? OnXinFaTakeOnFandler : OnXinFaTakeOffFandler;
                break;
            case PlayerAbilityCMD.LIST_ZHANJUE:
                if (ok) ActionZhanJue(TavReplyData.ReadList<TavPlayerZhanJueModel>(response, "battle-art list"));
                handler = OnListZhanJueHandler;
                break;
            // An unlisted command changes nothing and raises nothing.
            default: return;
        }
        handler?.Invoke(this, response);
    }

    /// <summary>
    /// Refills the dictionary in place, so holders of a reference to it see the new rows. A null
    /// list counts as empty and leaves the dictionary empty; null rows are skipped, and of two rows
    /// with one XinFaId the later wins.
    /// </summary>
    public static void ActionXinFa(List<TavPlayerXinFaModel>? list)
    {
        var dict = TavAbilityCtr.Instance.XinFaModelDict;
        dict.Clear();
        foreach (var row in list ?? [])
            if (row != null) dict[row.XinFaId] = row;
        TavLog.Red("----------------心法: " + dict.Count);
    }

    /// <summary>
    /// Keys the rows by their own id, unlike ActionXinFa and ActionZhanJue, which key by the id of
    /// the art.
    /// </summary>
    public static void ActionZhenFa(List<TavPlayerZhenFaModel>? list)
    {
        var dict = TavAbilityCtr.Instance.ZhenFaModelWithIdDict;
        dict.Clear();
        foreach (var row in list ?? [])
            if (row != null) dict[row.id] = row;
        TavLog.Red("----------------阵法: " + dict.Count);
    }

    /// <summary>Files each battle art by its id and under every battle skill its configuration grants.</summary>
    public static void ActionZhanJue(List<TavPlayerZhanJueModel>? list)
    {
        var ability = TavAbilityCtr.Instance;
        // Both dictionaries are cleared together, because the second points to rows of the first.
        ability.ZhanJueModelDict.Clear();
        ability.ZhanJiModelDict.Clear();
        foreach (var row in list ?? [])
        {
            if (row == null) continue;
            ability.ZhanJueModelDict[row.ZhanJueId] = row;
            // An art without a configuration or skill list is still filed by its id. If two arts
            // grant the same skill, the later row takes the entry.
            foreach (var skill in row.GetZhanJueModel()?.ZhanJiList ?? [])
                if (skill != null) ability.ZhanJiModelDict[skill.ZhanJiId] = row;
        }
        TavLog.Red("----------------战诀: " + ability.ZhanJueModelDict.Count);
    }
}
