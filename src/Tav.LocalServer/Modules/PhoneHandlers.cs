using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace Tav.LocalServer;

/// <summary>
/// Binding a phone number to the selected character (player module): GET_PHONE_CODE sends a six-digit
/// code to a mainland mobile number — this local server has no text messages, so the code goes to its
/// log with the number masked — and BIND_PHONE_CODE binds the number when the code matches the last one
/// sent on the connection. Refusals are envelope codes (status 0), so the phone may offer the input again.
/// </summary>
public static partial class PhoneHandlers
{
    public const byte GetPhoneCode = PlayerCommands.GetPhoneCode;
    public const byte BindPhoneCode = PlayerCommands.BindPhoneCode;

    public static void Register(HandlerTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table.Add(ModuleIds.Player, GetPhoneCode, (request, state) =>
        {
            var tel = request.Text("tel").Trim();
            state.Read(request, static _ => 0);
            if (!MobileNumber().IsMatch(tel)) return Refuse(request, ServerCodes.BadArguments, "手机号格式错误");
            var code = RandomNumberGenerator.GetInt32(0, 1_000_000).ToString("D6", System.Globalization.CultureInfo.InvariantCulture);
            request.Session.PendingPhone = (tel, code);
            state.Log($"text message to {tel[..3]}****{tel[^4..]}: 验证码 {code}");
            return ServerReply.Ok(request, null, "验证码已发送");
        });
        table.Add(ModuleIds.Player, BindPhoneCode, (request, state) =>
        {
            var code = request.Text("code").Trim();
            if (request.Session.PendingPhone is not { } pending) return Refuse(request, ServerCodes.NotAllowed, "请先获取验证码");
            if (!CryptographicOperations.FixedTimeEquals(System.Text.Encoding.UTF8.GetBytes(code), System.Text.Encoding.UTF8.GetBytes(pending.Code)))
                return Refuse(request, ServerCodes.NotAllowed, "验证码错误");
            state.Change(request, c =>
            {
                c.Player.Tel = pending.Tel;
                return 0;
            });
            request.Session.PendingPhone = null;
            return ServerReply.Ok(request, new JObject { ["tel"] = pending.Tel }, "绑定成功");
        });
    }

    private static ServerReply Refuse(ReceivedFrame request, int code, string msg) =>
        new(request.Module, request.Cmd, request.Sn, ServerReply.Envelope(code, msg));

    [GeneratedRegex(@"^1\d{10}$")]
    private static partial Regex MobileNumber();
}
