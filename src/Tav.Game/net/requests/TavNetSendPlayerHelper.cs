/*
 * Packs the arguments of character requests into ordered dictionaries and passes them to the
 * inherited SendPlayer, with -1 as serial where the caller gives none. Most methods only translate
 * parameters into keys. AddMedicine is the exception: it reads the shared player and practice
 * records, picks one of two commands, and may refuse on the spot without sending. Nothing is
 * returned, so a caller that wants the answer directly passes a callback where the method takes
 * one.
 */
using System.Globalization;
using Tav.Core;
using Tav.Data;
using Tav.Shell;

namespace Tav.Net;

/// <summary>
/// Requests of the player module: the account's characters and the current character's state on the
/// server (position, practice, pills, tribulation, money, experience, offline time, phone binding).
/// </summary>
public sealed class TavNetSendPlayerHelper : TavNetSendHelperBase<TavNetSendPlayerHelper>
{
    /// <summary>Medicine ids that start with these digits are taken through ADD_MEDICINE.</summary>
    public const string PracticeMedicinePrefix = "500101";

    public void Create(TavGender gender, string? name)
    {
        var dict = new OrderedDictionary<string, object?> { ["gender"] = (int)gender, ["name"] = name };
        SendPlayer(PlayerCMD.CREATE, dict, -1, null);
    }

    /// <summary>Asks for the current character again.</summary>
    public void QueryCurPlayer(int serial, TavResponseCallBack? callback)
    {
        // The id is read at the moment of the call, so the request follows whichever character is
        // current then.
        var dict = new OrderedDictionary<string, object?> { ["id"] = TavConfig.PlayerId() };
        SendPlayer(PlayerCMD.QUERY, dict, serial, callback);
    }

    public void Select(int id)
    {
        var dict = new OrderedDictionary<string, object?> { ["id"] = id };
        SendPlayer(PlayerCMD.SELECT, dict, -1, null);
    }

    public void List() => SendPlayer(PlayerCMD.LIST, Empty(), -1, null);

    public void UpdatePos(float px, float py, int worldId, int mapId, int areaId, int worldLevel)
    {
        var dict = new OrderedDictionary<string, object?>
        {
            ["px"] = px,
            ["py"] = py,
            ["worldId"] = worldId,
            ["mapId"] = mapId,
            ["areaId"] = areaId,
            ["worldLevel"] = worldLevel,
        };
        SendPlayer(PlayerCMD.UPDATE_POSITION, dict, -1, null);
    }

    public void UpdatePositionInfo(TavPositionInfo position)
    {
        // A null position throws here, before anything is sent.
        ArgumentNullException.ThrowIfNull(position);
        UpdatePos(position.PX, position.PY, position.WorldId, position.MapId, position.AreaId, position.WorldLevel);
    }

    public void StartPractice() => SendPlayer(PlayerCMD.START_PRACTICE, Empty(), -1, null);

    public void EndPractice() => SendPlayer(PlayerCMD.END_PRACTICE, Empty(), -1, null);

    /// <summary>
    /// Takes a pill during practice. Practice pills (ids starting with 500101) are refused while a
    /// sea or body practice pill is in effect; other pills are refused while the practice record holds
    /// materials. A refusal hides the loading view, shows a yellow text and sends nothing.
    /// </summary>
    public void AddMedicine(int medicineId, int medicineLevel, TavResponseCallBack? callback, int serial)
    {
        var dict = new OrderedDictionary<string, object?> { ["medicineId"] = medicineId, ["medicineLevel"] = medicineLevel };
        PlayerCMD cmd;
        // The test works on the decimal text, not on a number range: 500101 and 5001017 both
        // match, 500110 doesn't.
        if (medicineId.ToString(CultureInfo.InvariantCulture).StartsWith(PracticeMedicinePrefix, StringComparison.Ordinal))
        {
            string? blocking = null;
            // Without a player model or a status list the loop runs over nothing, and the pill is
            // not blocked.
            foreach (var status in TavConfig.Instance.PlayerModel?.ExtraStatusList ?? [])
            {
                if (status == null || !status.IsInEffect()) continue;
                // The loop doesn't stop at a match, so with both effects active the later one in
                // the list gives the name shown.
                if (status.EffectId == TavEffectEnum.Practice_LH_SPD) blocking = "灵海";
                else if (status.EffectId == TavEffectEnum.Practice_BODY_SPD) blocking = "肉身";
            }
            if (blocking != null)
            {
                // Returning here skips SendPlayer, so the caller's callback is not handed on after
                // a refusal.
                Refuse(blocking);
                return;
            }
            cmd = PlayerCMD.ADD_MEDICINE;
        }
        else
        {
            // The pattern fails for a missing practice record, a null list and an empty list
            // alike; all three let the pill through.
            if (TavElevatePropRecordDataCtr.Instance.PlayerPracticeModel?.MaterialList is { Count: > 0 })
            {
                Refuse("境界");
                return;
            }
            cmd = PlayerCMD.EAT_MEDICINE;
        }
        SendPlayer(cmd, dict, serial, callback);
    }

    public void SettlePractice() => SendPlayer(PlayerCMD.SETTLE_PRACTICE, Empty(), -1, null);

    public void QueryPractice(int serial) => SendPlayer(PlayerCMD.QUERY_PRACTICE, Empty(), serial, null);

    /// <summary>Reports the tribulation's result.</summary>
    public void DuJie(bool success, int serial)
    {
        var dict = new OrderedDictionary<string, object?> { ["success"] = success };
        SendPlayer(PlayerCMD.SUFFER, dict, serial, null);
    }

    public void CheckNameExist(string? name, int serial)
    {
        // The name goes under "username" here, while Create sends it under "name".
        var dict = new OrderedDictionary<string, object?> { ["username"] = name };
        SendPlayer(PlayerCMD.CHECK_NAME_EXIST, dict, serial, null);
    }

    /// <summary>Spends money; only the amounts above 0 are sent.</summary>
    public void ConsumeMoney(int lingShi, int lingYu, int prestige, int qc, int serial)
    {
        // ConsumeMoney(0, 20, 0, 0, serial) sends only "lingYu" = 20. If no amount is above 0, the
        // request still goes, with empty arguments.
        var dict = new OrderedDictionary<string, object?>();
        if (lingShi > 0) dict["lingShi"] = lingShi;
        if (lingYu > 0) dict["lingYu"] = lingYu;
        if (prestige > 0) dict["prestige"] = prestige;
        if (qc > 0) dict["QC"] = qc;
        SendPlayer(PlayerCMD.CONSUME_MONEY, dict, serial, null);
    }

    public void SettleBodyAndMaaExp(int serial) => SendPlayer(PlayerCMD.SETTLE_BODY_AND_MAA_EXP, Empty(), serial, null);

    /// <summary>
    /// Sends the same command as AddMedicine's second branch, but without its checks: neither
    /// active effects nor practice materials stop the pill here.
    /// </summary>
    public void UseMedicine(long medicineId, long medicineLevel, TavResponseCallBack? callback, int serial)
    {
        var dict = new OrderedDictionary<string, object?> { ["medicineId"] = medicineId, ["medicineLevel"] = medicineLevel };
        SendPlayer(PlayerCMD.EAT_MEDICINE, dict, serial, callback);
    }

    public void QueryOfflineTime(TavResponseCallBack? callback, int serial) =>
        SendPlayer(PlayerCMD.QUERY_OFFLINE, Empty(), serial, callback);

    public void GetPhoneCode(string? tel, TavResponseCallBack? callback, int serial)
    {
        var dict = new OrderedDictionary<string, object?> { ["tel"] = tel };
        SendPlayer(PlayerCMD.GET_PHONE_CODE, dict, serial, callback);
    }

    /// <summary>Binds the phone number with the code the player received.</summary>
    public void BindPhoneCode(string? code, TavResponseCallBack? callback, int serial)
    {
        // Only the code is sent; the phone number travels with GetPhoneCode, which has to come
        // first for the player to have a code.
        var dict = new OrderedDictionary<string, object?> { ["code"] = code };
        SendPlayer(PlayerCMD.BIND_PHONE_CODE, dict, serial, callback);
    }

    public void ClearEatMedicine() => SendPlayer(PlayerCMD.CLEAR_EAT_MEDICINE, Empty(), -1, null);

    /// <summary>
    /// Gives a new dictionary per call, so two requests never share one argument object.
    /// </summary>
    private static OrderedDictionary<string, object?> Empty() => new();

    /// <summary>
    /// Only informs the player; the caller must return afterwards, or the request would still be
    /// sent. The loading view is closed here because a refused pill sends no request whose reply
    /// could close it.
    /// </summary>
    private static void Refuse(string name)
    {
        var shell = TavShell.Current;
        shell.HideLoading();
        shell.ShowYellowText("使用 [" + name + "丹] 中", 3);
    }
}
