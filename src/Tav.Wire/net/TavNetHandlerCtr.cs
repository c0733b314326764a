using Tav.Core;
using Tav.Engine;
using Tav.Shell;

namespace Tav.Net;

/// <summary>
/// Turns an incoming text action into <see cref="TavEventArgs"/> and raises the event of its kind. A
/// change of the server's session id (a restart) and an invalid token return to the account scene.
/// </summary>
public sealed class TavNetHandlerCtr : TavSingleClass<TavNetHandlerCtr>
{
    /// <summary>The server session of the last action seen.</summary>
    public string CheckSessionID { get; private set; } = "";

    public event EventHandler<TavEventArgs>? OnRegisterHandler;
    public event EventHandler<TavEventArgs>? OnLoginHandler;
    public event EventHandler<TavEventArgs>? OnLoginLoadDataHandler;
    public event EventHandler<TavEventArgs>? OnUpdateUserDataHandler;
    public event EventHandler<TavEventArgs>? OnInitDataHandler;
    public event EventHandler<TavEventArgs>? OnUserActionHandler;
    public event EventHandler<TavEventArgs>? OnUserSetInitActionHandler;

    /// <summary>The arguments of the action; raises the event of its kind. Text that is not JSON throws before any change.</summary>
    public TavEventArgs allIn(string text)
    {
        var args = new TavEventArgs(TavJsonHelper.StringToDict(text));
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

        EventHandler<TavEventArgs>? chosen = null;
        if (TavNetActionType.IsUserAccountType(type))
        {
            chosen = type switch
            {
                TavNetActionType.User_Register => OnRegisterHandler,
                TavNetActionType.User_Login => OnLoginHandler,
                TavNetActionType.User_LoadData => OnLoginLoadDataHandler,
                TavNetActionType.User_UpdateData => OnUpdateUserDataHandler,
                _ => null,
            };
        }
        else if (type == TavNetActionType.Init_Data)
        {
            chosen = OnInitDataHandler;
        }
        else if (TavNetActionType.IsUserActionType(type))
        {
            chosen = type == TavNetActionType.UserAction_SetInitData ? OnUserSetInitActionHandler : OnUserActionHandler;
        }
        chosen?.Invoke(this, args);
        return args;
    }

    private static bool OnAccountScene() => SceneRuntime.Current?.Scenes.ActiveScene == TavLogShell.AccountScene;
}
