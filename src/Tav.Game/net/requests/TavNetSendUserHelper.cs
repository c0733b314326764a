using Tav.Core;
using Tav.Data;

namespace Tav.Net;

/// <summary>Requests of the user module: registration, sign-in, name checks, sign-out and the server time.</summary>
public sealed class TavNetSendUserHelper : TavNetSendHelperBase<TavNetSendUserHelper>
{
    /// <summary>Asks for the server time; the serial comes back with the answer and tells which request it was.</summary>
    public void NetTime(int serial, TavResponseCallBack? callback) =>
        SendUser(UserCmd.ECHO_TIME, new OrderedDictionary<string, object?>(), serial, callback);

    public void Login(string? username, string? password) => SendAccount(UserCmd.LOGIN, username, password);

    public void Register(string? username, string? password) => SendAccount(UserCmd.REGISTER, username, password);

    /// <summary>Asks whether an account name is taken.</summary>
    public void Exist(string? username)
    {
        var dict = new OrderedDictionary<string, object?> { ["username"] = username };
        SendUser(UserCmd.CHECK_USERNAME, dict, -1, null);
    }

    public void Logout(int serial, TavResponseCallBack? callback) =>
        SendUser(UserCmd.LOGOUT, new OrderedDictionary<string, object?>(), serial, callback);

    /// <summary>Adds the device keys to a sign-in or registration request, in their fixed order.</summary>
    public void SetDeviceData(IDictionary<string, object?> dict)
    {
        ArgumentNullException.ThrowIfNull(dict);
        var device = TavDeviceInfo.Source;
        var os = device.OperatingSystem;
        var name = device.DeviceName;
        var id = device.UniqueId;
        var ip = TavUtil.getIP();
        dict["terminalType"] = (int)TavConfig.TerminalType;
        dict["deviceVersion"] = os;
        dict["deviceName"] = name;
        dict["deviceId"] = id;
        dict["ip"] = ip;
        // the device's id and address are masked wherever they turn up in the log
        TavLog.AddSecret(id);
        TavLog.AddSecret(ip);
        TavLog.Red("SystemInfo.operatingSystem: " + os);
        TavLog.Red("SystemInfo.deviceName: " + name);
        TavLog.Red("SystemInfo.deviceUniqueIdentifier: " + id);
        TavLog.Red("SystemInfo.ip: " + ip);
    }

    private void SendAccount(UserCmd cmd, string? username, string? password)
    {
        // the password travels under "pwd", which the logger masks; registered too, so that it is
        // masked wherever else it might turn up in a line
        TavLog.AddSecret(password);
        var dict = new OrderedDictionary<string, object?> { ["username"] = username, ["pwd"] = password };
        SetDeviceData(dict);
        SendUser(cmd, dict, -1, null);
    }
}
