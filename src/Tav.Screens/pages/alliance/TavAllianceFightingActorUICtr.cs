using Tav.Core;
using Tav.Engine;
using Tav.Gui;
using Tav.State;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Alliance;

/// <summary>
/// The war field's overlay "AllianceFightingMainUI" over the war map: the player's title line, the counters
/// and rows of both sides, the exit and the joystick (made one timer tick after the component). Touches on
/// it never reach the world map; in the war field the character is steered by the joystick only.
/// </summary>
public sealed class TavAllianceFightingActorUICtr : FUI_AllianceFightingMainUI
{
    public const string ComponentName = "AllianceFightingMainUI";

    public const float RowHeight = 50;

    public const int RowFontSize = 16;

    /// <summary>The joystick over "RockingCicle", made one tick after the component.</summary>
    public TavRockingBar? RockingCicleBar { get; private set; }

    public List<string> LeftRows { get; } = new();

    public List<string> RightRows { get; } = new();

    /// <summary>Made at the size of the UI root and added to it, without a show transition.</summary>
    public static TavAllianceFightingActorUICtr? Create() => TavUIUtil.CreateOn<TavAllianceFightingActorUICtr>(ComponentName);

    /// <summary>The tallest the side lists grow (their height in the package); a shorter list leaves the field below it in view.</summary>
    public float SideListHeight { get; private set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        SideListHeight = LeftList?.Height ?? 0;
        this.AddStopWorldTouch();
        BindList(LeftList, LeftRows);
        BindList(RightList, RightRows);
    }

    /// <summary>Makes the joystick on "RockingCicle" and hands its moves and ends over.</summary>
    public void BindJoystick(Action<float> move, Action end)
    {
        if (RockingCicle == null || IsDisposed)
            return;
        RockingCicleBar = new TavRockingBar(RockingCicle);
        RockingCicleBar.TouchArea?.AddStopWorldTouch();
        RockingCicle.AddStopWorldTouch();
        RockingCicleBar.onMove.Add(context =>
        {
            if (context.Data is float angle)
                move(angle);
        });
        RockingCicleBar.onEnd.Add(_ => end());
    }

    private static void BindList(UiList? list, List<string> rows)
    {
        if (list == null)
            return;
        list.DefaultItem = TavUIUtil.UITAG_TavListItemViewOne;
        list.ItemRenderer = (index, item) =>
        {
            if (item is not TavListItemViewOne row || index < 0 || index >= rows.Count)
                return;
            row.SetSize(list.Width, RowHeight);
            row.SetTextAlign(0);
            // two lines of the member's row inside the row's height
            if (row.TitleLabel is { } label)
            {
                label.SetXY(10, 2);
                label.SetSize(list.Width - 20, RowHeight - 4);
            }
            row.SetText(rows[index], RowFontSize);
        };
    }

    /// <summary>Redraws the title, the counters and both lists.</summary>
    public void Show(string title, string leftTitle, IReadOnlyList<string> leftRows, string rightTitle, IReadOnlyList<string> rightRows)
    {
        if (IsDisposed)
            return;
        TitleLabel.SetShownText(title);
        LeftTitleLabel.SetShownText(leftTitle);
        RightTitleLabel.SetShownText(rightTitle);
        LeftRows.Clear();
        LeftRows.AddRange(leftRows);
        RightRows.Clear();
        RightRows.AddRange(rightRows);
        FitRows(LeftList, LeftRows.Count);
        FitRows(RightList, RightRows.Count);
    }

    /// <summary>
    /// A side list as tall as its rows, up to <see cref="SideListHeight"/> (then it scrolls), and hidden without
    /// rows: its box would cover the members' names on the field below it.
    /// </summary>
    private void FitRows(UiList? list, int count)
    {
        if (list == null)
            return;
        list.NumItems = count;
        list.Visible = count > 0;
        list.Height = MathF.Min(SideListHeight, count * RowHeight + MathF.Max(0, count - 1) * list.LineGap);
    }

    /// <summary>Disposes the component at once (on every platform), then runs <paramref name="callback"/>.</summary>
    public void Destroy(Action? callback = null)
    {
        if (!IsDisposed)
            Dispose();
        callback?.Invoke();
    }
}

/// <summary>
/// The war field's overlay as a page: it counts as an open page while it lives, holds its component and
/// makes the joystick one timer tick after it.
/// </summary>
public sealed class TavAllianceFightingOverlay : TavPageBehaviour, ITavFieldWarOverlay
{
    public TavAllianceFightingActorUICtr? UICtr { get; private set; }

    public Action? ExitAction { get; set; }

    public Action<float>? RockingMove { get; set; }

    public Action? RockingEnd { get; set; }

    /// <summary>Adds the overlay page to <paramref name="owner"/> and makes its component now.</summary>
    public static TavAllianceFightingOverlay? Open(SceneObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var ui = TavAllianceFightingActorUICtr.Create();
        if (ui == null)
            return null;
        var page = owner.AddComponent<TavAllianceFightingOverlay>();
        page.UICtr = ui;
        ui.ExitBtn?.OnClick.Set(context =>
        {
            context.StopPropagation();
            page.ExitAction?.Invoke();
        });
        TavDelay.AddEvent(0, _ => ui.BindJoystick(a => page.RockingMove?.Invoke(a), () => page.RockingEnd?.Invoke()));
        return page;
    }

    public void Show(string title, string leftTitle, IReadOnlyList<string> leftRows, string rightTitle, IReadOnlyList<string> rightRows) =>
        UICtr?.Show(title, leftTitle, leftRows, rightTitle, rightRows);

    /// <summary>While a fight is shown the side lists step aside, so that they do not lie over its view.</summary>
    public override void Update()
    {
        if (UICtr is not { IsDisposed: false } ui)
            return;
        var fighting = TavConfig.Instance.IsFighting();
        ui.LeftList.Show(!fighting);
        ui.RightList.Show(!fighting);
    }

    public void Dispose()
    {
        UICtr?.Destroy();
        UICtr = null;
        if (!IsDestroyed)
            Destroy();
    }

    public override void OnDestroy()
    {
        UICtr?.Destroy();
        UICtr = null;
    }
}

/// <summary>The screens' maker of war-field overlays.</summary>
public sealed class TavUIFieldWarOverlays : ITavFieldWarOverlays
{
    public ITavFieldWarOverlay? Create(SceneObject owner) => TavAllianceFightingOverlay.Open(owner);
}
