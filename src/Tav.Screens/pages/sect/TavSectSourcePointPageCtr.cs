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
/// The sect's resource points of one world level: the points still to search ("未搜索") and those the sect
/// has searched ("已搜索"), with the point the character stands on and a searched point that carries a
/// teleport array marked; a row walks there. The level tabs go up to the player's major realm. Every
/// switch asks the server again, with the world level as the request's serial: the world map's resource
/// points take a reply only for the level the character stands on, this page takes every good reply.
/// </summary>
public sealed class TavSectSourcePointPageCtr : TavPageCtr<TavSectSourcePointPageUICtr>
{
    public const string NoLevelText = "等阶不足";

    public const string HelpTitle = "提示";

    public const string HelpText = "❶ 领取[探索资源点]任务才可发现资源点\n\n❷ 首位清扫完资源点成员可获得宗门奖励";

    public const string CountCaption = "宗门资源点统计: ";

    public const string HereMark = "[在此]";

    public const string ArrayMark = " [已建阵]";

    public const float RowHeight = 60;

    public List<string> PhraseList { get; } = ["..."];

    /// <summary>The level tabs: tab i stands for world level i + 1.</summary>
    public List<string> LevelNameList { get; } = ["一阶", "二阶", "三阶", "四阶", "五阶", "六阶", "七阶", "八阶", "九阶"];

    public List<string> TabNameList { get; } = ["未搜索", "已搜索"];

    /// <summary>The points still to search of the last good reply.</summary>
    public List<TavSourcePointInfo> SourcePointList { get; } = new();

    /// <summary>The points the sect has searched of the last good reply.</summary>
    public List<TavSectSourcePointInfo> SectSourcePointList { get; } = new();

    /// <summary>The world level shown; the character's own as the page starts.</summary>
    public int SelectedLevel { get; set; } = 1;

    /// <summary>The tab shown: 0 still to search, 1 searched.</summary>
    public int TopIndex { get; set; }

    /// <summary>Opens the page on <paramref name="opener"/> (the scene's page host when none).</summary>
    public static TavSectSourcePointPageCtr Show(SceneObject? opener = null) => TavPageHost.Open<TavSectSourcePointPageCtr>(opener);

    public override void Start()
    {
        SelectedLevel = TavConfig.Instance.GetPlayerPositionInfo()?.WorldLevel ?? 1;
        base.Start();
    }

    protected override TavSectSourcePointPageUICtr? CreateUI() =>
        TavPageUICtr.Create<TavSectSourcePointPageUICtr>(TavSectSourcePointPageUICtr.ComponentName);

    protected override void AddHandler()
    {
        var sect = TavResponseSectCtr.Instance;
        sect.OnQuerySourcePointHandler += OnQuerySourcePointHandler;
        sect.OnQuerySectSourcePointHandler += OnQuerySectSourcePointHandler;
    }

    protected override void RemoveHandler()
    {
        var sect = TavResponseSectCtr.Instance;
        sect.OnQuerySourcePointHandler -= OnQuerySourcePointHandler;
        sect.OnQuerySectSourcePointHandler -= OnQuerySectSourcePointHandler;
    }

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        ui.QuestionBtn?.OnClick.Set(static () => TavInfoAlertView.Show(HelpTitle, HelpText, 0));
        if (ui.LeftList is { } left)
        {
            left.ItemRenderer = LeftListRender;
            if (left.ScrollPane != null) left.ScrollPane.TouchEffect = false;
            left.OnClickItem.Set(context =>
            {
                var index = left.TavGetClickIndex(context);
                if (index >= 0) OnLevelClick(index);
            });
        }
        if (ui.TopList is { } top)
        {
            top.ItemRenderer = TopListRender;
            if (top.ScrollPane != null) top.ScrollPane.TouchEffect = false;
            top.OnClickItem.Set(context =>
            {
                var index = top.TavGetClickIndex(context);
                if (index >= 0) OnTabClick(index);
            });
        }
        if (ui.RightList is { } rows)
        {
            rows.ItemRenderer = RightListRender;
            rows.OnClickItem.Set(context =>
            {
                var index = rows.TavGetClickIndex(context);
                if (index >= 0) OnRowClick(index);
            });
        }
    }

    protected override void LoadNet() => LoadListData();

    /// <summary>Asks for the shown tab's points of the shown level; the level is the request's serial too.</summary>
    public void LoadListData()
    {
        if (TopIndex == 1)
            TavNetSendSectHelper.Instance.QuerySectSourcePoint(SelectedLevel, SelectedLevel);
        else
            TavNetSendSectHelper.Instance.QuerySourcePoint(SelectedLevel, SelectedLevel);
    }

    /// <summary>A tap on level tab <paramref name="index"/>: refused above the player's major realm, else that level is asked for.</summary>
    public void OnLevelClick(int index)
    {
        if ((TavConfig.Instance.PlayerModel?.MainBigLevel() ?? 0) < index + 1)
        {
            TavHUDView.ShowText(NoLevelText, 3);
            return;
        }
        SelectedLevel = index + 1;
        LoadListData();
    }

    public void OnTabClick(int index)
    {
        TopIndex = index;
        LoadListData();
    }

    /// <summary>A tap on a row: the walk-to dialog for the point's place.</summary>
    public void OnRowClick(int index)
    {
        var place = TopIndex == 1
            ? (index < SectSourcePointList.Count ? SectSourcePointList[index].OutputVector2() : null)
            : (index < SourcePointList.Count ? SourcePointList[index].OutputVector2() : null);
        if (place is { } at) TavPositionBlinkCtr.Instance.MoveToAction(at.X, at.Y);
    }

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        ui.MainLabel.SetShownText("「" + PhraseList[TavUtil.RandomNum(0, PhraseList.Count - 1)] + "」");
        ui.TwoLabel.SetShownText(CountCaption);
        if (ui.LeftList != null) ui.LeftList.NumItems = LevelNameList.Count;
        if (ui.TopList != null) ui.TopList.NumItems = TabNameList.Count;
        if (ui.RightList != null) ui.RightList.NumItems = TopIndex == 1 ? SectSourcePointList.Count : SourcePointList.Count;
    }

    private void OnQuerySourcePointHandler(object? sender, TavResponse response)
    {
        if (!response.IsOK()) return;
        SourcePointList.Clear();
        SourcePointList.AddRange(ReadPoints<TavSourcePointInfo>(response, "resource points"));
        TavLog.Log("resource points page: " + TavNumberText.Of(SourcePointList.Count) + " points to search");
        ResetUI();
    }

    private void OnQuerySectSourcePointHandler(object? sender, TavResponse response)
    {
        if (!response.IsOK()) return;
        SectSourcePointList.Clear();
        SectSourcePointList.AddRange(ReadPoints<TavSectSourcePointInfo>(response, "sect resource points"));
        ResetUI();
    }

    /// <summary>The reply's points in the server's order; none when its data holds no list.</summary>
    private static IEnumerable<T> ReadPoints<T>(TavResponse response, string what) where T : class =>
        response.CommonVO?.Data is Newtonsoft.Json.Linq.JArray
            ? (TavReplyData.ReadList<T>(response, what) ?? []).Where(p => p != null)
            : [];

    public void LeftListRender(int index, UiObject item) =>
        Tav.Pages.Periphery.TavLeftTabs.Render(UICtr?.LeftList, item, LevelNameList, index, SelectedLevel - 1);

    public void TopListRender(int index, UiObject item)
    {
        if (item is not TavLightTabTopBoxBtn tab || UICtr?.TopList is not { } list || index < 0 || index >= TabNameList.Count) return;
        tab.ShowHideBG(index == TopIndex);
        tab.Title = TabNameList[index];
        tab.SetSize(list.Width / 4, list.Height);
    }

    public void RightListRender(int index, UiObject item)
    {
        if (item is not TavListItemViewOne row || UICtr?.RightList is not { } list) return;
        row.SetSize(list.Width, RowHeight);
        // the row's text takes the row, less its margins
        if (row.TitleLabel is { } title)
        {
            title.SetXY(title.X, 0);
            title.SetSize(list.Width - 2 * title.X, RowHeight);
        }
        row.SetTextAlign(0);
        row.SetText(RowText(index));
    }

    /// <summary>The row of the shown tab's point <paramref name="index"/>: the here mark, its place, and on the searched tab the array mark.</summary>
    public string RowText(int index)
    {
        if (TopIndex == 1)
        {
            if (index < 0 || index >= SectSourcePointList.Count) return "";
            var found = SectSourcePointList[index];
            var mark = TavSourcePointCtr.Instance.InSectSourcePoint(found) ? HereMark.AddYellowColor() : "";
            // a point without an array has none (0 or less)
            var array = found.BlinkPositionId > 0 && TavPositionBlinkCtr.Instance.PositionBlinkInfoDict.ContainsKey(found.BlinkPositionId)
                ? ArrayMark.SetCustom(TavColor.FlatSandHS(), 16, false)
                : "";
            return mark + Place(found.OutputVector2()) + array;
        }
        if (index < 0 || index >= SourcePointList.Count) return "";
        var point = SourcePointList[index];
        return (TavSourcePointCtr.Instance.InSourcePoint(point) ? HereMark.AddYellowColor() : "") + Place(point.OutputVector2());
    }

    /// <summary>"位置: (x,y)" in the general form of a float; question marks for a point whose map is unknown.</summary>
    public static string Place(System.Numerics.Vector2? place) =>
        place is { } p ? "位置: (" + TavNumberText.Of(p.X) + "," + TavNumberText.Of(p.Y) + ")" : "位置: (?,?)";
}
