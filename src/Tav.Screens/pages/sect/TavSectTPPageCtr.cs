using System.Numerics;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.State;
using Tav.UI;
using Tav.World;

namespace Tav.Pages.Sect;

/// <summary>
/// The sect teleports page: the permanent points of the player's sect, the points sect mates built on a
/// chosen layer of the world, and the alliance's points, each with its area, place and distance from the
/// character. "传送" hands the point to the teleport controller, which asks for the price (or offers the
/// return talismans) and teleports; the character arrives on the chosen layer whatever the tab. The page
/// shows the points held at once and asks the server for the sect's points again as it opens.
/// </summary>
public sealed class TavSectTPPageCtr : TavPageCtr<TavSectTPPageUICtr>
{
    public const string NoLevelText = "等阶不足";

    public const string TeleportTitle = "传送";

    public const float RowHeight = 120;

    /// <summary>The layer tabs: world levels 1 to 9.</summary>
    public List<string> LevelNameList { get; } = ["一层", "二层", "三层", "四层", "五层", "六层", "七层", "八层", "九层"];

    /// <summary>The kind tabs: permanent, built by sect mates, alliance.</summary>
    public List<string> TabNameList { get; } = ["固定", "同门创建", "仙盟"];

    /// <summary>The points the list shows.</summary>
    public List<TavPositionBlinkInfo> PointList { get; } = new();

    /// <summary>The chosen layer (world level, from 1): the player's major realm once the page has loaded.</summary>
    public int SelectLevel { get; set; } = 1;

    /// <summary>The chosen kind tab.</summary>
    public int TabIndex { get; set; }

    /// <summary>The character's place on the map at the last redraw.</summary>
    public Vector2 PlayerXY { get; set; }

    /// <summary>Opens the page on <paramref name="opener"/> (the scene's page host when none).</summary>
    public static TavSectTPPageCtr Show(SceneObject? opener = null) => TavPageHost.Open<TavSectTPPageCtr>(opener);

    protected override TavSectTPPageUICtr? CreateUI() => TavPageUICtr.Create<TavSectTPPageUICtr>(TavSectTPPageUICtr.ComponentName);

    protected override void AddHandler() => TavResponseSectCtr.Instance.OnQueryTPHandler += QueryTpHandler;

    protected override void RemoveHandler() => TavResponseSectCtr.Instance.OnQueryTPHandler -= QueryTpHandler;

    protected override void LoadData()
    {
        base.LoadData();
        SelectLevel = TavConfig.Instance.PlayerModel?.MainBigLevel() ?? 1;
        var ui = UICtr;
        if (ui == null) return;
        if (ui.ListContainer is { } points)
        {
            points.DefaultItem = TavUIUtil.UITAG_TavListItemViewTwoBtn;
            points.ItemRenderer = RightListRenderItem;
        }
        if (ui.LeftList is { } left)
        {
            left.ItemRenderer = LeftListRenderItem;
            if (left.ScrollPane != null) left.ScrollPane.TouchEffect = false;
            left.OnClickItem.Set(context =>
            {
                var index = left.TavGetClickIndex(context);
                if (index >= 0) OnLayerClick(index);
            });
        }
        if (ui.TopList is { } top)
        {
            top.ItemRenderer = TopListRenderItem;
            top.OnClickItem.Set(context =>
            {
                var index = top.TavGetClickIndex(context);
                if (index >= 0) OnTabClick(index);
            });
        }
    }

    /// <summary>The sect's points asked again at once (the points held show until the reply).</summary>
    protected override void LoadNet() => TavPositionBlinkCtr.Instance.LoadNetData(true);

    public override void ResetUI()
    {
        PointList.Clear();
        PointList.AddRange(PointsOfTab(TabIndex, SelectLevel));
        var position = TavConfig.Instance.GetPlayerPositionInfo();
        PlayerXY = position == null ? Vector2.Zero : new Vector2(position.PX, position.PY);
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        if (ui.LeftList != null) ui.LeftList.NumItems = LevelNameList.Count;
        if (ui.TopList != null) ui.TopList.NumItems = TabNameList.Count;
        if (ui.ListContainer != null) ui.ListContainer.NumItems = PointList.Count;
    }

    /// <summary>
    /// The points a tab lists: 0 the permanent points of the player's sect, 1 the points built on
    /// <paramref name="level"/> (without the permanent ones), 2 the alliance's points; none for another tab.
    /// </summary>
    public static List<TavPositionBlinkInfo> PointsOfTab(int tab, int level)
    {
        var blink = TavPositionBlinkCtr.Instance;
        return tab switch
        {
            0 => blink.GetForeverTPList(0).ToList(),
            1 => blink.GetLevelTPList(level, false),
            2 => blink.GetAllianceList(),
            _ => new List<TavPositionBlinkInfo>(),
        };
    }

    /// <summary>Whether the player pays nothing at the point: every alliance point, and a point the player built.</summary>
    public static bool IsOwner(TavPositionBlinkInfo point, int playerId)
    {
        ArgumentNullException.ThrowIfNull(point);
        return point.OwnerType == SectTypeEnum.ALLIANCE || point.OwnerId == playerId;
    }

    /// <summary>Where a teleport to the point lands: the point's place on <paramref name="level"/>.</summary>
    public static TavPositionInfo Target(TavPositionBlinkInfo point, int level)
    {
        ArgumentNullException.ThrowIfNull(point);
        var target = point.ToPositionInfo();
        target.WorldLevel = level;
        return target;
    }

    /// <summary>A tap on layer tab <paramref name="index"/>: refused above the player's major realm.</summary>
    public void OnLayerClick(int index)
    {
        if ((TavConfig.Instance.PlayerModel?.MainBigLevel() ?? 0) < index + 1)
        {
            TavHUDView.ShowText(NoLevelText, 3);
            return;
        }
        SelectLevel = index + 1;
        ResetUI();
    }

    public void OnTabClick(int index)
    {
        TabIndex = index;
        ResetUI();
    }

    /// <summary>
    /// "传送" on a point: through the action gate, the teleport controller is handed the point on the chosen
    /// layer (it asks for the price or the talismans itself), the guide's step is done and the page closes.
    /// </summary>
    public void Teleport(TavPositionBlinkInfo point)
    {
        ArgumentNullException.ThrowIfNull(point);
        TavUserActionCtr.Instance.UserAction(() =>
        {
            var owner = IsOwner(point, TavConfig.PlayerId());
            TavPositionBlinkCtr.Instance.ToPosition(Target(point, SelectLevel), false, owner);
            TavGuideActionCtr.GuideUseTP();
            Close();
        }, false);
    }

    private void QueryTpHandler(object? sender, TavResponse response)
    {
        if (response.IsOK()) ResetUI();
    }

    public void LeftListRenderItem(int index, UiObject item) =>
        Tav.Pages.Periphery.TavLeftTabs.Render(UICtr?.LeftList, item, LevelNameList, index, SelectLevel - 1);

    public void TopListRenderItem(int index, UiObject item)
    {
        if (item is not TavLightTabTopBoxBtn tab || UICtr?.TopList is not { } list || index < 0 || index >= TabNameList.Count) return;
        tab.ShowHideBG(index == TabIndex);
        tab.Title = TabNameList[index];
        tab.SetSize(list.Width / 5, list.Height);
    }

    public void RightListRenderItem(int index, UiObject item)
    {
        if (item is not TavListItemViewTwoBtn row || UICtr?.ListContainer is not { } list || index < 0 || index >= PointList.Count) return;
        var point = PointList[index];
        row.SetSize(list.Width, RowHeight);
        var detail = "距离: " + Number(Vector2.Distance(new Vector2(point.PX, point.PY), PlayerXY));
        // an alliance point's name is the teleport controller's own text, its colours included
        if (point.OwnerType == SectTypeEnum.ALLIANCE)
            detail += (" [" + point.Name + "]").AddYellowColor();
        row.SetText(TavMarkup.Escape(point.OutputAreaName()) + " [" + Number(point.PX) + "," + Number(point.PY) + "]", detail);
        if (row.Btn == null) return;
        row.Btn.Title = TeleportTitle;
        row.Btn.OnClick.Set(context =>
        {
            context.StopPropagation();
            Teleport(point);
        });
    }

    /// <summary>A place or distance as the list writes it: at most two decimals, no trailing zeros.</summary>
    public static string Number(float value) => TavNumberText.Place(value);
}
