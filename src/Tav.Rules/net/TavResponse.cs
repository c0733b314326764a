using System.Globalization;
using System.Text;
using Tav.Data;
using Tav.Core;
using Tav.Shell;

namespace Tav.Net;

/// <summary>A decoded reply: header fields, status byte, the unscrambled body and its envelope.</summary>
public class TavResponse : TavBizMsg
{
    /// <summary>Status byte (<see cref="ResponseStatusEnum"/>).</summary>
    public byte status { get; set; }

    /// <summary>The reply body as received: the unscrambled body bytes.</summary>
    public object? value { get; set; }

    /// <summary>The envelope parsed from <see cref="value"/>, or none (empty body).</summary>
    public TavCommonVO? CommonVO { get; set; }

    /// <summary>
    /// True only for a failing reply the client made itself because the server's cannot come: its
    /// <see cref="status"/> then says why (<see cref="ResponseStatusEnum.CONNECTION_LOST"/> or
    /// <see cref="ResponseStatusEnum.TIMED_OUT"/>), it has
    /// no envelope, and it reaches only the waiting callback, never a module's controller.
    /// </summary>
    public bool IsLocalFailure { get; private init; }

    /// <summary>The failing reply handed to a callback whose reply cannot come.</summary>
    public static TavResponse LocalFailure(byte module, int sn, ResponseStatusEnum why) =>
        new() { module = module, sn = sn, status = (byte)why, value = Array.Empty<byte>(), IsLocalFailure = true };

    public bool IsOK() => status == (byte)ResponseStatusEnum.SUCCESS;

    public bool IsAllOK() => IsOK() && CommonVO != null && CommonVO.IsOK();

    public bool CanNext() => status == (byte)ResponseStatusEnum.SUCCESS || status == (byte)ResponseStatusEnum.FAIL;

    /// <summary>Shows the error of a failed reply as red HUD text; codes 2 and 54 show nothing.</summary>
    public void ShowErrorMsg()
    {
        if (status == (byte)ResponseStatusEnum.SUCCESS) return;
        var shell = TavShell.Current;
        if (CommonVO != null)
        {
            if (CommonVO.Code == 2) return;
            if (CommonVO.Code == 54)
            {
                TavLog.Red("频繁请求");
                return;
            }
            shell.ShowRedText("错误: " + CommonVO.Code.ToString(CultureInfo.InvariantCulture) + "\n[" + TavMarkup.Escape(CommonVO.Msg) + "]", 3);
            return;
        }
        var body = value is byte[] bytes ? Encoding.UTF8.GetString(bytes) : "";
        shell.ShowRedText("网络错误: " + status.ToString(CultureInfo.InvariantCulture) + "\n[" + TavMarkup.Escape(body) + "]", 3);
    }

    public static TavResponse valueOf(byte module, byte cmd) => new() { module = module, cmd = cmd };

    public static TavResponse valueOf(byte module, byte cmd, object? value) => WithValue(valueOf(module, cmd), value);

    public static TavResponse valueOf(int version, byte module, byte cmd, int sn) =>
        new() { version = version, module = module, cmd = cmd, sn = sn };

    public static TavResponse valueOf(int version, byte module, byte cmd, int sn, object? value) =>
        WithValue(valueOf(version, module, cmd, sn), value);

    public static TavResponse valueOf(int version, byte module, byte cmd, int sn, byte messageType, byte status) =>
        new() { version = version, module = module, cmd = cmd, sn = sn, messageType = messageType, status = status };

    public static TavResponse valueOf(int version, byte module, byte cmd, int sn, byte messageType, byte status, object? value) =>
        WithValue(valueOf(version, module, cmd, sn, messageType, status), value);

    private static TavResponse WithValue(TavResponse r, object? value)
    {
        r.value = value;
        r.CommonVO = ParseEnvelope(value, out _);
        return r;
    }

    /// <summary>
    /// The envelope of a body; none for an empty or missing body. A body that is not a JSON object of
    /// the envelope gives none and a reason in <paramref name="error"/>.
    /// </summary>
    public static TavCommonVO? ParseEnvelope(object? value, out string? error)
    {
        error = null;
        if (value is not byte[] bytes || bytes.Length == 0) return null;
        try
        {
            var vo = TavJsonHelper.ResponseToVO<TavCommonVO>(bytes);
            if (vo == null) error = "the body is not a JSON object";
            return vo;
        }
        catch (Exception e)
        {
            error = e.Message;
            return null;
        }
    }
}
