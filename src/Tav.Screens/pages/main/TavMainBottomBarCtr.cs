using Tav.Core;
using Tav.Engine;
using Tav.Gui;
using Tav.Pages.Items;
using Tav.State;
using Tav.UI.Bindings;

namespace Tav.UI;

/// <summary>
/// The bottom bar of the main view: the five tab buttons, the first renamed while a fight runs, the
/// other four hidden during the tribulation and in the small world, the world level of the player's
/// position, and the slide with the banner advert. A scene component of the main page's object.
/// </summary>
public sealed class TavMainBottomBarCtr : SceneComponent
{
    public const string ClassTag = "TavMainBottomBarCtr";
    public const string FightTitle = "战斗";
    public const string WorldTitle = "灵界";

    /// <summary>The tab buttons "btn1" to "btn5", in this order.</summary>
    public List<UiButton> BarBtnList { get; set; } = new(6);

    public FUI_BottomBar? BottomBarView { get; set; }
    public UiButton? WorldBtn { get; set; }
    public UiButton? WorldLabelBtn { get; set; }
    public UiTransition? BottomBarUp { get; set; }
    public UiTransition? BottomBarDown { get; set; }

    /// <summary>The first tab carries the fight look.</summary>
    public bool IsFightingStyle { get; set; }

    public override void Awake() => Bind();

    private void Bind()
    {
        if (BottomBarView != null) return;
        var main = TavMainPageCtr.GetMainView(SceneObject);
        BottomBarView = main?.BottomBar;
        if (main == null || BottomBarView == null)
        {
            TavLog.Red("the main view has no BottomBar");
            return;
        }
        foreach (var b in new[] { BottomBarView.btn1, BottomBarView.btn2, BottomBarView.btn3, BottomBarView.btn4, BottomBarView.btn5 })
            if (b != null)
            {
                b.Mode = UiButtonMode.Common;
                BarBtnList.Add(b);
            }
        WorldBtn = BarBtnList.Count > 0 ? BarBtnList[0] : null;
        // the first tab's long press (the area record) is the main page's, set with the tabs' taps
        WorldLabelBtn = BottomBarView.WorldLabelBtn;
        BottomBarUp = main.BottomBarUp;
        BottomBarDown = main.BottomBarDown;
        BottomBarView.AddStopWorldTouch();
    }

    public override void Start()
    {
        TavEventManager.StartListening(ClassTag, TavADCtr.ShowBarADTAG, data =>
        {
            if (data is true) BottomBarUp?.Play();
            else BottomBarDown?.Play();
        });
        ResetUI();
    }

    public override void OnDisable() => RemoveHandler();

    public void RemoveHandler() => TavEventManager.RemoveClassListening(ClassTag);

    public void ResetUI()
    {
        var fighting = TavConfig.Instance.IsFighting();
        if (fighting && !IsFightingStyle) ResetLastStatus(true);
        else if (!fighting && IsFightingStyle) ResetLastStatus(false);
        if (TavConfig.Instance.PlayerModel?.PositionInfo is { } position && WorldLabelBtn != null)
        {
            // the label is plain text: its colour is the title's, not markup
            WorldLabelBtn.Title = "[" + position.WorldLevel.ToCN() + "层]";
            WorldLabelBtn.TitleColor = TavColor.HextToColor(TavColor.FlatYellowHS());
        }
    }

    /// <summary>The first tab's fight look: "战斗" in red, else "灵界" in white; its selected state kept.</summary>
    public void ResetLastStatus(bool fight)
    {
        if (WorldBtn == null) return;
        var controller = WorldBtn.GetController("button");
        var remembered = controller?.SelectedIndex ?? 0;
        if (controller != null) controller.SelectedIndex = 0;
        WorldBtn.Title = fight ? FightTitle : WorldTitle;
        WorldBtn.TitleColor = TavColor.HextToColor(fight ? TavColor.FlatRedHS() : "#FFFFFF");
        if (controller != null) controller.SelectedIndex = remembered;
        IsFightingStyle = fight;
    }

    /// <summary>The tribulation hides every tab but the first.</summary>
    public void DuJieStyle(bool on)
    {
        for (var i = 1; i < BarBtnList.Count; i++) BarBtnList[i].Visible = !on;
    }

    /// <summary>Every tab but the first shows exactly in the normal world (the small world passes false).</summary>
    public void WorldStyle(bool on)
    {
        for (var i = 1; i < BarBtnList.Count; i++) BarBtnList[i].Visible = on;
    }
}
