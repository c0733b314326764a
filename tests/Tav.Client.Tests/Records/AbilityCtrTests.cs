/*
 * Checks how the ability controller picks, orders and updates the player's rows. Tests write rows
 * straight into the dictionaries of the shared TavAbilityCtr instance, call one of its methods,
 * then compare the returned list or the same row object. Server answers are imitated by Reply,
 * which wraps a JSON fragment in a body with code 0.
 */
using System.Text;
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Xunit;

namespace Tav.Client.Tests.Records;

public class AbilityCtrTests : RecordTestBase
{
    private static TavAbilityCtr Ctr => TavAbilityCtr.Instance;

    /// <summary>
    /// The rows differ only in id, worn flag and slot; a repeated id replaces the earlier row.
    /// </summary>
    private static TavPlayerFaBaoModel Own(int id, bool worn, int sequence)
    {
        var row = new TavPlayerFaBaoModel { id = id, FaBaoId = 5, Level = 1, WhetherWearing = worn, Sequence = sequence };
        Ctr.FaBaoModelDict[id] = row;
        return row;
    }

    private static TavResponse Reply(int serial, string data) =>
        TavResponse.valueOf(21102, 1, 3, serial, 1, 0, Encoding.UTF8.GetBytes("{\"Code\":0,\"Data\":" + data + "}"));

    [Fact]
    public void Worn_treasures_of_every_kind_come_by_slot_and_ties_keep_table_order()
    {
        Own(1, true, 3);
        Own(2, false, 0);
        Own(3, true, 1);
        Own(4, true, 3);
        Own(5, true, 0);

        var worn = Ctr.GetInFaoBaoModelList();

        // Slots 0, 1, 3 and 3 give ids 5, 3, 1, 4. Rows 1 and 4 tie on slot 3, so the sort has to
        // be stable.
        Assert.Equal(new[] { 5, 3, 1, 4 }, worn.Select(r => r.id));
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, Ctr.FaBaoModelDict.Keys);
        Assert.NotSame(worn, Ctr.GetInFaoBaoModelList());
    }

    [Fact]
    public void Fight_lists_hold_the_worn_treasures_and_equipped_methods_and_never_formations()
    {
        Store(5, new TavFaBaoModel { id = 5, Star = 1, Properties = Props(p => p.HP = 10) });
        Own(1, true, 2);
        Own(2, false, -1);
        Own(3, true, 1);
        Ctr.XinFaModelDict[7] = new TavPlayerXinFaModel { id = 70, XinFaId = 7, Level = 1, HasTaskOn = true, LastModifyMM = Now };
        Ctr.XinFaModelDict[8] = new TavPlayerXinFaModel { id = 80, XinFaId = 8, Level = 1 };
        Ctr.ZhenFaModelWithIdDict[1] = new TavPlayerZhenFaModel { id = 1, ZhenFaId = 1, Level = 3 };

        var treasures = Ctr.GetFightingFaBaoList();
        var methods = Ctr.GetFightingXinFaList();

        Assert.Equal(new[] { 1, 1 }, treasures.Select(t => t.Level));
        Assert.All(treasures, t => Assert.Same(Ctr.FaBaoModelDict[1].GetFaBaoModel(), t.FaBaoModel));
        Assert.Single(methods);
        Assert.Empty(Ctr.GetFightingZhenFaList());
    }

    /// <summary>
    /// The row starts unworn in slot 2. A matching wear reply moves it to 4, the reply's serial,
    /// since the body names no slot; taking off gives -1. An unknown id or unreadable data leaves
    /// 2, yet one redraw is still raised.
    /// </summary>
    [Theory]
    [InlineData(4, "{\"PlayerFabaoId\":1,\"FabaoId\":5,\"WhetherWearing\":true}", true, 4)]
    [InlineData(4, "{\"PlayerFabaoId\":1,\"FabaoId\":5,\"WhetherWearing\":false}", false, -1)]
    [InlineData(4, "{\"PlayerFabaoId\":9,\"FabaoId\":5,\"WhetherWearing\":true}", false, 2)]
    [InlineData(4, "\"not a record\"", false, 2)]
    [InlineData(4, "null", false, 2)]
    public void Take_on_and_off_replies_set_the_worn_flag_and_slot_and_always_redraw(int serial, string data, bool worn, int sequence)
    {
        var redraws = ListenTo(TavEventTAG.RefreshAllMainPageTAG);
        var row = Own(1, false, 2);

        Ctr.TakeOnOffFabao(Reply(serial, data));

        Assert.Equal((worn, sequence), (row.WhetherWearing, row.Sequence));
        Assert.Single(redraws);
    }
}
