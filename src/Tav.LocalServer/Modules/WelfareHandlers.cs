using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// The welfare codes (module 10, command 1, registered by <see cref="RechargeHandlers"/> with the module's others) and the advert rewards (module 50). A code of the content gives its
/// rewards once per character (the codes used are kept in the character's state under <see cref="CodesKey"/>).
/// The adverts are reported by the client (client-trusted: a real server would take the advert network's
/// callback): a video gives 3 jade and an interstitial 1, up to <see cref="LingYuPerDay"/> a day; the banner
/// gives a spirit stone per 30 seconds shown, up to <see cref="LingShiPerDay"/> a day, and no more seconds than
/// have passed on the server's clock since the last banner report.
/// </summary>
public static class WelfareHandlers
{
    public const string CodesKey = "welfare.codes";
    public const string AdvertKey = "welfare.advert";

    public const int LingYuPerDay = 39;
    public const int LingShiPerDay = 1000;
    public const int BannerSecondsPerLingShi = 30;

    /// <summary>The most banner seconds one report may name, however long ago the last one came.</summary>
    public const int BannerSecondsPerReport = 120;

    public static void Register(HandlerTable table)
    {
        ModuleHandlers.Register(table, ModuleIds.Ad,
        [
            new(AdCommands.QueryAdRecord, [], static (r, s, _) => s.Read(r, c => AdvertRecord.Of(c, Today(s)).ToJson())),
            new(AdCommands.WatchAd, ["adType?:s", "timeSs?", "hasFill?:b"], static (r, s, a) => Watch(r, s, Text(a, "adType") ?? "", Int(a, "timeSs"), a["hasFill"] is not JValue { Type: JTokenType.Boolean } fill || (bool)fill)),
        ]);
    }

    /// <summary>The welfare code's command of the recharge module, which registers it with its own.</summary>
    public static ModuleCommand UseCodeCommand { get; } =
        new(RechargeCommands.ConsumeExchangeCode, ["code?:s"], static (r, s, a) => UseCode(r, s, (Text(a, "code") ?? "").Trim()));

    private static long Today(ServerState state) => state.NowMs() / DailyActivityHandlers.DayMs;

    private static JArray UseCode(ReceivedFrame request, ServerState state, string code) => state.Change(request, c =>
    {
        var entry = state.Content.WelfareCodes.OfType<JObject>().FirstOrDefault(e => string.Equals((string?)e["Code"], code, StringComparison.OrdinalIgnoreCase));
        if (entry == null) throw new RefusedRequestException(Refused, "福利码无效");
        var key = ((string?)entry["Code"] ?? code).ToUpperInvariant();
        var used = c.Extra.TryGetValue(CodesKey, out var list) && list is JArray codes ? codes.Select(t => (string?)t).ToList() : [];
        if (used.Contains(key)) throw new RefusedRequestException(Refused, "福利码已使用");
        var rewards = (JArray)(entry["RewardList"] as JArray ?? []).DeepClone();
        foreach (var reward in rewards.OfType<JObject>()) Rewards.Grant(c, reward, state.Content, state.NowMs());
        c.Extra[CodesKey] = new JArray(used.Append(key));
        return rewards;
    });

    private static JObject Watch(ReceivedFrame request, ServerState state, string kind, int seconds, bool filled) => state.Change(request, c =>
    {
        var now = state.NowMs();
        var record = AdvertRecord.Of(c, now / DailyActivityHandlers.DayMs);
        var rewards = new JArray();
        switch (kind)
        {
            case "VD" or "FS":
                // an advert that failed to load is paid as well: the client reports it after its grace, as it promised
                var jade = Math.Min(kind == "VD" ? 3 : 1, LingYuPerDay - record.LingYuCount);
                if (jade <= 0) throw new RefusedRequestException(Refused, "今日广告灵玉已领完");
                record.LingYuCount += jade;
                rewards.Add(new JObject { ["Type"] = RewardType.LingYu, ["TargetId"] = 0, ["TargetLevel"] = 0, ["TargetValue"] = jade });
                break;
            case "BANNER":
                var since = record.BannerAt > 0 ? (int)Math.Min(int.MaxValue, Math.Max(0, (now - record.BannerAt) / 1000)) : BannerSecondsPerReport;
                var shown = record.BannerSeconds + Math.Clamp(seconds, 0, Math.Min(since, BannerSecondsPerReport));
                record.BannerAt = now;
                var stones = Math.Min(shown / BannerSecondsPerLingShi, LingShiPerDay - record.LingShiCount);
                record.BannerSeconds = shown - stones * BannerSecondsPerLingShi;
                if (filled && stones > 0)
                {
                    record.LingShiCount += stones;
                    rewards.Add(new JObject { ["Type"] = RewardType.LingShi, ["TargetId"] = 0, ["TargetLevel"] = 0, ["TargetValue"] = stones });
                }
                break;
            default:
                throw new RefusedRequestException(Refused, "广告类型错误");
        }
        foreach (var reward in rewards.OfType<JObject>()) Rewards.Grant(c, reward, state.Content, now);
        record.SaveTo(c);
        return new JObject { ["Record"] = record.ToJson(), ["RewardList"] = rewards };
    });

    /// <summary>A character's advert earnings of one day, kept in its state under <see cref="AdvertKey"/>.</summary>
    public sealed class AdvertRecord
    {
        public long Day { get; set; }
        public int LingYuCount { get; set; }
        public int LingShiCount { get; set; }
        /// <summary>Banner seconds shown and not yet paid.</summary>
        public int BannerSeconds { get; set; }
        /// <summary>When the last banner report came, UTC ms.</summary>
        public long BannerAt { get; set; }

        /// <summary>The record of <paramref name="day"/>: the stored one when it is of that day, else a fresh one.</summary>
        public static AdvertRecord Of(CharacterState c, long day)
        {
            var stored = c.Extra.TryGetValue(AdvertKey, out var token) && token is JObject o ? o.ToObject<AdvertRecord>() : null;
            if (stored != null && stored.Day == day) return stored;
            return new AdvertRecord { Day = day, BannerAt = stored?.BannerAt ?? 0 };
        }

        public void SaveTo(CharacterState c) => c.Extra[AdvertKey] = JObject.FromObject(this);

        public JObject ToJson() => new() { ["id"] = 1, [nameof(LingShiCount)] = LingShiCount, [nameof(LingYuCount)] = LingYuCount, ["no"] = 0 };
    }
}
