/*
 * Runs the client's sender helpers against a loopback server and checks the frames that arrive and
 * what the log says about them. Most operations are rows of Cases, which one theory hands to
 * AssertSends; sign-in, registration, phone binding and callback serials have tests of their own.
 * Each test opens a RequestFixture first, because the helpers are singletons that send over its
 * connection. Commands are usually marked as never answered before the call, so that a test sees
 * the request alone. The phone test is the exception and goes through real replies.
 */
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Xunit;

namespace Tav.Client.Tests.Requests;

/// <summary>Every sender operation puts exactly its keys, in order, into the frame the server receives.</summary>
public class SenderKeysTests : TavTestBase
{
    /// <summary>
    /// A row holds a label, the call, the module, the command, the expected serial (null when the
    /// client draws it) and the exact body. The calls are lambdas, so they run only once
    /// AssertSends has its fixture ready. Some rows fix a choice made by the sender: AddMedicine
    /// with 50010103 goes out as command 8 but with 500401 as command 15, and ConsumeMoney leaves
    /// out amounts that are zero or negative, so (0, -5, 0, 0) gives an empty object.
    /// </summary>
    public static TheoryData<string, Action, ModuleEnum, byte, int?, string> Cases() => new()
    {
        { "Upgrade", () => TavNetSendConfigHelper.Instance.Upgrade(), ModuleEnum.CONFIG, 1, null, """{"patchVer":21102,"terminalType":2,"ver":21102}""" },
        { "NetTime", () => TavNetSendUserHelper.Instance.NetTime(102, null), ModuleEnum.USER, 0, 102, "{}" },
        { "Exist", () => TavNetSendUserHelper.Instance.Exist("lin"), ModuleEnum.USER, 4, null, """{"username":"lin"}""" },
        { "Logout", () => TavNetSendUserHelper.Instance.Logout(77, null), ModuleEnum.USER, 5, 77, "{}" },
        { "Create", () => TavNetSendPlayerHelper.Instance.Create(TavGender.Girl, "云舒"), ModuleEnum.PLAYER, 1, null, """{"gender":2,"name":"云舒"}""" },
        { "QueryCurPlayer", () => TavNetSendPlayerHelper.Instance.QueryCurPlayer(31, null), ModuleEnum.PLAYER, 2, 31, """{"id":42}""" },
        { "Select", () => TavNetSendPlayerHelper.Instance.Select(42), ModuleEnum.PLAYER, 3, null, """{"id":42}""" },
        { "List", () => TavNetSendPlayerHelper.Instance.List(), ModuleEnum.PLAYER, 4, null, "{}" },
        { "UpdatePos", () => TavNetSendPlayerHelper.Instance.UpdatePos(1.5f, -2.25f, 1, 2, 3, 4), ModuleEnum.PLAYER, 5, null, """{"px":1.5,"py":-2.25,"worldId":1,"mapId":2,"areaId":3,"worldLevel":4}""" },
        {
            "UpdatePositionInfo",
            () => TavNetSendPlayerHelper.Instance.UpdatePositionInfo(new TavPositionInfo { PX = 10, PY = 20, WorldId = 5, MapId = 6, AreaId = 7, WorldLevel = 8 }),
            ModuleEnum.PLAYER, 5, null, """{"px":10.0,"py":20.0,"worldId":5,"mapId":6,"areaId":7,"worldLevel":8}"""
        },
        { "StartPractice", () => TavNetSendPlayerHelper.Instance.StartPractice(), ModuleEnum.PLAYER, 6, null, "{}" },
        { "EndPractice", () => TavNetSendPlayerHelper.Instance.EndPractice(), ModuleEnum.PLAYER, 7, null, "{}" },
        { "AddMedicine practice pill", () => TavNetSendPlayerHelper.Instance.AddMedicine(50010103, 2, null, 1234567), ModuleEnum.PLAYER, 8, 1234567, """{"medicineId":50010103,"medicineLevel":2}""" },
        { "AddMedicine other pill", () => TavNetSendPlayerHelper.Instance.AddMedicine(500401, 1, null, 2345678), ModuleEnum.PLAYER, 15, 2345678, """{"medicineId":500401,"medicineLevel":1}""" },
        { "SettlePractice", () => TavNetSendPlayerHelper.Instance.SettlePractice(), ModuleEnum.PLAYER, 9, null, "{}" },
        { "QueryPractice", () => TavNetSendPlayerHelper.Instance.QueryPractice(100003), ModuleEnum.PLAYER, 10, 100003, "{}" },
        { "DuJie", () => TavNetSendPlayerHelper.Instance.DuJie(true, 9), ModuleEnum.PLAYER, 11, 9, """{"success":true}""" },
        { "CheckNameExist", () => TavNetSendPlayerHelper.Instance.CheckNameExist("云舒", 10), ModuleEnum.PLAYER, 12, 10, """{"username":"云舒"}""" },
        { "ConsumeMoney one amount", () => TavNetSendPlayerHelper.Instance.ConsumeMoney(0, 50, 0, 0, 11), ModuleEnum.PLAYER, 13, 11, """{"lingYu":50}""" },
        { "ConsumeMoney all amounts", () => TavNetSendPlayerHelper.Instance.ConsumeMoney(1, 2, 3, 4, 12), ModuleEnum.PLAYER, 13, 12, """{"lingShi":1,"lingYu":2,"prestige":3,"QC":4}""" },
        { "ConsumeMoney nothing", () => TavNetSendPlayerHelper.Instance.ConsumeMoney(0, -5, 0, 0, 13), ModuleEnum.PLAYER, 13, 13, "{}" },
        { "SettleBodyAndMaaExp", () => TavNetSendPlayerHelper.Instance.SettleBodyAndMaaExp(14), ModuleEnum.PLAYER, 14, 14, "{}" },
        { "UseMedicine", () => TavNetSendPlayerHelper.Instance.UseMedicine(5_000_000_001L, 3L, null, 15), ModuleEnum.PLAYER, 15, 15, """{"medicineId":5000000001,"medicineLevel":3}""" },
        { "QueryOfflineTime", () => TavNetSendPlayerHelper.Instance.QueryOfflineTime(null, 16), ModuleEnum.PLAYER, 16, 16, "{}" },
        { "GetPhoneCode", () => TavNetSendPlayerHelper.Instance.GetPhoneCode("13800000000", null, 17), ModuleEnum.PLAYER, 17, 17, """{"tel":"13800000000"}""" },
        { "BindPhoneCode", () => TavNetSendPlayerHelper.Instance.BindPhoneCode("2468", null, 18), ModuleEnum.PLAYER, 18, 18, """{"code":"2468"}""" },
        { "ClearEatMedicine", () => TavNetSendPlayerHelper.Instance.ClearEatMedicine(), ModuleEnum.PLAYER, 19, null, "{}" },
        { "MyHome", () => TavNetSendHomeHelper.Instance.MyHome(100005), ModuleEnum.HOME, 1, 100005, "{}" },
        { "SetZhenFa", () => TavNetSendHomeHelper.Instance.SetZhenFa(77, 19), ModuleEnum.HOME, 2, 19, """{"playerZhenFaId":77}""" },
        { "KeepZhenFa", () => TavNetSendHomeHelper.Instance.KeepZhenFa(20), ModuleEnum.HOME, 3, 20, "{}" },
    };

    /// <summary>
    /// The label takes no part in the check; it only tells in the failure message which row went
    /// wrong.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Operation_SendsExactlyItsKeys(string operation, Action send, ModuleEnum module, byte cmd, int? serial, string body) =>
        AssertSends(operation, send, module, cmd, serial, body);

    /// <summary>Sends one operation to the loopback server and checks the one frame it received: command, serial and body.</summary>
    internal static void AssertSends(string operation, Action send, ModuleEnum module, byte cmd, int? serial, string body)
    {
        using var f = new RequestFixture();
        // QueryCurPlayer passes no id, yet its row expects id 42 in the body, so the id has to
        // come from this model. Changing 42 here breaks that row, while Select names 42 itself.
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = 42 };
        // Registered before the send, so that no reply can arrive and set off a further request
        // that would upset the frame count below.
        f.Server.AnswerNever((byte)module, cmd);
        send();
        var frame = f.WaitFrame(module, cmd);
        // The bodies are compared as text, so key order, missing keys and number format all count:
        // a px of 10 must be written as 10.0.
        Assert.True(body == frame.BodyText, $"{operation}: expected {body}, sent {frame.BodyText}");
        // A drawn serial can't be predicted, so only its range is checked, with both bounds
        // allowed; a serial given by the caller must come through unchanged.
        if (serial != null) Assert.Equal(serial.Value, frame.Sn);
        else Assert.InRange(frame.Sn, TavRequest.DrawnSerialMin, TavRequest.DrawnSerialMax);
        // Catches an operation that has sent a second frame, whatever its module or command, by
        // the time the expected one is found.
        Assert.Single(f.Server.Frames);
    }

    /// <summary>
    /// Command 1 is the sign-in and command 2 the registration; both must send the same keys, so
    /// one body of checks serves the two.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void SignInAndRegistration_SendAccountThenDeviceKeys(byte cmd)
    {
        using var f = new RequestFixture();
        // The bare module number 1 is ModuleEnum.USER, the module awaited below.
        f.Server.AnswerNever(1, cmd);
        if (cmd == 1) TavNetSendUserHelper.Instance.Login("lin", "s3cret-pass");
        else TavNetSendUserHelper.Instance.Register("lin", "s3cret-pass");
        var frame = f.WaitFrame(ModuleEnum.USER, cmd);
        var data = (Newtonsoft.Json.Linq.JObject)frame.Data!;
        // The lists are compared in order, so a key that is added, dropped or moved fails the
        // test. The version, device name and ip are checked here by key alone, as their values
        // depend on the machine.
        Assert.Equal(["username", "pwd", "terminalType", "deviceVersion", "deviceName", "deviceId", "ip"], data.Properties().Select(p => p.Name));
        Assert.Equal("lin", (string?)data["username"]);
        Assert.Equal("s3cret-pass", (string?)data["pwd"]);
        Assert.Equal(2, (int)data["terminalType"]!);
        Assert.Equal(TavDeviceInfo.GetDeviceID(), (string?)data["deviceId"]);
    }

    [Fact]
    public void SignIn_NeverLogsThePassword()
    {
        using var f = new RequestFixture();
        // Capturing has to start before the sign-in, or the request's own log line would be
        // missed.
        f.Loop.CaptureLog();
        f.Server.AnswerNever(1, 1);
        TavNetSendUserHelper.Instance.Login("lin", "s3cret-pass");
        f.WaitFrame(ModuleEnum.USER, 1);
        var lines = f.Loop.LogLines();
        // Without this check the next one would pass on an empty log: it proves that the request
        // was logged with its password key, so the missing value means it was masked.
        Assert.Contains(lines, l => l.Contains("\"pwd\"", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("s3cret-pass", StringComparison.Ordinal));
    }

    [Fact]
    public void SignIn_LogsTheFourDeviceValuesInRed_WithItsIdAndAddressMasked()
    {
        using var f = new RequestFixture();
        // A fixed device replaces the real one, so the logged and sent values are known on
        // whatever machine runs the test.
        TavDeviceInfo.Source = new Device();
        using var log = TavLog.Capture();
        f.Server.AnswerNever(1, 1);
        try
        {
            TavNetSendUserHelper.Instance.Login("lin", "s3cret-pass");
        }
        finally
        {
            // The source is static, so it is cleared even when the sign-in throws; otherwise later
            // tests would read this device.
            TavDeviceInfo.Source = null!;
        }
        // The source is already cleared at this point, so the device values expected in the frame
        // must have been read during the Login call itself.
        var frame = f.WaitFrame(ModuleEnum.USER, 1);
        // the server still receives them
        Assert.Equal((Device.Id, Device.Address), ((string?)frame.Data!["deviceId"], (string?)frame.Data["ip"]));

        // Exactly four red lines, in this order: system and name in clear, id and address as three
        // asterisks. A fifth red line starting with "SystemInfo." would fail the comparison too.
        Assert.Equal(
            ["SystemInfo.operatingSystem: " + Device.System, "SystemInfo.deviceName: " + Device.Name, "SystemInfo.deviceUniqueIdentifier: ***", "SystemInfo.ip: ***"],
            log.Entries.Where(e => e.Level == TavLogLevel.Red && e.Text.StartsWith("SystemInfo.", StringComparison.Ordinal)).Select(e => e.Text));
        // Looks through the whole log and not just the red lines, so an id or address left
        // unmasked in the logged request is caught as well.
        Assert.DoesNotContain(log.Lines, l => l.Contains(Device.Id, StringComparison.Ordinal) || l.Contains(Device.Address, StringComparison.Ordinal));
    }

    [Fact]
    public void BindingAPhone_LogsTheNumberMaskedAsTheServerDoes_AndNeverTheCode()
    {
        using var f = new RequestFixture();
        var id = f.SelectNewRole("lin", "云舒");
        // The client's model takes the id of the server's new character, because the later
        // QueryCurPlayer call passes none.
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = id };
        using var log = TavLog.Capture();
        // The mask keeps the first three and the last four digits and puts four asterisks for the
        // middle: 138 1234 5678 becomes 138****5678.
        const string Number = "13812345678", Masked = "138****5678";

        TavResponse? asked = null, bound = null, queried = null;
        TavNetSendPlayerHelper.Instance.GetPhoneCode(Number, r => asked = r, -1);
        f.Wait(() => asked != null, "the code sent");
        Assert.True(asked!.IsAllOK());
        // the local server has no text messages: its own log carries the code, the number masked
        var sent = Assert.Single(f.Server.LogLines, l => l.StartsWith("text message to " + Masked, StringComparison.Ordinal));
        // The server's line ends with the code, so its last six characters are the code to send
        // back.
        var code = sent[^6..];
        TavNetSendPlayerHelper.Instance.BindPhoneCode(code, r => bound = r, -1);
        f.Wait(() => bound != null, "the number bound");
        Assert.True(bound!.IsAllOK());
        // The server must hold the full number: masking belongs to the logs and must not touch
        // what is sent or stored.
        Assert.Equal(Number, f.Server.State.Character(id)!.Player.Tel);
        // the player's record now carries the number in its replies
        TavNetSendPlayerHelper.Instance.QueryCurPlayer(-1, r => queried = r);
        f.Wait(() => queried != null, "the player's record");
        Assert.True(queried!.IsAllOK());

        // Read only after all three replies were handled, so the log holds the requests as well as
        // the answers.
        var lines = log.Lines;
        Assert.DoesNotContain(lines, l => l.Contains(Number, StringComparison.Ordinal));
        // The code is searched as a whole number, since its six digits may turn up by chance
        // inside a longer one: 123456 counts in "code 123456" but not in 91234567.
        Assert.DoesNotContain(lines, l => System.Text.RegularExpressions.Regex.IsMatch(l, "(?<![0-9])" + code + "(?![0-9])"));
        // the request, the bind reply and the player's record, each masked
        Assert.Contains(lines, l => l.Contains("\"tel\":\"" + Masked + "\"", StringComparison.Ordinal) && l.Contains("发送一个请求", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("\"code\":\"***\"", StringComparison.Ordinal) && l.Contains("发送一个请求", StringComparison.Ordinal));
        // The capital T sets the player's record apart from the request's "tel" key; the
        // comparison is ordinal, so neither line can stand in for the other.
        Assert.Contains(lines, l => l.Contains("\"Tel\":\"" + Masked + "\"", StringComparison.Ordinal));
    }

    /// <summary>A device with its name, system, id and one Ethernet address.</summary>
    private sealed class Device : Tav.Platform.Device.IDeviceInfo
    {
        /// <summary>
        /// The assertions compare with these same constants. Id and Address are the two that must
        /// be masked in the log, so they should stay distinctive enough not to occur there by
        /// chance.
        /// </summary>
        public const string Name = "lin-desktop", System = "Linux 6.1 test", Id = "5f0c2d9e7a1b4c3d8e6f0a1b2c3d4e5f", Address = "10.20.30.40";

        public string DeviceType => "Desktop";
        public string DeviceModel => "Model";
        public string DeviceName => Name;
        public string OperatingSystem => System;
        public string UniqueId => Id;

        /// <summary>
        /// With a single interface holding a single address, the ip expected in the frame can only
        /// be Address.
        /// </summary>
        public IReadOnlyList<Tav.Platform.Device.NetworkInterfaceInfo> GetNetworkInterfaces() =>
            [new("eth0", Tav.Platform.Device.NetworkInterfaceKind.Ethernet, true, [Address])];
    }

    /// <summary>
    /// Passing -1 with a callback asks a player operation to draw the serial itself. The callback
    /// must then be stored under the drawn serial, the one that the frame carries.
    /// </summary>
    [Fact]
    public void PlayerCallback_WithSerialMinusOne_GetsASevenDigitSerial()
    {
        using var f = new RequestFixture();
        f.Server.AnswerNever(2, 16);
        TavNetSendPlayerHelper.Instance.QueryOfflineTime(_ => { }, -1);
        var frame = f.WaitFrame(ModuleEnum.PLAYER, 16);
        Assert.InRange(frame.Sn, 1_000_000, 9_999_999);
        // The key is built from module 2 and the serial read from the frame, which ties the
        // registration to the request really sent. No answer comes, so nothing has used the
        // callback yet.
        Assert.True(TavResponseCtr.Instance.HasCallback(TavResponseCtr.Key(2, frame.Sn)));
    }

    /// <summary>
    /// Buy, unlike the player operations, registers the callback under the serial as it was passed,
    /// while the frame carries a drawn one. The two keys therefore differ, and both sides are
    /// checked.
    /// </summary>
    [Fact]
    public void OtherCallback_WithSerialMinusOne_IsRegisteredUnderMinusOne_AndTheSentSerialIsDrawn()
    {
        using var f = new RequestFixture();
        f.Server.AnswerNever(5, 3);
        var called = 0;
        Tav.Client.Tests.Net.TestStoreSender.Instance.Buy(7, "pw", -1, _ => called++);
        var frame = f.WaitFrame(ModuleEnum.SHOP, 3);
        Assert.InRange(frame.Sn, 10000, 65500);
        // The key is the module and the serial joined by an underscore: module 5 with serial -1
        // gives "5_-1".
        Assert.True(TavResponseCtr.Instance.HasCallback("5_-1"));
        Assert.False(TavResponseCtr.Instance.HasCallback(TavResponseCtr.Key(5, frame.Sn)));
        Assert.Equal(0, called);
    }
}
