using Newtonsoft.Json;
using Tav.Core;
using Tav.Engine;
using Tav.Shell;

namespace Tav.Net;

/// <summary>
/// Turns an incoming text action into <see cref="TavEventArgs"/> and raises the event of its kind. A
/// change of the server's session id (a restart) and an invalid token return to the account scene; a
/// forbidden notice marks the game forbidden. A text that does not read as a JSON object is logged and
/// changes nothing.
/// </summary>
public sealed class TavNetHandlerCtr : TavSingleClass<TavNetHandlerCtr>
{
    /// <summary>The server session of the last action seen; empty until one arrives.</summary>
    public string CheckSessionID { get; private set; } = "";

    public event EventHandler<TavEventArgs>? OnRegisterHandler;
    public event EventHandler<TavEventArgs>? OnLoginHandler;
    public event EventHandler<TavEventArgs>? OnLoginLoadDataHandler;
    public event EventHandler<TavEventArgs>? OnUpdateUserDataHandler;
    public event EventHandler<TavEventArgs>? OnInitDataHandler;
    public event EventHandler<TavEventArgs>? OnUserActionHandler;
    public event EventHandler<TavEventArgs>? OnUserSetInitActionHandler;

    /// <summary>
    /// The arguments of the action, after raising the event of its kind; none (and a log line) for a text
    /// that is not a JSON object, which leaves the session id and every flag as they were.
    /// </summary>
    public TavEventArgs? allIn(string? text)
    {
        TavEventArgs args;
        try
        {
            args = new TavEventArgs(TavJsonHelper.StringToDict(text ?? ""));
        }
        catch (JsonException e)
        {
            TavLog.Red("text action dropped: not a JSON object (" + TavNumberText.Of(text?.Length ?? 0) + " characters): " + e.Message);
            return null;
        }

        var session = args.TavSessionID ?? "";
        if (CheckSessionID.Length > 0 && CheckSessionID != session && !OnAccountScene())
        {
            TavLogShell.LoadAccountScene();
            TavShell.Current.ShowInfoAlert("提示", "服务器已重启");
        }
        CheckSessionID = session;
        var type = args.ActionType ?? "";
        TavLog.Log("--- " + type + " ---");

        if (type == TavNetActionType.Forbidden)
        {
            TavConfig.Instance.IsForbidden = true;
            return args;
        }
        if (args.Code == TavEventArgs.TokenNot)
        {
            if (!OnAccountScene()) TavLogShell.LoadAccountScene();
            TavShell.Current.ShowInfoAlert("提示", args.Msg ?? "");
            return args;
        }

        var chosen = Handler(type);
        if (chosen == null) TavLog.Log("text action without a handler: " + type);
        chosen?.Invoke(this, args);
        return args;
    }

    private EventHandler<TavEventArgs>? Handler(string type)
    {
        if (TavNetActionType.IsUserAccountType(type))
        {
            return type switch
            {
                TavNetActionType.User_Register => OnRegisterHandler,
                TavNetActionType.User_Login => OnLoginHandler,
                TavNetActionType.User_LoadData => OnLoginLoadDataHandler,
                TavNetActionType.User_UpdateData => OnUpdateUserDataHandler,
                _ => null,
            };
        }
        if (type == TavNetActionType.Init_Data) return OnInitDataHandler;
        if (TavNetActionType.IsUserActionType(type))
            return type == TavNetActionType.UserAction_SetInitData ? OnUserSetInitActionHandler : OnUserActionHandler;
        return null;
    }

    private static bool OnAccountScene() => SceneRuntime.Current?.Scenes.ActiveScene == TavLogShell.AccountScene;
}
