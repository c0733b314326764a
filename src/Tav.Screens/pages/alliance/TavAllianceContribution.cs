using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Alliance;

/// <summary>
/// The alliance's daily contribution: the day's offer of five pieces of a spirit mine material, an amount of
/// jade and an amount of spirit stones, the same on every phone on one day of the year (a generator seeded
/// by it), each given once a day for alliance points. The server keeps what was given today, takes what is
/// given and pays the points; the list mirrors the deduction once it accepts.
/// </summary>
public sealed class TavAllianceContribution
{
    public const string ListTitle = "贡献资源，获得积分";
    public const string ButtonTitle = "贡献";
    public const string DoneTag = " [已经贡献]";
    public const int MaterialPieces = 5;

    /// <summary>One offer: what is given, of which kind and how much, the material's id (-1 else), the points and whether it was given today.</summary>
    public sealed record Row(string Text, TavRewardTypeEnum Type, int Quantity, int TargetId, int Points, bool Done);

    public TavAllianceContribution(TavAllianceWorkInfo work, int dayOfYear, int realm)
    {
        ArgumentNullException.ThrowIfNull(work);
        Work = work;
        Realm = realm;
        var random = new TavFightingRandom((ulong)dayOfYear);
        var candidates = Candidates();
        var index = random.NextInt(0, Math.Max(1, candidates.Count));
        JadeAmount = random.NextInt(10, 20) * 10;
        StoneAmount = random.NextInt(10, 20) * 100;
        random.NextInt(1, 100);
        Material = candidates.Count > 0 ? candidates[index] : null;
        if (Material != null)
            Rows.Add(new Row(Realm.ToCN() + "阶 " + TavNumberText.Of(Material.Star) + "星 " + TavMarkup.Escape(Material.Name), TavRewardTypeEnum.SPIRIT_MINE_MATERIAL,
                MaterialPieces, Material.id, Material.Star * 100, work.material > 0));
        Rows.Add(new Row(TavNumberText.Of(JadeAmount) + "灵玉", TavRewardTypeEnum.LING_YU, JadeAmount, -1, JadeAmount, work.lingYu > 0));
        Rows.Add(new Row(TavNumberText.Of(StoneAmount) + "灵石", TavRewardTypeEnum.LING_SHI, StoneAmount, -1, StoneAmount / 10, work.lingShi > 0));
    }

    public TavAllianceWorkInfo Work { get; }

    /// <summary>The day's material; none when the tables hold no mine material of three stars or fewer (its row is then left out).</summary>
    public TavSpiritObjectMaterialModel? Material { get; }

    public int JadeAmount { get; }

    public int StoneAmount { get; }

    /// <summary>The player's major realm when the list was built: the level of the material handed over.</summary>
    public int Realm { get; }

    public List<Row> Rows { get; } = [];

    /// <summary>The mine materials of three stars or fewer, in the tables' order.</summary>
    public static List<TavSpiritObjectMaterialModel> Candidates() =>
        TavConfigRecordListLookup.LoadAllData<TavSpiritObjectMaterialModel>()
            .Where(static m => m is { MaterialType: SpiritObjectMaterialTypeEnum.MINE_MATERIAL, Star: <= 3 }).ToList();

    /// <summary>The local date's day of the year, 1 to 366.</summary>
    public static int Today() => TavClock.Provider.GetLocalNow().DayOfYear;

    public static string Title(Row row) => row.Text + " [" + TavNumberText.Of(row.Quantity) + "]" + (row.Done ? DoneTag.AddYellowColor() : "");

    public static string Detail(Row row) => "获得: " + TavNumberText.Of(row.Points) + "仙盟积分";

    /// <summary>
    /// Builds today's offer from <paramref name="work"/> and shows it; a row's button donates it to alliance
    /// <paramref name="allianceId"/> and closes the list; <paramref name="redraw"/> runs after every donation answer.
    /// </summary>
    public static TavAllianceContribution Show(TavAllianceWorkInfo? work, int allianceId, Action? redraw)
    {
        var offer = new TavAllianceContribution(work ?? new TavAllianceWorkInfo(), Today(), TavConfig.Instance.PlayerModel?.MainBigLevel() ?? 0);
        TavListViewTwoBtn.ShowList(ListTitle, offer.Rows.Count, static _ => false, (_, index) =>
        {
            if (index < 0 || index >= offer.Rows.Count) return false;
            if (TavUserActionCtr.Instance.SortTimeStopAction(500)) return false;
            offer.Donate(offer.Rows[index], allianceId, redraw);
            return true;
        }, (index, view) =>
        {
            if (view == null || index >= offer.Rows.Count) return;
            var row = offer.Rows[index];
            view.SetText(Title(row), Detail(row));
            if (view.Btn != null) view.Btn.Title = ButtonTitle;
        });
        return offer;
    }

    /// <summary>Sends one donation; its answer grants the reward, asks for the alliance again and mirrors what was given.</summary>
    public void Donate(Row row, int allianceId, Action? redraw)
    {
        ArgumentNullException.ThrowIfNull(row);
        TavNetSendAllianceHelper.Instance.Donate(allianceId, row.Type, row.Quantity, row.TargetId, TavUtil.RandomBigNum(), response =>
        {
            TavGameUtil.ActionHandlerResult(response, () => Donated(response, row), null, null, true);
            redraw?.Invoke();
        });
    }

    /// <summary>What an accepted donation does on the phone: the reward, the alliance asked for again, the given amount deducted.</summary>
    public void Donated(TavResponse response, Row row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (TavReplyData.Read<TavRewardInfo>(response, "alliance donation") is { } reward)
            TavPackageRefreshCtr.Instance.AddList([reward], true, false, TavPackageRefreshCtr.GrantTitle);
        TavNetSendAllianceHelper.Instance.MyAlliance(101, null, false);
        var player = TavConfig.Instance.PlayerModel;
        switch (row.Type)
        {
            case TavRewardTypeEnum.LING_SHI:
                player?.DeLingShi(row.Quantity);
                break;
            case TavRewardTypeEnum.LING_YU:
                player?.DeLingYu(row.Quantity);
                break;
            default:
                if (TavPackageCtr.Instance.GetAllIdAndLevelValueDict(row.TargetId, Realm) is { } entry) entry.Quantity -= row.Quantity;
                break;
        }
        TavEventManager.PostEvent(TavEventTAG.RefreshMainTopBarTAG);
    }
}
