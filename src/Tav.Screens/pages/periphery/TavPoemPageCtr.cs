using Tav.Core;
using Tav.Engine;
using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Periphery;

/// <summary>
/// The poem page: the two-line verse of the player's new great realm after a successful tribulation.
/// The verse appears half a second after the page; a tap on the background closes the page once the
/// verse is there (half a second after the tap, or a second after the verse when tapped before it).
/// </summary>
public sealed class TavPoemPageCtr : TavPageCtr<TavPoemPageUICtr>
{
    public const float WordDelay = 0.5f;
    public const float CloseAfterTap = 0.5f;
    public const float CloseAfterWord = 1f;

    public List<(string One, string Two)> PoemList { get; } =
    [
        ("筑身为鼎纳龙虎", "了悟真我定仙基"),
        ("紫海金丹初闻道", "自此天下我独行"),
        ("阴阳且奏长生赋", "天下非我谁可听"),
        ("紫府元魂威天地", "遍阅红尘我为仙"),
        ("胸藏阴阳分天地", "目孕神光盖星辰"),
        ("立身无异凡俗外", "动静皆宜合天心"),
        ("挥斥阴阳育造化", "言出法随秉道明"),
        ("千劫难阻真仙去", "自此凡俗不留君"),
    ];

    public bool WordShown { get; set; }
    public bool BGTapped { get; set; }
    public bool IsClosing { get; set; }

    /// <summary>Opens the page on <paramref name="opener"/> (the scene's page host when none).</summary>
    public static TavPoemPageCtr Show(SceneObject? opener = null) => TavPageHost.Open<TavPoemPageCtr>(opener);

    protected override TavPoemPageUICtr? CreateUI() => TavPageUICtr.Create<TavPoemPageUICtr>(TavPoemPageUICtr.ComponentName);

    /// <summary>The verse of great realm <paramref name="bigLevel"/>: realms 2 to 9 have their own, any other the first.</summary>
    public (string One, string Two) VerseOf(int bigLevel) => bigLevel is < 2 or > 9 ? PoemList[0] : PoemList[bigLevel - 2];

    protected override void LoadData()
    {
        var ui = UICtr;
        if (ui == null) return;
        ui.AddClose(ClosePoem, true);
        ui.BGBox?.OnClick.Set(TapBG);
        var (one, two) = VerseOf(TavConfig.Instance.PlayerModel?.MainBigLevel() ?? 0);
        if (ui.OneTextView != null) ui.OneTextView.Text = one;
        if (ui.TwoTextView != null) ui.TwoTextView.Text = two;
        TavDelay.AddEvent(WordDelay, _ =>
        {
            if (IsDestroyed || UICtr is not { IsDisposed: false } shown) return;
            if (shown.ShowWord == null) OnWordShown();
            else shown.ShowWord.Play(OnWordShown);
        });
    }

    private void OnWordShown()
    {
        WordShown = true;
        if (BGTapped) CloseLater(CloseAfterWord);
    }

    /// <summary>A tap on the background: the page closes once the verse has appeared.</summary>
    public void TapBG()
    {
        BGTapped = true;
        if (WordShown) CloseLater(CloseAfterTap);
    }

    private void CloseLater(float seconds) => TavDelay.AddEvent(seconds, _ => ClosePoem());

    /// <summary>Closes the page; only the first call acts.</summary>
    public void ClosePoem()
    {
        if (IsClosing || IsDestroyed) return;
        IsClosing = true;
        var ui = UICtr;
        if (ui is not { IsDisposed: false } || ui.HideAction == null)
        {
            Close();
            return;
        }
        // the hide transition plays on every platform
        ui.HideAction.Play(() =>
        {
            ui.Dispose();
            if (!IsDestroyed) Destroy();
        });
    }

    public override void OnDisable()
    {
        base.OnDisable();
        TavLog.Log("disabled: " + nameof(TavPoemPageCtr));
    }
}
