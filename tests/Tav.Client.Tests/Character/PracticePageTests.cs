/*
 * Tests the practice page: starting and ending practice, taking pills, the rate shown, formations
 * and the alliance's spirit vein. Both sides share one fixed clock, so moving it sets how much
 * practice time is paid or counted down. Open puts the role in or out of its sect's seat and shows
 * the page, and the tests then tap buttons and wait for the reply to reach the client's
 * singletons. Where the server decides, its character is compared with the client's copy. The bag
 * is filled on both sides by hand, since these tests do not fetch it.
 */
using Tav.Client.Tests.Core;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Character;
using Tav.Pages.Items;
using Tav.State;
using Tav.UI;
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.Character;

/// <summary>The practice page against the loopback server, the client's and the server's clocks fixed together.</summary>
public class PracticePageTests : CharacterPageFixture
{
    private const int SectArea = 900616;

    public PracticePageTests()
    {
        TavClock.Provider = Clock;
        // Read on each call, so advancing Clock moves the server's time along with the client's.
        Server.State.NowMs = () => Clock.Now.ToUnixTimeMilliseconds();
    }

    /// <summary>The character in its sect's seat (or elsewhere), and the page open.</summary>
    private TavPracticePageCtr Open(bool inSect = true)
    {
        // Marks the area as the seat of sect 1, which the role joins below. Whether practice may
        // start then depends only on the area the role stands in.
        TavPositionBlinkCtr.Instance.SectPosIdDict[1] = SectArea;
        EditRole(c =>
        {
            c.Player.SectId = 1;
            c.Player.MainLevel = 12;
            c.Player.PositionInfo.AreaId = inSect ? SectArea : 900101;
        });
        var page = TavPracticePageCtr.Show(new SceneObject("HomePage", Host.Runtime));
        Step(0.2);
        return page;
    }

    /// <summary>
    /// Counts frames since the server started; the tests use it to see that a request went out once
    /// or not at all.
    /// </summary>
    private int Sent(byte module, byte cmd) => Server.Frames.Count(f => f.Module == module && f.Cmd == cmd);

    [Fact]
    public void Practice_starts_and_ends_through_the_server_which_pays_the_time_between()
    {
        var page = Open();
        var ui = page.UICtr!;
        Assert.True(ui.PracticeBtn!.Visible);
        Assert.Equal("[无]", ui.TextField2.ShownText());
        // the end button asks the server even before a practice runs; the server's answer decides
        Tap(ui.InPracticeBtn!);
        // Needs both conditions: the frame shows that the request was sent, and the closed loading
        // view shows that the answer is back.
        Wait(() => Sent((byte)ModuleEnum.PLAYER, 7) == 1 && !TavLoadingView.IsLoading, "the end reply");
        Step(0.5);

        Tap(ui.PracticeBtn);
        Wait(() => TavElevatePropRecordDataCtr.Instance.PlayerPracticeModel?.IsPractice() == true, "the start reply");
        // the loading view fades out before the page takes taps again
        Step(0.5);
        Assert.Equal(1, Sent((byte)ModuleEnum.PLAYER, 6));
        // The reply must change more than the practice model: the player's status turns to
        // practice and the start button gives way.
        Assert.Equal(ActiveStatus.PRACTICE, TavConfig.Instance.PlayerModel!.ActiveStatus);
        Assert.False(ui.PracticeBtn.Visible);
        Assert.Equal(1, Server.State.Character(RoleId)!.Practice.PracticeStatus);

        // 100 seconds of practice, paid when it ends
        long exp = Server.State.Character(RoleId)!.Player.MainExp;
        Clock.Now = Clock.Now.AddSeconds(99);
        Tap(ui.InPracticeBtn!);
        Wait(() => TavElevatePropRecordDataCtr.Instance.PlayerPracticeModel?.PracticeStatus == TavPracticeStatusEnum.DONE, "the end reply");
        Step(0.5);
        // a hundred seconds in a home of level 1, one a second, with nothing else speeding the practice
        long paid = 100;
        // The server's character and the client's player must reach the same sum, so the client
        // can neither miss the pay nor add it twice.
        Assert.Equal(exp + paid, Server.State.Character(RoleId)!.Player.MainExp);
        Assert.Equal(exp + paid, (long)TavConfig.Instance.PlayerModel!.MainExp);
        Assert.Equal(ActiveStatus.IDLE, TavConfig.Instance.PlayerModel.ActiveStatus);
        Assert.True(ui.PracticeBtn.Visible);
        Assert.False(TavLoadingView.IsLoading);
    }

    /// <summary>
    /// Each case breaks one condition only: the first stands elsewhere with no steps left, the
    /// second stands in the seat with 1000 steps still to walk.
    /// </summary>
    [Theory]
    [InlineData(false, 0, TavPracticePageCtr.NotInAreaText)]
    [InlineData(true, 1000, TavPracticePageCtr.MovingText)]
    public void Practice_does_not_start_outside_the_own_area_or_while_the_actor_walks(bool inSect, int steps, string refusal)
    {
        // The page checks a walking actor, so one tagged as the player is made before the page
        // opens. Its steps are set after opening, just ahead of the tap.
        var actor = new SceneObject("MainPlayer", Host.Runtime) { Tag = TavActorCtr.PlayerTag };
        var walker = actor.AddComponent<TavActorCtr>();
        var page = Open(inSect);
        walker.MoveCtr!.moveCount = steps;
        Tap(page.UICtr!.PracticeBtn!);
        Step(0.5);
        Assert.Contains(refusal, Driver.DrawnTexts());
        // The refusal comes from the client alone, so no start request may reach the server.
        Assert.Equal(0, Sent((byte)ModuleEnum.PLAYER, 6));
    }

    [Fact]
    public void A_medicine_taken_lowers_its_row_at_once_and_shows_in_the_practice()
    {
        // The pills go into the server's bag and, as a separate row, into the client's. Keeping
        // hold of that row lets the test see its quantity fall on the very object the client was
        // given.
        EditRole(c => c.AddToBag(3, 500101, 1, 2, "聚气丹"));
        var row = new TavPlayerPackageModel { TargetType = TavGameItemEnum.MEDICINE, TargetId = 500101, Level = 1, Quantity = 2 };
        TavPackageCtr.Instance.AddItems([row]);
        var page = Open();
        Tap(page.UICtr!.PracticeBtn!);
        Wait(() => TavElevatePropRecordDataCtr.Instance.PlayerPracticeModel?.IsPractice() == true, "the start reply");
        Step(0.5);

        // Read just before the pill is taken, so the check is that the server removes exactly one,
        // whatever it held.
        long held = Server.State.Character(RoleId)!.BagRow(3, 500101, 1)!.Quantity;
        Tap(page.UICtr.MedicineBtn!);
        var list = Top<TavListWindow>()!.ListContainer!;
        // The button's title is taken from the row itself, so the test fixes the rank, star, name
        // and count but not the wording of the button.
        Assert.Equal(["1阶 1星 聚气丹 | 2颗 | " + ((TavListItemViewTwoBtn)list.GetChildAt(0)).Btn!.Title], RowTexts(list));
        Driver.Click(((TavListItemViewTwoBtn)list.GetChildAt(0)).Btn!);
        Wait(() => row.Quantity == 1, "the medicine reply");
        Step(0.1);
        Assert.Equal(held - 1, Server.State.Character(RoleId)!.BagRow(3, 500101, 1)!.Quantity);
        Assert.Single(TavElevatePropRecordDataCtr.Instance.PlayerPracticeModel!.MaterialList!);
        Assert.Contains("共 1 丹药", page.UICtr.TextField2.ShownText());
    }

    [Fact]
    public void A_pill_taken_outside_practice_keeps_its_whole_time_and_counts_down_once_practice_runs()
    {
        // Same stock as in the test above, but here the pill is taken with no practice running.
        EditRole(c => c.AddToBag(3, 500101, 1, 2, "聚气丹"));
        var row = new TavPlayerPackageModel { TargetType = TavGameItemEnum.MEDICINE, TargetId = 500101, Level = 1, Quantity = 2 };
        TavPackageCtr.Instance.AddItems([row]);
        var page = Open();
        var ui = page.UICtr!;
        Tap(ui.MedicineBtn!);
        Driver.Click(((TavListItemViewTwoBtn)Top<TavListWindow>()!.ListContainer!.GetChildAt(0)).Btn!);
        Wait(() => row.Quantity == 1, "the medicine reply");
        Step(0.5);
        // Looks the model up again on each call, because a reply may put a new one in place of the
        // old.
        var practice = () => TavElevatePropRecordDataCtr.Instance.PlayerPracticeModel!;
        // the pill waits for the practice: its whole time stands; the name's label tells a realm pill is held
        Assert.Equal("0时10分0秒 | 共 1 丹药", UiRichText.StripTags(ui.TextField2.ShownText()));
        Assert.Equal("[境界丹]", TavConfig.Instance.PlayerModel!.MedicineStr());

        Tap(ui.PracticeBtn!);
        Wait(() => practice().IsPractice(), "the start reply");
        // Five seconds of practice take 0时10分0秒 to 0时9分55秒. The step of just over a second lets
        // the page's own refresh draw it.
        Clock.Now = Clock.Now.AddSeconds(5);
        Step(1.1);
        Assert.Equal("0时9分55秒 | 共 1 丹药", UiRichText.StripTags(ui.TextField2.ShownText()));
        Assert.Equal("[境界丹]", TavConfig.Instance.PlayerModel!.MedicineStr());
    }

    [Fact]
    public void The_rate_of_practice_shows_in_the_plain_number_form()
    {
        // a home of level 1 gives 1 a second; an equipped 玄清心经 at a fusion degree of 0.3 adds 0.02 × 0.65 of it
        TavConfig.Instance.PlayerHomeModel = new TavPlayerHomeModel { Level = 1 };
        var page = Open();
        // The fusion degree starts from LastModifyMM, set to the present, so no growth has built
        // up before the practice starts.
        TavAbilityCtr.Instance.XinFaModelDict[8001] = new TavPlayerXinFaModel
        {
            id = 90, XinFaId = 8001, Level = 1, HasTaskOn = true, Proficiency = 0.3, LastModifyMM = TavExtensions.AllMilliSecond(),
        };
        Tap(page.UICtr!.PracticeBtn!);
        Wait(() => TavElevatePropRecordDataCtr.Instance.PlayerPracticeModel?.IsPractice() == true, "the start reply");
        Step(0.5);

        // One a second and 0.02 × 0.65 = 0.013 more make 1.013. Six decimals of tolerance allow
        // for the slight growth of the degree.
        Assert.Equal(1.013, TavPracticeHelper.CalculPlayerSingleExp(TavElevatePropRecordDataCtr.Instance.PlayerPracticeModel!), 6);
        // the plain number form, not cut to two decimals (the fusion degree grows while the method is worn)
        var shown = page.UICtr.TextField1.ShownText();
        Assert.StartsWith("1.013", shown, StringComparison.Ordinal);
        // Parsed with the invariant culture, so the decimal point is read the same on a machine
        // with other number settings.
        Assert.Equal(1.013, double.Parse(shown, System.Globalization.CultureInfo.InvariantCulture), 6);
    }

    [Fact]
    public void The_formation_list_holds_the_practice_formations_only_and_keeping_needs_a_formation()
    {
        var page = Open();
        // Two formations are owned, but only 7 is one for practice, so both the list method and
        // the window must leave out 8.
        TavAbilityCtr.Instance.ZhenFaModelWithIdDict[7] = new TavPlayerZhenFaModel { id = 7, ZhenFaId = PracticeZhenFaId(true), Level = 2 };
        TavAbilityCtr.Instance.ZhenFaModelWithIdDict[8] = new TavPlayerZhenFaModel { id = 8, ZhenFaId = PracticeZhenFaId(false), Level = 1 };
        Assert.Equal([7], TavPracticePageCtr.PracticeZhenFaList().Select(z => z.id));
        Tap(page.UICtr!.ZhenFaUpBtn!);
        var window = Top<TavListWindow>()!;
        Assert.Single(RowTexts(window.ListContainer!));
        Assert.StartsWith("二阶 ", RowTexts(window.ListContainer!)[0], StringComparison.Ordinal);
        window.Dispose();

        // without a formation at home keeping it does nothing
        TavConfig.Instance.PlayerHomeModel = new TavPlayerHomeModel { PlayerZhenFaId = 0 };
        Tap(page.UICtr.ZhenFaKeepBtn!);
        Assert.Null(Top<TavAlertView>());
    }

    // 聚灵阵 gathers spirit for practice, 挪移阵 moves
    private static int PracticeZhenFaId(bool practice) => practice ? 4001 : 4004;

    /// <summary>
    /// An hour left opens a bracket whose time is not checked further, while zero must say 无效
    /// outright.
    /// </summary>
    [Theory]
    [InlineData(3_600_000, " [")]
    [InlineData(0, " [无效]")]
    public void The_home_formation_shows_its_time_left_or_that_it_has_run_out(long remain, string tail)
    {
        var formation = Record<TavZhenFaModel>(4001);
        TavAbilityCtr.Instance.ZhenFaModelWithIdDict[7] = new TavPlayerZhenFaModel { id = 7, ZhenFaId = formation.id, Level = 1 };
        // The remaining time and the expiry are set to agree with each other, so the text comes
        // out the same whichever of them it is worked out from.
        var home = new TavPlayerHomeModel { PlayerZhenFaId = 7, RemainZhenFaTimeMs = remain, ExpiredTime = TavExtensions.AllMilliSecond() + remain };
        var text = UiRichText.StripTags(TavPracticePageCtr.ZhenFaText(home));
        Assert.StartsWith("一阶 " + formation.Name + tail, text, StringComparison.Ordinal);
        // Compared without stripping tags, so a home with no formation must give plain text with
        // no colour.
        Assert.Equal("[无]", TavPracticePageCtr.ZhenFaText(new TavPlayerHomeModel()));
    }

    /// <summary>
    /// The place level stands for the vein: 0 means there is none and hides both the box and its
    /// button, 3 shows them.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void The_alliance_box_shows_only_with_a_spirit_vein(int placeLv, bool shown)
    {
        // Set before the page opens, as the box is shown or hidden from this when the page draws.
        TavJobCtr.Instance.MyAllianceInfo = new TavAllianceInfo { id = 5, placeLv = placeLv };
        var page = Open();
        Assert.Equal(shown, page.UICtr!.AllianceBox!.Visible);
        Assert.Equal(shown, page.UICtr.AllianceUseBtn!.Visible);
        if (shown)
        {
            // a label whose title is rich text: the colour of the rise shows
            Assert.IsType<UiRichTextField>(page.UICtr.AllianceTextField!.TitleField);
            Assert.Contains("<font color='#FFCC02'> [提升3%]</font>", page.UICtr.AllianceTextField.Title, StringComparison.Ordinal);
        }
        // Tapped in both cases, so that with no vein the hidden button is also shown to open
        // nothing.
        Tap(page.UICtr.AllianceUseBtn);
        var alert = Top<TavAlertView>();
        if (!shown)
        {
            Assert.Null(alert);
            return;
        }
        // The level sets both the rank and the rise, so level 3 reads as 3阶 and 3%, at a cost of
        // 250 for 24 hours.
        Assert.Equal("3阶 灵脉  [提升3%] 开启消耗 250仙盟积分\n[持续24小时]", UiRichText.StripTags(alert!.ContentField!.Text));
    }
}
