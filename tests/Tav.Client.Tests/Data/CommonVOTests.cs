/*
 * Decodes reply bodies written as JSON text and checks the status flag, the message and the typed
 * payload read from them. Each test passes a literal to Parse, which sends its UTF-8 bytes through
 * TavResponse, and then questions the resulting TavCommonVO. The tests share no state beyond that
 * helper.
 */
using System.Text;
using Tav.Data;
using Tav.Net;
using Xunit;

namespace Tav.Client.Tests.Data;

public class CommonVOTests : TavTestBase
{
    private sealed class Row
    {
        public int id = 0;
        public string? Name = null;
    }

    private static TavCommonVO Parse(string json) =>
        TavResponse.valueOf(21102, 1, 1, 1, 1, 0, Encoding.UTF8.GetBytes(json)).CommonVO!;

    [Fact]
    public void CodeZeroWithoutData_IsOkWithoutData()
    {
        var vo = Parse("{\"Code\":0}");
        Assert.True(vo.IsOK());
        Assert.False(vo.ExistData());
        Assert.Null(vo.ToData<Row>());
    }

    [Fact]
    public void AFailureWithAnEmptyMessage_ShowsTheDefaultText_AndHasNoData()
    {
        // ExistData is false for a non-zero Code even though Data is present, yet ToData still
        // converts it. The conversion therefore does not depend on ExistData.
        var vo = Parse("{\"Code\":5,\"Msg\":\"\",\"Data\":{\"id\":1}}");
        Assert.False(vo.IsOK());
        Assert.False(vo.ExistData());
        Assert.Equal("返回错误", vo.ShowMsg());
        Assert.Equal(1, vo.ToData<Row>()!.id);
    }

    [Fact]
    public void Payloads_ConvertToRecordsAndLists_UnknownKeysDropped()
    {
        Assert.Equal("甲", Parse("{\"Code\":0,\"Data\":{\"id\":3,\"Name\":\"甲\",\"Other\":[1]}}").ToData<Row>()!.Name);
        // An empty array gives an empty list while a JSON null gives a null list, so callers can
        // tell the two apart.
        Assert.Empty(Parse("{\"Code\":0,\"Data\":[]}").ToListData<Row>()!);
        Assert.Null(Parse("{\"Code\":0,\"Data\":null}").ToListData<Row>());
        Assert.Equal(new[] { 1, 2 }, Parse("{\"Code\":0,\"Data\":[{\"id\":1},{\"id\":2}]}").ToListData<Row>()!.Select(r => r.id));
    }

    [Fact]
    public void DateLikeTexts_StayTexts()
    {
        // Json.NET's default date handling can turn ISO text into a DateTime, which would read
        // back in another format. The string must survive character for character.
        Assert.Equal("2026-01-02T03:04:05Z", Parse("{\"Code\":0,\"Data\":{\"Name\":\"2026-01-02T03:04:05Z\"}}").ToData<Row>()!.Name);
    }

    [Fact]
    public void ZhenFaRecord_HoldsItsBaseFieldsAndItsOwn()
    {
        var vo = Parse("{\"Code\":0,\"Data\":{\"id\":4,\"Level\":12,\"ZhenFaId\":900}}");
        var row = vo.ToData<TavGameZhenFaModel>()!;
        Assert.Equal((4, 12, 900), (row.id, row.Level, row.ZhenFaId));
    }
}
