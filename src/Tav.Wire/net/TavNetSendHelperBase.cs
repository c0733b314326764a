/*
 * Turns a module's command enum into the one-byte command of a request on the main connection. A
 * subclass calls the wrapper for its module; the wrapper fixes the module and passes the rest to
 * Send, which checks that the command fits a byte and calls Action, the step that reaches the main
 * client. No state is kept here: serial and callback travel through as arguments. The compiler
 * does not tie a command enum to its module, so an enum of another module compiles and its number
 * goes out under the wrapper's module. Apart from SendPlayer, wrappers forward a serial of -1
 * unchanged even with a callback.
 */
using System.Globalization;
using Tav.Core;

namespace Tav.Net;

/// <summary>
/// The common base of the request senders of the main connection. A sender operation builds its
/// argument dictionary and calls its module's send routine, which registers the optional callback
/// under module and serial (before the request leaves) and hands the request to the main client.
/// A negative serial lets the client draw one; a caller that wants a callback picks its own serial.
/// </summary>
public abstract class TavNetSendHelperBase<T> : TavNetSenderBase<T> where T : TavNetSendHelperBase<T>, new()
{
    /// <summary>
    /// The routine behind every send routine: registers the callback under module and serial, then
    /// hands the request to the main client.
    /// </summary>
    public void Action(int version, ModuleEnum module, byte cmd, MsgTypeEnum messageType, object? data, int serial,
        TavResponseCallBack? callback, bool onlyCallBack) =>
        TavNetClient.Instance.Request(version, module, cmd, messageType, data, serial, callback, onlyCallBack);

    /// <summary>Sends one command of <paramref name="module"/> with this sender's version and message type Normal.</summary>
    protected void Send<TCmd>(ModuleEnum module, TCmd cmd, object? data, int serial, TavResponseCallBack? callback = null, bool onlyCallBack = false)
        where TCmd : struct, Enum
    {
        // Widening to long keeps the enum's real number for the range check; casting straight to a
        // byte could wrap, turning 256 into 0 and so into a different command.
        var value = Convert.ToInt64(cmd, CultureInfo.InvariantCulture);
        // Both ends are inclusive: 0 and 255 pass, -1 and 256 are refused.
        if (value is < 0 or > byte.MaxValue)
        {
            // The refusal happens before Action, so no callback is registered and none will run
            // for this call. Nothing is thrown or returned, which leaves this log line as the only
            // sign of it.
            TavLog.Red("command " + cmd + " of " + module + " does not fit one byte; not sent");
            return;
        }
        // The cast loses nothing after the check above. The serial passes as received, so it is
        // the key the callback is registered under.
        Action(VERSION, module, (byte)value, MsgTypeEnum.Normal, data, serial, callback, onlyCallBack);
    }

    /// <summary>
    /// Takes no callback, so Send's default of null applies, as in the other wrappers without that
    /// parameter.
    /// </summary>
    protected void SendConfig<TCmd>(TCmd cmd, object? data, int serial) where TCmd : struct, Enum => Send(ModuleEnum.CONFIG, cmd, data, serial);

    /// <summary>
    /// A caller that passes a callback must also choose the serial, since none is drawn here.
    /// </summary>
    protected void SendUser<TCmd>(TCmd cmd, object? data, int serial, TavResponseCallBack? callback) where TCmd : struct, Enum => Send(ModuleEnum.USER, cmd, data, serial, callback);

    /// <summary>With a callback and the serial -1 a seven-digit serial is drawn, so that the callback's key matches.</summary>
    protected void SendPlayer<TCmd>(TCmd cmd, object? data, int serial, TavResponseCallBack? callback) where TCmd : struct, Enum
    {
        // Drawn before Send because the callback is registered under the serial handed on. Exactly
        // -1 triggers it: -2 stays as it is, and -1 without a callback is left for the client to
        // replace. The caller does not learn the drawn number.
        if (serial == -1 && callback != null) serial = TavUtil.RandomBigNum();
        Send(ModuleEnum.PLAYER, cmd, data, serial, callback);
    }

    protected void SendHome<TCmd>(TCmd cmd, object? data, int serial) where TCmd : struct, Enum => Send(ModuleEnum.HOME, cmd, data, serial);

    /// <summary>
    /// The serial is fixed at -1, so the client draws it and the caller cannot choose one.
    /// </summary>
    protected void SendProp<TCmd>(TCmd cmd, object? data) where TCmd : struct, Enum => Send(ModuleEnum.PROP, cmd, data, -1);

    /// <summary>
    /// Store commands travel under the SHOP module; a callback is keyed by that module, not by the
    /// method's name.
    /// </summary>
    protected void SendStore<TCmd>(TCmd cmd, object? data, int serial, TavResponseCallBack? callback) where TCmd : struct, Enum => Send(ModuleEnum.SHOP, cmd, data, serial, callback);

    protected void SendEvent<TCmd>(TCmd cmd, object? data, int serial, TavResponseCallBack? callback) where TCmd : struct, Enum => Send(ModuleEnum.EVENT, cmd, data, serial, callback);

    protected void SendSect<TCmd>(TCmd cmd, object? data, int serial) where TCmd : struct, Enum => Send(ModuleEnum.SECT, cmd, data, serial);

    protected void SendElevate<TCmd>(TCmd cmd, object? data, int serial, TavResponseCallBack? callback) where TCmd : struct, Enum => Send(ModuleEnum.ELEVATE, cmd, data, serial, callback);

    /// <summary>
    /// Goes out under RECHARGE, so command numbers must come from that module's enum.
    /// </summary>
    protected void SendIAP<TCmd>(TCmd cmd, object? data, int serial) where TCmd : struct, Enum => Send(ModuleEnum.RECHARGE, cmd, data, serial);

    protected void SendTask<TCmd>(TCmd cmd, object? data, int serial, TavResponseCallBack? callback) where TCmd : struct, Enum => Send(ModuleEnum.PLAYER_TASK, cmd, data, serial, callback);

    protected void SendFabao<TCmd>(TCmd cmd, object? data, int serial, TavResponseCallBack? callback) where TCmd : struct, Enum => Send(ModuleEnum.PLAYER_FABAO, cmd, data, serial, callback);

    protected void SendPackage<TCmd>(TCmd cmd, object? data, int serial, TavResponseCallBack? callback) where TCmd : struct, Enum => Send(ModuleEnum.PLAYER_PACKAGE, cmd, data, serial, callback);

    protected void SendAbility<TCmd>(TCmd cmd, object? data, int serial) where TCmd : struct, Enum => Send(ModuleEnum.PLAYER_ABILITY, cmd, data, serial);

    protected void SendNotice<TCmd>(TCmd cmd, object? data, int serial) where TCmd : struct, Enum => Send(ModuleEnum.NOTICE, cmd, data, serial);

    protected void SendAdventure<TCmd>(TCmd cmd, object? data, int serial) where TCmd : struct, Enum => Send(ModuleEnum.ADVENTURE, cmd, data, serial);

    protected void SendTrade<TCmd>(TCmd cmd, object? data, int serial, TavResponseCallBack? callback) where TCmd : struct, Enum => Send(ModuleEnum.TRADE, cmd, data, serial, callback);

    protected void SendDailyActivity<TCmd>(TCmd cmd, object? data, int serial) where TCmd : struct, Enum => Send(ModuleEnum.DAILY_ACTIVITY, cmd, data, serial);

    /// <summary>
    /// Uses FIGHTING_TOWER, a different module from the FIGHT of SendFighting; the same command
    /// number means a separate request in each.
    /// </summary>
    protected void FightingTower<TCmd>(TCmd cmd, object? data, int serial) where TCmd : struct, Enum => Send(ModuleEnum.FIGHTING_TOWER, cmd, data, serial);

    protected void SendBoss<TCmd>(TCmd cmd, object? data, int serial, TavResponseCallBack? callback) where TCmd : struct, Enum => Send(ModuleEnum.BOSS, cmd, data, serial, callback);

    protected void SendFighting<TCmd>(TCmd cmd, object? data, int serial, TavResponseCallBack? callback) where TCmd : struct, Enum => Send(ModuleEnum.FIGHT, cmd, data, serial, callback);

    protected void SendAchievement<TCmd>(TCmd cmd, object? data, int serial) where TCmd : struct, Enum => Send(ModuleEnum.ACHIEVEMENT, cmd, data, serial);

    protected void SendMonsterPet<TCmd>(TCmd cmd, object? data, int serial, TavResponseCallBack? callback) where TCmd : struct, Enum => Send(ModuleEnum.MONSTER_PET, cmd, data, serial, callback);

    protected void SendMagicalPlace<TCmd>(TCmd cmd, object? data, int serial, TavResponseCallBack? callback) where TCmd : struct, Enum => Send(ModuleEnum.MAGICAL_PLACE, cmd, data, serial, callback);

    protected void SendAD<TCmd>(TCmd cmd, object? data, int serial) where TCmd : struct, Enum => Send(ModuleEnum.AD, cmd, data, serial);

    /// <summary>
    /// SECT_GRADE is a module apart from SECT, so its commands cannot go through SendSect.
    /// </summary>
    protected void SendSectGrade<TCmd>(TCmd cmd, object? data, int serial) where TCmd : struct, Enum => Send(ModuleEnum.SECT_GRADE, cmd, data, serial);

    /// <summary>
    /// Job commands are addressed to the OCCUPATION module.
    /// </summary>
    protected void SendJob<TCmd>(TCmd cmd, object? data, int serial, TavResponseCallBack? callback) where TCmd : struct, Enum => Send(ModuleEnum.OCCUPATION, cmd, data, serial, callback);

    protected void SendTeacher<TCmd>(TCmd cmd, object? data, int serial, TavResponseCallBack? callback) where TCmd : struct, Enum => Send(ModuleEnum.TEACHER, cmd, data, serial, callback);

    protected void SendRanking<TCmd>(TCmd cmd, object? data, int serial) where TCmd : struct, Enum => Send(ModuleEnum.RANKING, cmd, data, serial);

    /// <summary>
    /// Exposes onlyCallBack, which the other wrappers leave at false, so the caller has to decide
    /// it for each request.
    /// </summary>
    protected void SendAlliance<TCmd>(TCmd cmd, object? data, int serial, TavResponseCallBack? callback, bool onlyCallBack) where TCmd : struct, Enum => Send(ModuleEnum.ALLIANCE, cmd, data, serial, callback, onlyCallBack);

    /// <summary>
    /// Sends PVP commands over the main connection; the method of the same name in the room
    /// senders' base uses the room client instead.
    /// </summary>
    protected void SendPVP<TCmd>(TCmd cmd, object? data, int serial, TavResponseCallBack? callback) where TCmd : struct, Enum => Send(ModuleEnum.PVP, cmd, data, serial, callback);
}
