/*
 * Checks how an effect is named, how its values grow with level, how its description line is put
 * together, and how its random id and JSON form behave. Effect builds the model under test with
 * neutral defaults, so a row states just what matters to it. Y and Note rebuild the markup that
 * OutputDesc emits, and the expected texts are compared exactly, spaces included. The scripted
 * random test replaces a shared source and has to reset it afterwards.
 */
using Newtonsoft.Json;
using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Formulas;

public class TavEffectModelTests : TavTestBase
{
    private const string Note = "<font color='#BCC2C6' size='12'>";

    /// <summary>
    /// Wraps a direction word or value the way OutputDesc does. Spaces belong inside the tag, so
    /// they are part of the argument.
    /// </summary>
    private static string Y(string text) => "<font color='#FFCC02'>" + text + "</font>";

    /// <summary>
    /// Zero targets and zero duration add no suffix to the description. Scope is filled in here
    /// even then; the case of a null Scope has its own test.
    /// </summary>
    private static TavEffectModel Effect(TavEffectEnum id, double initRate = 0, double rate = 0, double init = 0, double inc = 0,
        int targets = 0, long duration = 0, TavEffectSubTypeEnum subType = TavEffectSubTypeEnum.Type_Normal) => new()
    {
        id = id, InitIncRate = initRate, IncRate = rate, InitInc = init, Inc = inc, SubType = subType,
        Scope = new TavScope { Type = TavScopeTypeEnum.SELF, Value = targets }, Duration = duration,
    };

    [Fact]
    public void EveryMemberHasItsNameText()
    {
        // Adding or removing an enum member changes this count, so the number has to be updated
        // along with the enum.
        Assert.Equal(122, Enum.GetValues<TavEffectEnum>().Length);
        Assert.Equal("HP?[X%]", Effect(TavEffectEnum.HP).OutputName());
        Assert.Equal("修炼速度?[X%]", Effect(TavEffectEnum.Practice_SPD).OutputName());
        Assert.Equal("获得材料机遇?[X%]", Effect(TavEffectEnum.SP_Burst_Rate).OutputName());
        Assert.Equal("暂缺", Effect(TavEffectEnum.Practice_Alliance_SPD).OutputName());
        Assert.All(Enum.GetValues<TavEffectEnum>(), id => Assert.False(string.IsNullOrEmpty(Effect(id).OutputName())));
    }

    [Theory]
    [InlineData(9005)]
    [InlineData(0)]
    public void UnknownIdsAreMissing(int id) => Assert.Equal("暂缺", Effect((TavEffectEnum)id).OutputName());

    /// <summary>
    /// A subtype without a word of its own, such as 7, still gets the restriction bracket, with
    /// nothing before 属性.
    /// </summary>
    [Theory]
    [InlineData(TavEffectSubTypeEnum.Type_B, "HP?[X%][局限 物属性]")]
    [InlineData(TavEffectSubTypeEnum.Type_M, "HP?[X%][局限 法属性]")]
    [InlineData(TavEffectSubTypeEnum.WX_Jin, "HP?[X%][局限 金属性]")]
    [InlineData(TavEffectSubTypeEnum.WX_Tu, "HP?[X%][局限 土属性]")]
    [InlineData((TavEffectSubTypeEnum)7, "HP?[X%][局限 属性]")]
    public void RestrictedNames(TavEffectSubTypeEnum subType, string name) =>
        Assert.Equal(name, Effect(TavEffectEnum.HP, subType: subType).OutputName());

    [Fact]
    public void FinalValuesGrowPerLevelAboveOne()
    {
        // Growth starts above level one: at level 3 the rate is 0.05 + 2 * 0.01 = 0.07 and the
        // flat value 100 + 2 * 10 = 120, each then multiplied by the factor. Level 0 is not
        // clamped and falls one step below the initial value, to 90.
        var effect = Effect(TavEffectEnum.HP, initRate: 0.05, rate: 0.01, init: 100, inc: 10);
        Assert.Equal(0.07 * 2, effect.FinalIncRate(3, 2), 12);
        Assert.Equal(120 * 0.5, effect.FinalInc(3, 0.5), 12);
        Assert.Equal(90, effect.FinalInc(0, 1), 12);
    }

    /// <summary>
    /// Columns are effect, level, factor and expected text. The 升阶 note shows the growth since
    /// level one and appears when there is a per-level step: two steps of 0.01 give 2.000%. A flat
    /// step is printed as a percentage too, so 10 becomes 1000.000%. A target count is printed from
    /// 2 upwards, and durations are cut to whole seconds, so 1999 ms reads 1秒 and 999 ms reads 0秒.
    /// </summary>
    public static TheoryData<TavEffectModel, int, double, string> Descriptions() => new()
    {
        { Effect(TavEffectEnum.HP, 0.05, 0.01), 1, 1, "HP" + Y(" 增加") + Y(" 5.000% ") + Note + " [升阶+0.000%]</font>" },
        { Effect(TavEffectEnum.HP, 0.05, 0.01), 3, 1, "HP" + Y(" 增加") + Y(" 7.000% ") + Note + " [升阶+2.000%]</font>" },
        { Effect(TavEffectEnum.HP, -0.05, 0), 1, 1, "HP" + Y(" 减小") + Y(" -5.000% ") },
        { Effect(TavEffectEnum.BATK, init: 100, inc: 10), 2, 1, "物攻" + Y(" 增加") + Y(" 110.000 ") + Note + " [升阶+1000.000%]</font>" },
        { Effect(TavEffectEnum.Self_PROP_To_Monster, 0.2), 1, 1, "人物" + Y(" 20.000% ") + "属性加到伴妖身上" },
        { Effect(TavEffectEnum.Save_HP_With_MP, 0.1), 1, 1, "受到的伤害" + Y(" 增加") + Y(" 10.000% ") + "，消耗MP" + Y(" 10.000% ") + "，MP总量少于50%无法发动" },
        { Effect(TavEffectEnum.Consume_HP_VALUE, init: 30), 1, 1, "一次性消耗HP" + Y(" 30") },
        { Effect(TavEffectEnum.Consume_HP_VALUE, 0.1, init: 30), 1, 1, "一次性消耗HP" + Y(" 30") + Y(" 10%") },
        { Effect(TavEffectEnum.MP, 0.1, targets: 1), 1, 1, "MP" + Y(" 增加") + Y(" 10.000% ") },
        { Effect(TavEffectEnum.MP, 0.1, targets: 2), 1, 1, "MP" + Y(" 增加") + Y(" 10.000% ") + " 目标数量: " + Y("2") },
        { Effect(TavEffectEnum.MP, 0.1, duration: 1999), 1, 1, "MP" + Y(" 增加") + Y(" 10.000% ") + " 持续:" + Y("1秒") },
        { Effect(TavEffectEnum.MP, 0.1, duration: 999), 1, 1, "MP" + Y(" 增加") + Y(" 10.000% ") + " 持续:" + Y("0秒") },
        { Effect(TavEffectEnum.Freeze, 0.5, subType: TavEffectSubTypeEnum.Type_M), 1, 1, "冻结" + Y(" 50.000% ") + "时间[局限 法属性]" },
    };

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void DescriptionLines(TavEffectModel effect, int level, double factor, string text) =>
        Assert.Equal(text, effect.OutputDesc(level, factor));

    [Theory]
    [InlineData(TavEffectEnum.HP, 0.05, 0.01, 3, 0, "HP?")]
    [InlineData(TavEffectEnum.Save_HP_With_MP, 0.1, 0, 1, 0, "受到的伤害?，消耗MP，MP总量少于50%无法发动")]
    [InlineData(TavEffectEnum.Sword_Hurt, 0, 0, 1, 1, "剑法宝伤害?")]
    public void WithoutADirectionWordTheQuestionMarkStays(TavEffectEnum id, double initRate, double rate, int level, double factor, string text) =>
        // factor 0 (or no value at all) removes the value markers and the level note, never the literal "?"
        Assert.Equal(text, Effect(id, initRate, rate).OutputDesc(level, factor));

    /// <summary>
    /// Scope stays null here, unlike in models built by Effect. The description must neither throw
    /// nor print a target count.
    /// </summary>
    [Fact]
    public void EffectWithoutScopeCountsOneTarget() =>
        Assert.Equal("MP" + Y(" 增加") + Y(" 10.000% "), new TavEffectModel { id = TavEffectEnum.MP, InitIncRate = 0.1 }.OutputDesc(1, 1));

    [Fact]
    public void RandomIdNamesTheMember()
    {
        // The number runs from 100000 to 999999, hence no leading zero. An id without an enum
        // member prints as its number.
        Assert.Matches("^CH_WX-[1-9][0-9]{5}$", Effect(TavEffectEnum.CH_WX).CreateRandomId());
        Assert.Matches("^9005-[1-9][0-9]{5}$", Effect((TavEffectEnum)9005).CreateRandomId());
    }

    /// <summary>
    /// The draw is spread over 900000 values above 100000, so 0.5 gives 550000. A draw of exactly 1
    /// would reach 1000000, seven digits, and is held at 999999.
    /// </summary>
    [Theory]
    [InlineData(0f, "CH_WX-100000")]
    [InlineData(0.5f, "CH_WX-550000")]
    [InlineData(1f, "CH_WX-999999")]
    public void RandomIdStaysSixDigitsAtTheEndsOfTheDraw(float draw, string id)
    {
        TavTestState.ResetAll();
        TavRandom.Source = new Tav.Client.Tests.Core.ScriptedRandom(draw);
        try
        {
            Assert.Equal(id, Effect(TavEffectEnum.CH_WX).CreateRandomId());
        }
        finally
        {
            // Runs even when the assertion throws; otherwise the scripted draw could outlive this
            // test and fix the ids of later ones.
            TavTestState.ResetAll();
        }
    }

    [Fact]
    public void DecodesFromConfigurationJson()
    {
        // Enums arrive as numbers, and Json.NET casts them without asking whether a member exists.
        // That is why 9005 survives decoding, while 1001, 7 and 2 land on named members.
        var effect = JsonConvert.DeserializeObject<TavEffectModel>(
            "{\"id\":9005,\"SubType\":1001,\"Scope\":{\"Type\":7,\"Value\":3},\"Duration\":2000,\"InitIncRate\":0.5,\"TriggerType\":2,\"Extra\":1}")!;
        Assert.Equal((TavEffectEnum)9005, effect.id);
        Assert.Equal(TavEffectSubTypeEnum.WX_Jin, effect.SubType);
        Assert.Equal(TavScopeTypeEnum.ITSELF, effect.Scope!.Type);
        Assert.Equal(3, effect.Scope.OutputTargetValue());
        Assert.Equal(TriggerTypeEnum.PASSIVE, effect.TriggerType);
        Assert.Equal(0.5, effect.InitIncRate);
    }
}
