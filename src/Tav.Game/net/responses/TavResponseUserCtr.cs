using System.Globalization;
using Newtonsoft.Json.Linq;
using Tav.Core;

namespace Tav.Net;

/// <summary>
/// Replies of the user module. A LOGIN reply outside the account page while automatic sign-in is on
/// selects the saved character instead of raising <see cref="OnLoginHandler"/>, so that a sign-in
/// repeated after a reconnection goes on without the account page.
/// </summary>
public sealed class TavResponseUserCtr : TavSingleClass<TavResponseUserCtr>, ITavResponseModuleCtr
{
    /// <summary>The server time travels as the envelope's message.</summary>
    public event EventHandler<TavResponse>? OnNetTimeHandler;

    public event EventHandler<TavResponse>? OnLoginHandler;

    public event EventHandler<TavResponse>? OnRegisterHandler;

    public event EventHandler<TavResponse>? OnUserNameExistHandler;

    public event EventHandler<TavResponse>? OnLogoutHandler;

    /// <summary>Enters this controller in the response router.</summary>
    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.USER, () => Instance);

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        switch ((UserCmd)response.cmd)
        {
            case UserCmd.ECHO_TIME:
                if (response.IsOK()) TakeNetTime(response);
                OnNetTimeHandler?.Invoke(this, response);
                break;
            case UserCmd.LOGIN:
                TakeToken(response);
                var link = TavHangUpLink.Current;
                // an automatic sign-in selects the saved character whatever the reply says
                if (!TavConfig.IsLoginPage && link.IsAutoLogin)
                {
                    TavNetSendPlayerHelper.Instance.Select(link.PlayerId);
                    return;
                }
                OnLoginHandler?.Invoke(this, response);
                break;
            case UserCmd.REGISTER:
                TakeToken(response);
                OnRegisterHandler?.Invoke(this, response);
                break;
            case UserCmd.CHECK_USERNAME:
                OnUserNameExistHandler?.Invoke(this, response);
                break;
            case UserCmd.LOGOUT:
                TavConfig.Instance.UserToken = "";
                TavHangUpLink.Current.SetIsAutoLogin(false, true);
                OnLogoutHandler?.Invoke(this, response);
                break;
        }
    }

    /// <summary>
    /// A successful sign-in's token ("token" of its data), kept for the room connection; a sign-in answered
    /// without one leaves none, a failed sign-in leaves the token as it was.
    /// </summary>
    private static void TakeToken(TavResponse response)
    {
        if (!response.IsAllOK()) return;
        TavConfig.Instance.UserToken = response.CommonVO?.Data is JObject data && data["token"] is JValue { Type: JTokenType.String } token ? (string?)token ?? "" : "";
    }

    private static void TakeNetTime(TavResponse response)
    {
        var msg = response.CommonVO?.Msg;
        if (!long.TryParse(msg, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var time))
        {
            TavLog.Red("server time reply without a time: \"" + msg + "\"");
            return;
        }
        TavHangUpLink.Current.SetNetTime(time, response.sn);
        TavLog.Green(" 网络时间: " + time.ToDateTime().ToFormat());
    }
}
