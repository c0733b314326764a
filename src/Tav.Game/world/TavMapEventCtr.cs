using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.State;

namespace Tav.World;

/// <summary>
/// The one action of the place the character stands on (a sect's grounds, the alliance's main place, a
/// stronghold, open land where the alliance master may found one), shown as the map's centre button, and
/// the sect action itself: practising at home or joining another sect.
/// </summary>
public sealed class TavMapEventCtr : TavSingleClass<TavMapEventCtr>
{
    /// <summary>Areas of this star rating or below offer an alliance master to found a stronghold.</summary>
    public const int MaxFieldStar = 5;

    public const string CreateFieldTitle = "生成仙盟据点";

    /// <summary>The pages the map's actions open, of the current game session; none until the screens install them.</summary>
    public static ITavMapEventPages? Pages
    {
        get => TavSessionValue<PagesHolder>.Current.Pages;
        set => TavSessionValue<PagesHolder>.Current.Pages = value;
    }

    private sealed class PagesHolder
    {
        public ITavMapEventPages? Pages;
    }

    public TavMapEventItem? CurItem { get; set; }

    public bool IsShow { get; set; }

    /// <summary>The player's area changed: a sect's area offers its action, low open land the stronghold founding.</summary>
    public void CreateMapType(TavMapArea? area)
    {
        CurItem = null;
        IsShow = false;
        if (area == null)
            return;
        if (TavPositionBlinkCtr.Instance.IsSectArea(area.AreaId))
        {
            CurItem = new TavMapEventItem { Title = area.Name, Type = TavMapEventType.MainSect };
            IsShow = true;
        }
        else if (area.Star <= MaxFieldStar)
            CreateField();
    }

    public void CreateField()
    {
        if (TavJobCtr.Instance.AllianceMasterIsMe())
            CurItem = new TavMapEventItem { Title = CreateFieldTitle, Type = TavMapEventType.AllianceCreateField };
    }

    public void CreateAllianceMainType()
    {
        CurItem = new TavMapEventItem { Title = "仙盟", Type = TavMapEventType.AllianceMain };
        IsShow = true;
    }

    public void CreateAllianceFieldType(string? title)
    {
        CurItem = new TavMapEventItem { Title = title, Type = TavMapEventType.AllianceField };
        IsShow = true;
    }

    public void NotWork()
    {
        CurItem = null;
        IsShow = false;
    }

    public bool ToShowMapCenterTitle() => CurItem != null;

    public void ResetCenterTitle()
    {
        if (CurItem is { Type: TavMapEventType.AllianceField } item)
            item.Title = TavJobCtr.Instance.AllianceFieldWorking() ? "据点[挂机中]" : "据点";
        TavEventManager.PostEvent(TavEventTAG.MapEventMapCenterTitle);
    }

    /// <summary>The price of joining another sect, spirit stones by big main level; 0 for levels without a price.</summary>
    public static int ChangeSectPrice(int bigLevel) => TavSectTables.ChangeSectPrice(bigLevel);

    /// <summary>The sect action on the actor's object: practice in the own sect's grounds, joining in another's.</summary>
    public void MapEventCtrAction(SceneObject actor)
    {
        var player = TavConfig.Instance.PlayerModel;
        var position = player?.PositionInfo;
        if (CurItem is not { Type: TavMapEventType.MainSect } || player == null || position == null)
            return;
        var blink = TavPositionBlinkCtr.Instance;
        var areaId = position.AreaId;
        if (!blink.IsSectArea(areaId))
            return;
        if (blink.GetSectAreaId(player.SectId) == areaId)
        {
            if (player.IsMaxMainExp())
                Tav.Shell.TavShell.Current.ShowHudText("经验已满", Tav.Shell.TavHudColour.Normal, TavUserActionCtr.HudSeconds);
            else if (Pages is { } pages)
                pages.OpenPracticePage(actor);
            else
                TavLog.Yellow("the practice page is not available");
            return;
        }
        var sectId = blink.GetSectIdByAreaId(areaId);
        if (sectId <= 0)
            return;
        var sect = TavConfigRecordLookup.LoadData<TavSectModel>(sectId);
        if (sect == null)
            return;
        var price = ChangeSectPrice(player.MainBigLevel());
        if (price <= 0)
            return;
        var name = TavMarkup.Escape(sect.Name);
        var text = "加入 " + name.AddYellowColor() + "\n❶ 消耗 " + (TavNumberText.Of(price) + "灵石").AddYellowColor()
            + "\n❷ 可以指定转换一门心法经验，会把当前宗门最高经验心法转换\n❸ 所有战诀清空";
        var alert = TavScreens.Current.ShowAlert("加入 " + name, text, 0);
        if (alert == null)
            return;
        alert.YesTitle = "指定心法";
        alert.YesAction = () => ChooseMethod(actor, sect);
    }

    private static void ChooseMethod(SceneObject actor, TavSectModel sect)
    {
        var own = TavAbilityCtr.Instance.XinFaModelDict;
        if (own.Count == 0)
        {
            var alert = TavScreens.Current.ShowAlert("未学过任何心法", "直接加入新门派", 1);
            if (alert != null)
                alert.YesAction = () => TavNetSendSectHelper.Instance.ChangeSect(sect.id, 0, 0, -1);
            return;
        }
        var methods = (sect.XinFaList ?? []).Select(id => TavConfigRecordLookup.LoadData<TavXinFaModel>(id)).OfType<TavXinFaModel>().ToList();
        var best = HighestMethod(own.Values);
        var rows = methods.Select(m => new TavListRow(null, m.Name ?? "", "[详情]")).ToList();
        TavScreens.Current.ShowListTwoBtn("选择目标转换心法", rows,
            index =>
            {
                if (index >= 0 && index < methods.Count && best != null)
                    Pages?.OpenXinFaDetail(actor, methods[index], best.Level);
                return false;
            },
            index =>
            {
                if (index < 0 || index >= methods.Count || best == null)
                    return false;
                TavNetSendSectHelper.Instance.ChangeSect(sect.id, best.XinFaId, methods[index].id, -1);
                return true;
            });
    }

    /// <summary>The player's mental method of the highest level; ties go to the higher experience, then to the first met.</summary>
    public static TavPlayerXinFaModel? HighestMethod(IEnumerable<TavPlayerXinFaModel> methods)
    {
        TavPlayerXinFaModel? best = null;
        foreach (var m in methods)
            if (best == null || m.Level > best.Level || (m.Level == best.Level && m.Exp > best.Exp))
                best = m;
        return best;
    }
}
