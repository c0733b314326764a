/*
 * Lays out the world page by game style and keeps a status box on it. The constructor wires the
 * two place panels, empties both lists and hides SubView2. ResetUI then chooses the panels to show
 * and fills in position, speed and title from the player. ShowStatusBtn works separately:
 * StatusText gives it a text, a width in characters and an idle flag, and it makes, updates or
 * removes the box. LastStatus and StatusBtn carry the state between those calls.
 */
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Pages.Activities;
using Tav.State;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.World;

/// <summary>
/// The world page's controls on the main view's "WorldPage" (which is already on screen): the position
/// panel, the nearby teleport points, the small-world panels and the status box.
/// </summary>
public sealed class TavWorldPageUICtr
{
    /// <summary>
    /// Title colour where HasAreaRecord is false.
    /// </summary>
    public const string WhiteDark = "#BCC2C6";
    /// <summary>
    /// Colour of the area name in the status text, applied through CustomString.
    /// </summary>
    public const string Sand = "#EFDDB3";
    /// <summary>
    /// Box title colour while idle; White serves the other statuses.
    /// </summary>
    public const string Gray = "#95A4A5";
    public const string White = "#EDF1F2";

    /// <summary>The main view's world page.</summary>
    public FUI_WorldPage WorldPage { get; }

    /// <summary>
    /// The sub-views and their controls are looked up through WorldPage on each access, and are
    /// null when a sub-view is absent.
    /// </summary>
    public FUI_WorldPageSubView1? SubView1 => WorldPage.SubView1;
    public FUI_WorldPageSubView2? SubView2 => WorldPage.SubView2;
    public FUI_WorldPageSubView3? SubView3 => WorldPage.SubView3;
    public UiLabel? TitleLabel => SubView1?.TitleLabel;
    public UiTextField? PosXLabel => SubView1?.PosXLabel;
    public UiTextField? PosYLabel => SubView1?.PosYLabel;
    public UiTextField? MoveSpeedLabel => SubView1?.MoveSpeedLabel;

    /// <summary>Bound and never written.</summary>
    public UiRichTextField? TargetLabel => SubView1?.TargetLabel;

    public FUI_Deep1BoxBtn? ToBtn => SubView1?.ToBtn;
    public FUI_Deep2BoxBtn? FateBtn => SubView3?.FateBtn;
    public UiButton? AddTPBtn => SubView3?.AddTPBtn;

    public TavWorldPageMagicalPlaceUICtr MagicalPlaceUiCtr { get; }
    public TavWorldPageBossPlaceUICtr BossPlaceUiCtr { get; }

    /// <summary>The characters nearby, "List" of "SubView2" (which stays hidden): its rows draw nothing.</summary>
    public UiList? NearUserListView { get; }

    /// <summary>The nearby teleport points, "List" of "SubView3".</summary>
    public UiList? NearTPListView { get; }

    /// <summary>The status box, made on demand.</summary>
    public TavDeep1BoxBtn? StatusBtn { get; set; }

    /// <summary>The status text shown last.</summary>
    public string LastStatus { get; set; } = "";

    /// <summary>
    /// The place controllers must exist before the last loop, which reads their views.
    /// </summary>
    public TavWorldPageUICtr(FUI_WorldPage worldPage)
    {
        WorldPage = worldPage ?? throw new ArgumentNullException(nameof(worldPage));
        MagicalPlaceUiCtr = new TavWorldPageMagicalPlaceUICtr(worldPage.WorldMagicalPlaceView);
        BossPlaceUiCtr = new TavWorldPageBossPlaceUICtr(worldPage.WorldBossPlaceView);
        NearUserListView = SubView2?.List;
        NearTPListView = SubView3?.List;
        var nearUsers = NearUserListView;
        var nearPoints = NearTPListView;
        foreach (var list in new[] { nearUsers, nearPoints })
        {
            if (list == null)
                continue;
            list.DefaultItem = TavUIUtil.UITAG_TavListItemViewOne;
            // Both lists start with no rows, whatever count they came with.
            list.NumItems = 0;
        }
        if (nearPoints != null)
            nearPoints.LineGap = 4;
        if (nearUsers != null)
            nearUsers.ItemRenderer = static (_, _) => { };
        SubView2.Show(false);
        // Absent panels come through as null and are skipped.
        foreach (var o in new UiObject?[] { SubView1, SubView2, SubView3, MagicalPlaceUiCtr.View, BossPlaceUiCtr.View })
            o?.AddStopWorldTouch();
    }

    /// <summary>The position panel in the normal style, a small world's panel in the small world, nothing in the tribulation.</summary>
    public void ResetUI() => ResetPanels();

    /// <summary>
    /// Each branch sets all five panels, so switching from one game style to another leaves no
    /// panel from the earlier style on screen.
    /// </summary>
    private void ResetPanels()
    {
        var config = TavConfig.Instance;
        var panel = SubView1;
        if (config.GameStyleIsNormal())
        {
            panel.Show(true);
            SubView3.Show(true);
            SubView2.Show(false);
            var player = config.PlayerModel;
            // Without a player position or a SubView1 the labels keep their earlier texts, though
            // the place panels below are still hidden.
            if (player?.PositionInfo is { } position && panel != null)
            {
                // The invariant culture keeps a point as the decimal mark on every system: 12.5
                // shows as "12.500".
                PosXLabel.SetShownText(position.PX.ToString("f3", System.Globalization.CultureInfo.InvariantCulture));
                PosYLabel.SetShownText(position.PY.ToString("f3", System.Globalization.CultureInfo.InvariantCulture));
                MoveSpeedLabel.SetShownText(player.ShowSecondMSPDStr);
                var title = "[" + TavNumberText.Of(position.OutputAreaStar()) + "星]" + position.OutputAreaName();
                var colour = TavDataCtr.Instance.HasAreaRecord() ? TavColor.FlatYellowHS() : WhiteDark;
                if (TitleLabel is { } label)
                {
                    // a label shows plain text: the colour goes on the label
                    label.Title = title;
                    label.TitleColor = Tav.Engine.Color.FromHex(colour, label.TitleColor);
                }
            }
            MagicalPlaceUiCtr.ResetUI(false);
            BossPlaceUiCtr.ResetUI(false);
        }
        else if (config.GameStyleIsSmallWorld())
        {
            panel.Show(false);
            SubView2.Show(false);
            SubView3.Show(false);
            // Each place panel follows its own entry in the config, so a small world that is
            // neither kind of place shows no panel.
            MagicalPlaceUiCtr.ResetUI(config.InPlayerMagicalPlace != null);
            BossPlaceUiCtr.ResetUI(config.InBossPlaceInfo != null);
        }
        else
        {
            panel.Show(false);
            SubView2.Show(false);
            SubView3.Show(false);
            MagicalPlaceUiCtr.ResetUI(false);
            BossPlaceUiCtr.ResetUI(false);
        }
    }

    /// <summary>The status text of the character, in the order its parts are told.</summary>
    public static (string Text, int Width, bool Idle) StatusText(TavActorCtr? actor)
    {
        // Parts are appended in a fixed order, and fighting hides practice because the two share
        // one if-else. Width is counted in characters for ShowStatusBtn to turn into a box size.
        var config = TavConfig.Instance;
        var text = "";
        if (actor?.IsOutSmallWorld() == true)
            text += "[秘境边沿移动缓慢]";
        if (config.GamePlayerStatus == GamePlayerStatus.FIGHTING)
            text += "[战斗中]";
        else if (config.PlayerModel?.ActiveStatus == ActiveStatus.PRACTICE)
            text += "[修炼中]";
        if (TavJobCtr.Instance.AllianceFieldWorking())
            text += "[据点挂机]";
        var position = config.PlayerModel?.PositionInfo;
        // Outside the normal style only the parts gathered so far count; slow areas, tasks, area
        // names and the idle text are left out, and the result may be empty.
        if (!config.GameStyleIsNormal())
            return (text, text.Length, false);
        if (position?.IsSlowMoveArea() == true)
            text += "[特殊地区移动缓慢]";
        foreach (var task in TavTaskCtr.Instance.TakePlayerTaskList)
        {
            // Only tasks that are started, unfinished and still in time are listed.
            if (!task.IsStart() || task.IsComplete() || task.IsOutTime())
                continue;
            // The space goes in only after earlier text: a fight and a task give "[战斗中] [task]", a
            // task alone "[task]".
            text += (text.Length > 0 ? " " : "") + "[" + task.Title + "]";
        }
        // Any part found so far outranks the area name and the idle text.
        if (text.Length > 0)
            return (text, text.Length, false);
        // An area of 5 stars falls through to the idle check; one of 6 shows its name.
        if (position != null && position.OutputAreaStar() > 5)
        {
            var plain = "[" + position.OutputAreaName() + "]";
            // The width is taken from the plain name, not from the coloured string that
            // CustomString returns.
            return (TavUtil.CustomString(plain, Sand, 0, false), plain.Length, false);
        }
        // A missing actor counts as having no moves, so it is reported as idle.
        if ((actor?.GetMoveCount() ?? 0) == 0)
        {
            var seconds = TavOtherLoopCtr.Instance.FightingLoopClass.LastTime / 1000.0;
            var idle = "挂机遇敌中... [" + seconds.ToString("f0", System.Globalization.CultureInfo.InvariantCulture) + "]";
            // A LastTime of 12000 gives "挂机遇敌中... [12]", 13 characters; 3 are taken off, so the
            // width is 10.
            return (idle, idle.Length - 3, true);
        }
        return ("", 0, false);
    }

    /// <summary>Shows the status box with the character's status (rebuilt only when the text changes).</summary>
    public void ShowStatusBtn(TavActorCtr? actor)
    {
        var (text, width, idle) = StatusText(actor);
        // LastStatus starts empty, so an empty first status makes no box. The idle text carries a
        // count of seconds, so it passes this check whenever the rounded number changes.
        if (text == LastStatus)
            return;
        LastStatus = text;
        if (text.Length == 0)
        {
            StatusBtn?.RemoveFromParent();
            StatusBtn?.Dispose();
            // Clearing the reference lets the next non-empty status build a new box in place of
            // the disposed one.
            StatusBtn = null;
            return;
        }
        if (StatusBtn == null)
        {
            StatusBtn = TavDeep1BoxBtn.CreateInstance();
            if (StatusBtn != null)
            {
                WorldPage.AddChild(StatusBtn);
                StatusBtn.TitleFontSize = 22;
                StatusBtn.Alpha = 0;
                // The fade holds this box in a local, as StatusBtn may be null or another box by
                // the time the callback runs.
                var box = StatusBtn;
                Tav.Engine.Tweens.Current?.Float(0f, 1f, 0.5f, a => box.Alpha = a, box);
            }
        }
        if (StatusBtn == null)
            return;
        // Each character gets 20 units: "[战斗中]" has 5, so the box is 100 wide.
        float w = width * 20, h = 44;
        StatusBtn.SetSize(w, h);
        // On a page 700 wide, a box of 100 gets x = 300; y is 88 above half the page height.
        StatusBtn.SetXY((WorldPage.Width - w) / 2, WorldPage.Height / 2 - 2 * h);
        StatusBtn.Title = text;
        StatusBtn.TitleColor = Tav.Engine.Color.FromHex(idle ? Gray : White, Tav.Engine.Color.White);
    }
}
