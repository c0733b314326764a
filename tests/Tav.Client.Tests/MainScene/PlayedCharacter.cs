using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.LocalServer;
using Tav.Net;
using Xunit;

namespace Tav.Client.Tests.MainScene;

/// <summary>
/// A character of the loopback server played by the client: made at the server, then signed in over the
/// connection as the account page does it (sign-in, selection, the practice record), the server's clock
/// and the client's the same standing clock. It can be signed out and in again, and the server restarted
/// on its state file, to see what the game shows afterwards.
/// </summary>
public abstract class PlayedCharacter : LoopbackScene
{
    protected const string Account = "lin@tav.test";
    protected const string Password = "pass-1234";

    // the sample world's tables the practice reads, as the client's configuration records
    private static readonly (string File, Type Type)[] Tables =
        [("xinfa", typeof(TavXinFaModel)), ("zhenfa", typeof(TavZhenFaModel)), ("medicine", typeof(TavMedicineModel))];

    private readonly Dictionary<(Type, int), object> records = new();

    protected PlayedCharacter()
    {
        TavResponseUserCtr.Register();
        TavResponseHomeCtr.Register();
        TavResponseAbilityCtr.Register();
        Server.State.NowMs = () => Now;
        foreach (var (file, type) in Tables)
        {
            var json = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", file + ".json"));
            foreach (var row in (System.Collections.IList)Newtonsoft.Json.JsonConvert.DeserializeObject(json, typeof(List<>).MakeGenericType(type), TavJsonHelper.ReadSettings)!)
                records[(type, (int)type.GetField("id")!.GetValue(row)!)] = row;
        }
        RoleId = Server.State.NewRole(Account, select: false, password: Password);
        SignIn();
    }

    /// <summary>The character's id at the server.</summary>
    protected int RoleId { get; }

    /// <summary>The character as the game holds it now.</summary>
    protected static TavPlayerModel Player => TavConfig.Instance.PlayerModel!;

    /// <summary>The character as the server keeps it.</summary>
    protected CharacterState Kept => Server.State.Character(RoleId)!;

    /// <summary>
    /// Signs in over the connection and selects the character: the selection's record becomes the game's
    /// character, then its practice, home, formations and mental methods are fetched as the load chain
    /// fetches them; the game is in play in its area.
    /// </summary>
    protected void SignIn()
    {
        TavNetSendUserHelper.Instance.Login(Account, Password);
        Loop.Wait(() => Server.Sessions.Any(s => s.UserId != 0), "the sign-in");
        TavPlayerModel? selected = null;
        EventHandler<TavResponse> take = (_, r) => selected = TavReplyData.Read<TavPlayerModel>(r, "the selected character");
        TavResponsePlayerCtr.Instance.OnSelectPlayerHandler += take;
        TavNetSendPlayerHelper.Instance.Select(RoleId);
        Loop.Wait(() => selected != null, "the selection");
        TavResponsePlayerCtr.Instance.OnSelectPlayerHandler -= take;
        TavConfig.Instance.PlayerModel = selected;
        TavConfig.HasSelectPlayer = true;
        TavElevatePropRecordDataCtr.Instance.PlayerPracticeModel = null;
        TavConfig.Instance.PlayerHomeModel = null;
        int lists = 0;
        EventHandler<TavResponse> count = (_, _) => lists++;
        TavResponseAbilityCtr.Instance.OnListZhenFandler += count;
        TavResponseAbilityCtr.Instance.OnListXinFaHandler += count;
        TavNetSendPlayerHelper.Instance.QueryPractice(-1);
        TavNetSendHomeHelper.Instance.MyHome(-1);
        TavNetSendAbilityHelper.Instance.ListZhenFa(-1);
        TavNetSendAbilityHelper.Instance.ListXinFa(-1);
        Loop.Wait(() => TavElevatePropRecordDataCtr.Instance.PlayerPracticeModel != null && TavConfig.Instance.PlayerHomeModel != null && lists == 2,
            "the practice, the home, the formations and the mental methods");
        TavResponseAbilityCtr.Instance.OnListZhenFandler -= count;
        TavResponseAbilityCtr.Instance.OnListXinFaHandler -= count;
        TavHangUpCtr.Instance.IsPlaying = true;
        TavHangUpCtr.Instance.HangUpInfo ??= new TavHangUpInfo { PlayerId = RoleId };
        var area = selected!.PositionInfo!.AreaId;
        Areas[area] = new TavMapArea { AreaId = area, Star = 1, Name = "青石岭" };
        TavConfigRecordLookup.Loader = (type, id) => type == typeof(TavMapArea) ? Areas.GetValueOrDefault(id) : records.GetValueOrDefault((type, id));
    }

    /// <summary>Signs out over the connection, as the system page does, and waits until the server has ended the session.</summary>
    protected void SignOut()
    {
        TavNetSendUserHelper.Instance.Logout(-1, null);
        Loop.Wait(() => Server.Sessions.All(s => s.UserId == 0), "the sign-out");
    }

    /// <summary>
    /// What <paramref name="shown"/> reads is the same after a sign-out and a sign-in, and again after a restart
    /// of the server and a sign-in; <paramref name="reload"/> fetches after each sign-in what the page of
    /// the value fetches.
    /// </summary>
    protected void SameAfterSignInAgainAndRestart<T>(Func<T> shown, string what, Action? reload = null)
    {
        var before = shown();
        SignOut();
        SignIn();
        reload?.Invoke();
        Assert.True(Equals(before, shown()), $"{what} after signing out and in again: {shown()}, shown before: {before}");
        Loop.RestartServer(s => s.State.NowMs = () => Now);
        SignIn();
        reload?.Invoke();
        Assert.True(Equals(before, shown()), $"{what} after a restart of the server: {shown()}, shown before: {before}");
    }
}
