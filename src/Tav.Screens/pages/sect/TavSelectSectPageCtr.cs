using System.Globalization;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.UI;
using Tav.World;

namespace Tav.Pages.Sect;

/// <summary>
/// The choice of a sect, inside the hub's sect area of a character without one: the sects the server
/// offers, by id, a confirmation, the join. The join's request carries the sect's id as its serial, so
/// the reply names the sect joined; on success the character goes at once to the sect's hall, takes the
/// sect's look, asks for its record again and the page removes itself. Any other answer leaves the
/// page for another choice. A plain scene component on the hub's object (no page:
/// it holds no banner advert back and has no close button).
/// </summary>
public sealed class TavSelectSectPageCtr : SceneComponent
{
    public const float RowHeight = 120;
    public const string ConfirmTitle = "确认";
    public const string ConfirmPrefix = "确认加入宗门: ";
    public const string ConfirmSuffix = " ?";
    public const string JoinedText = "成功加入宗门";
    public const int HudSeconds = 3;

    private bool _handlersOn;
    private bool _joined;

    public TavSelectSectPageUICtr? UICtr { get; set; }

    /// <summary>The sects of the last list reply, by id.</summary>
    public List<TavSectModel> SectList { get; } = new();

    /// <summary>Adds the page to <paramref name="owner"/> (the hub's object) with its component inside <paramref name="area"/>; it starts at the next frame.</summary>
    public static TavSelectSectPageCtr Show(SceneObject owner, UiComponent area)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var page = owner.AddComponent<TavSelectSectPageCtr>();
        page.InitPageUI(area);
        return page;
    }

    /// <summary>Makes the page's component inside <paramref name="parent"/> (the hub's sect area); called before the page starts.</summary>
    public void InitPageUI(UiComponent parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        UICtr = TavSelectSectPageUICtr.Create(parent);
    }

    public override void Start()
    {
        TavNetSendSectHelper.Instance.List();
        AddHandler();
    }

    public void AddHandler()
    {
        if (_handlersOn) return;
        _handlersOn = true;
        TavResponseSectCtr.Instance.OnAllSectHandler += OnAllSectHandler;
        TavResponseSectCtr.Instance.OnSelectSectHandler += OnSelectSectHandler;
    }

    public void RemoveHandler()
    {
        _handlersOn = false;
        TavResponseSectCtr.Instance.OnAllSectHandler -= OnAllSectHandler;
        TavResponseSectCtr.Instance.OnSelectSectHandler -= OnSelectSectHandler;
    }

    /// <summary>The sect list: kept by id whatever the server's order; a reply that failed on its way keeps the list shown.</summary>
    public void OnAllSectHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        if (!response.IsOK()) return;
        FillList(response);
    }

    private void FillList(TavResponse response)
    {
        var vo = response.CommonVO;
        var list = TavReplyData.ReadList<TavSectModel>(response, "sect list");
        // a list that does not read leaves the one shown; no data at all is no sect
        if (list == null && vo?.Data != null) return;
        SectList.Clear();
        SectList.AddRange((list ?? []).Where(s => s != null).OrderBy(s => s.id));
        if (UICtr?.List is not { IsDisposed: false } rows) return;
        rows.ItemRenderer = SectRender;
        rows.NumItems = SectList.Count;
        rows.OnClickItem.Set(OnClickSect);
    }

    /// <summary>A row: the sect's name over its description (server texts, shown as typed), as wide as the list and 120 high.</summary>
    public void SectRender(int index, UiObject item)
    {
        if (item is not TavListItemViewTwo row || index < 0 || index >= SectList.Count) return;
        var sect = SectList[index];
        row.SetText(TavMarkup.Escape(sect.Name), TavMarkup.Escape(sect.Description));
        row.SetSize(UICtr?.List?.Width ?? row.Width, RowHeight);
    }

    private void OnClickSect(UiEventContext context)
    {
        if (UICtr?.List is not { } rows) return;
        var index = rows.TavGetClickIndex(context);
        if (index < 0 || index >= SectList.Count) return;
        var sect = SectList[index];
        var content = ConfirmPrefix + TavUtil.CustomString(TavMarkup.Escape(sect.Name), TavColor.FlatYellowHS(), 0, false) + ConfirmSuffix;
        var alert = TavAlertView.Show(ConfirmTitle, content, 1);
        if (alert == null) return;
        var sectId = sect.id;
        alert.YesAction = _ =>
        {
            TavLog.Red("sectModel.id: " + sectId.ToString(CultureInfo.InvariantCulture));
            TavNetSendSectHelper.Instance.Select(sectId, sectId);
        };
    }

    /// <summary>
    /// The join: the sect is the one the reply's serial names. Any other answer leaves the page as it is,
    /// for another choice.
    /// </summary>
    public void OnSelectSectHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        if (_joined) return;
        if (!response.IsAllOK()) return;
        _joined = true;
        // a later join reply (a second sect confirmed quickly) is not this page's any more
        RemoveHandler();
        var sectId = response.sn;
        var hall = TavPositionBlinkCtr.Instance.GetSectTP(sectId);
        if (hall != null) TavPositionBlinkCtr.Instance.ToPosition(hall.ToPositionInfo(), true, false);
        TavConfig.Instance.ChangeSprite(sectId);
        TavNetSendPlayerHelper.Instance.QueryCurPlayer(-1, null);
        TavHUDView.ShowText(JoinedText, HudSeconds);
        UICtr?.Dispose();
        Destroy();
    }

    public override void OnDisable()
    {
        TavLog.Log("disabled: " + nameof(TavSelectSectPageCtr));
        if (UICtr is { IsDisposed: false } ui) ui.Dispose();
        // the text of a successful join outlives the page it ends
        if (!_joined) TavHUDView.Hide();
        RemoveHandler();
    }

    public override void OnDestroy() => TavLog.Log("destroyed: " + nameof(TavSelectSectPageCtr));
}
