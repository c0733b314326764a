using Tav.Core;
using Tav.Engine;
using Tav.Gui;

namespace Tav.UI;

/// <summary>
/// The content of a tab whose page comes with a later version: the tab's part of the main view shows
/// only a plain text that says so, and redraws change nothing.
/// </summary>
public sealed class TavMainTabPendingPage : SceneComponent, ITavMainTabPage
{
    public const string LaterText = "尚未开放，敬请期待";

    private UiTextField? _text;

    /// <summary>The name of the main view's child that the tab shows ("PackagePage", ...), for the log.</summary>
    public string ViewName { get; set; } = "";

    /// <summary>The tab's name in the text.</summary>
    public string Title { get; set; } = "";

    /// <summary>The tab's part of the main view, or none.</summary>
    public UiComponent? View { get; private set; }

    /// <summary>The text the page shows.</summary>
    public string Text => "【" + Title + "】\n" + LaterText;

    /// <summary>
    /// Adds to <paramref name="host"/> a pending page on <paramref name="view"/>, the main view's child
    /// <paramref name="viewName"/> (none when the main view lacks it: the page logs it and shows nothing).
    /// </summary>
    public static TavMainTabPendingPage Add(SceneObject host, UiComponent? view, string viewName, string title)
    {
        ArgumentNullException.ThrowIfNull(host);
        var page = host.AddComponent<TavMainTabPendingPage>();
        page.ViewName = viewName;
        page.Title = title;
        page.Bind(view);
        return page;
    }

    private void Bind(UiComponent? view)
    {
        View = view;
        if (View == null)
        {
            TavLog.Red("the main view has no " + ViewName);
            return;
        }
        foreach (var child in View.Children) child.Visible = false;
        _text = new UiTextField
        {
            Name = "PendingText",
            Text = Text,
            FontSize = 30,
            Color = TavColor.HextToColor(TavColor.FlatSandHS()),
            Align = UiAlign.Center,
            VerticalAlign = UiVertAlign.Middle,
            Touchable = false,
        };
        _text.SetXY(0, 0);
        _text.SetSize(View.Width, View.Height);
        View.AddChild(_text);
    }

    public bool ResetUI() => false;

    public void ShowUI(bool show) => View.Show(show);

    public override void OnDisable() => TavLog.Log("disabled: " + nameof(TavMainTabPendingPage) + " " + ViewName);
}
