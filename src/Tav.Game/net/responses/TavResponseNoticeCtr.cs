using Tav.Core;
using Tav.Data;
using Tav.Shell;

namespace Tav.Net;

/// <summary>
/// Replies of the notices and the notices the server pushes. A pushed OFFLINE notice ends the signed-in
/// state (automatic sign-in off, back to the account scene unless the account page shows); a pushed
/// notice of level 1 or less is shown.
/// </summary>
public sealed class TavResponseNoticeCtr : TavSingleClass<TavResponseNoticeCtr>, ITavResponseModuleCtr
{
    /// <summary>Pushed notices of this level or lower are shown.</summary>
    public const int ShownLevel = 1;

    public event EventHandler<TavResponse>? OnListHandler;

    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.NOTICE, () => Instance);

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        switch ((NoticeCMD)response.cmd)
        {
            case NoticeCMD.QUERY_NOTICE:
                OnListHandler?.Invoke(this, response);
                break;
            case NoticeCMD.SEND_NOTICE:
                if (response.IsOK()) Pushed(TavReplyData.Read<TavNoticeInfo>(response, "notice"));
                break;
        }
    }

    private static void Pushed(TavNoticeInfo? notice)
    {
        if (notice == null) return;
        var shell = TavShell.Current;
        if (notice.Action is { Type: NoticeActionTypeEnum.OFFLINE })
        {
            TavHangUpLink.Current.SetIsAutoLogin(false, true);
            if (!shell.IsAccountPageShowing) shell.ReturnToAccountScene();
        }
        if (notice.NoticeLevel <= ShownLevel) shell.ShowNoticeInfo(TavMarkup.Escape(notice.Title), TavMarkup.Escape(notice.Content));
    }
}
