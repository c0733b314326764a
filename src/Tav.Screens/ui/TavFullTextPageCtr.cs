using System.Text;
using Tav.Core;
using Tav.Data;
using Tav.Gui;
using Tav.Net;
using Tav.UI.Bindings;

namespace Tav.UI;

/// <summary>
/// The opening story of a new character in three steps, then its Taoist name (道号): the name is checked
/// with the server and the character created (its gender left at <see cref="TavGender.None"/>). The class of the
/// package's component "TavFullTextPage"; the account page opens it from an empty role slot and hides it
/// when the game goes on to the main scene.
/// </summary>
public sealed class TavFullTextPageCtr : FUI_TavFullTextPage
{
    public const string ComponentName = "TavFullTextPage";
    public const string NameTitle = "道号";
    public const string NameHint = "点击输入," + TavNameRule.RuleText;
    public const string NameTakenText = "名字不可用";
    public const int MinNameLength = TavNameRule.MinNameLength;
    public const int MaxNameLength = TavNameRule.MaxNameLength;

    public static readonly string[] StoryOne =
    [
        "上一次万界战争，因为界域的突然分离而结束", "启灵界的三大宗门深知战争远未结束",
        "各宗门放弃了长久以来的隐秘, 都在广招门徒以应对下次争斗", "...",
    ];

    public static readonly string[] StoryTwo =
    [
        "登仙门对资质普通的凡人不再遥不可及", "成仙的诱惑让众人纷纷踏入修真界", "然而修行不易", "这一切只是开始", "...",
    ];

    /// <summary>The story step, 1 to 3.</summary>
    public int Step { get; set; } = 1;

    public bool IsDispose { get; set; }

    /// <summary>Sent with the new character; nothing on the page sets it.</summary>
    public TavGender Gender { get; set; } = TavGender.None;

    /// <summary>The name last typed.</summary>
    public string PlayerName { get; set; } = "";

    /// <summary>The record of the name-check reply.</summary>
    public sealed class TavExist
    {
        public bool exist { get; set; }
    }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        NextBtn?.OnClick.Set(() =>
        {
            if (Step < 3) Step++;
            FirstInit();
        });
        ShowAction?.Play();
    }

    /// <summary>Creates the page on the UI root, draws step 1 and listens for the name check; the opener keeps the page.</summary>
    public static TavFullTextPageCtr? ShowFirstInit()
    {
        var page = TavUIUtil.CreateOn<TavFullTextPageCtr>(ComponentName);
        if (page == null) return null;
        page.FirstInit();
        page.AddHandler();
        return page;
    }

    /// <summary>Stops listening and disposes the page after its hide transition; a second call does nothing.</summary>
    public void Hide()
    {
        RemoveHandler();
        if (IsDispose || IsDisposed || HideAction is { IsPlaying: true }) return;
        TavInputAlertView.Hide();
        if (HideAction == null)
        {
            Finish();
            return;
        }
        HideAction.Play(Finish);
    }

    private void Finish()
    {
        IsDispose = true;
        if (!IsDisposed) Dispose();
    }

    public void AddHandler()
    {
        RemoveHandler();
        TavResponsePlayerCtr.Instance.OnCheckNameExistHandler += OnCheckNameExist;
    }

    public void RemoveHandler() => TavResponsePlayerCtr.Instance.OnCheckNameExistHandler -= OnCheckNameExist;

    /// <summary>Draws the current step; at the last one the name input opens.</summary>
    public void FirstInit()
    {
        var title = TavUtil.CustomString("[确定行走修真界的道号]", TavColor.FlatSandHS(), 24, false);
        var text = new StringBuilder();
        switch (Step)
        {
            case 1:
                text.Append("第一章:").Append('\n');
                foreach (var line in StoryOne) text.Append('\n').Append(line);
                text.Append('\n');
                break;
            case 2:
                text.Append('\n');
                foreach (var line in StoryTwo) text.Append('\n').Append(line);
                text.Append('\n').Append(title);
                break;
            default:
                text.Append(title);
                break;
        }
        if (ContentTextView != null) ContentTextView.Text = text.ToString();
        if (Step >= 3) OpenNameInput();
    }

    private void OpenNameInput()
    {
        var input = TavInputAlertView.Show(NameTitle, "", NameHint);
        if (input != null) input.YesAction = OnNameTyped;
    }

    /// <summary>The name input's confirm: a name of the rule (<see cref="IsAllowedName"/>) goes to the server's check.</summary>
    public void OnNameTyped(string text)
    {
        if (!IsAllowedName(text))
        {
            TavHUDView.ShowText(NameHint, 3);
            return;
        }
        PlayerName = text;
        TavLoadingView.ShowLoading();
        TavNetSendPlayerHelper.Instance.CheckNameExist(PlayerName, -1);
    }

    /// <summary>The rule the hint names (<see cref="TavNameRule"/>); the server keeps the same rule.</summary>
    public static bool IsAllowedName(string? text) => TavNameRule.IsAllowedName(text);

    /// <summary>A character that shows nothing of its own (<see cref="TavNameRule.IsInvisible"/>).</summary>
    public static bool IsInvisible(int codePoint) => TavNameRule.IsInvisible(codePoint);

    private void OnCheckNameExist(object? sender, TavResponse response)
    {
        TavLoadingView.Hide();
        if (response.status != 0) return;
        if (response.CommonVO is not { } vo) return;
        if (!vo.IsOK())
        {
            TavHUDView.ShowText(vo.ShowMsg(), 3);
            return;
        }
        TavExist? exist = null;
        try
        {
            exist = vo.ToData<TavExist>();
        }
        catch (Exception ex) when (ex is Newtonsoft.Json.JsonException or ArgumentException or FormatException)
        {
            TavLog.Red("the name check does not read: " + ex.Message);
        }
        if (exist == null) return;
        if (exist.exist)
        {
            TavHUDView.ShowText(NameTakenText, 3);
            return;
        }
        TavNetSendPlayerHelper.Instance.Create(Gender, PlayerName);
    }
}
