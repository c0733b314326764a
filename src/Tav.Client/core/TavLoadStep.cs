using Tav.Net;

namespace Tav.Core;

/// <summary>
/// One step of the start-up chain: its serial, the request it sends with that serial, and the reply
/// event that carries the answer (subscribing returns the way to unsubscribe again).
/// </summary>
public sealed record TavLoadStep(int Serial, Action<int> Send, Func<EventHandler<TavResponse>, Action> Subscribe)
{
    /// <summary>
    /// The steps in serial order. The chain asks for the bag (100001), treasures (100002), mental
    /// methods (100003), battle techniques (100004), formations (100005), the home (100006), the
    /// elevation records (100007), practice (100008), battle arts (100009), new-player achievements
    /// (100010), monster pets (100011), occupations (100012), pill making (100013), the sect grade
    /// (100014), weapon making (100015) and the alliance (100016); a step stands here once its
    /// module's sender and reply controller exist.
    /// </summary>
    public static List<TavLoadStep> Chain()
    {
        var home = TavResponseHomeCtr.Instance;
        var player = TavResponsePlayerCtr.Instance;
        var alliance = TavResponseAllianceCtr.Instance;
        return
        [
            new(100006, s => TavNetSendHomeHelper.Instance.MyHome(s), h =>
            {
                home.OnMyHomeHandler += h;
                return () => home.OnMyHomeHandler -= h;
            }),
            new(100008, s => TavNetSendPlayerHelper.Instance.QueryPractice(s), h =>
            {
                player.OnDataPracticHandler += h;
                return () => player.OnDataPracticHandler -= h;
            }),
            new(100016, s => TavNetSendAllianceHelper.Instance.MyAlliance(s, null, false), h =>
            {
                alliance.OnMyAllianceHandler += h;
                return () => alliance.OnMyAllianceHandler -= h;
            }),
        ];
    }
}
