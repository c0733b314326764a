using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Records;

public class MonsterPetTests : RecordTestBase
{
    private TavMonsterModel StoreMonster(int star) => Store(3, new TavMonsterModel
    {
        id = 3,
        Star = star,
        NameList = new() { new() { Level = 1, Name = "一阶狐" }, new() { Level = 5, Name = "五阶狐" }, new() { Level = 99, Name = "狐王" } },
        Properties = Props(p => p.HP = 100),
    });

    [Theory]
    [InlineData(1, 1, 100000)]
    [InlineData(2, 3, 1300000)]
    [InlineData(3, 9, 2900000)]
    public void Experience_target_of_a_stage(int big, int stage, long expected) =>
        Assert.Equal(expected, new TavMonsterPetModel { BigLevel = big, Level = stage }.NextLevelNeedEXP());

    [Theory]
    [InlineData(3, 5, 90000, 500000, 0, 4)]
    [InlineData(3, 3, 90000, 500000, 300000, 3)]
    [InlineData(3, 5, 90000, 100000, 190000, 3)]
    [InlineData(9, 9, 0, 5000000, 900000, 9)]
    public void Experience_through_the_stages(int stage, int playerStage, long exp, long amount, long expectedExp, int expectedStage)
    {
        SetPlayer(mainLevel: playerStage);
        var pet = new TavMonsterPetModel { BigLevel = 1, Level = stage, Exp = exp };
        pet.AddExp(amount);
        Assert.Equal(expectedExp, pet.Exp);
        Assert.Equal(expectedStage, pet.Level);
    }

    [Fact]
    public void A_full_ninth_stage_may_rise_a_big_level()
    {
        var pet = new TavMonsterPetModel { BigLevel = 1, Level = 9 };
        Assert.False(pet.CanUpBigLevel());
        pet.AddExp(1);
        Assert.False(pet.CanUpBigLevel());
        pet.AddExp(10000000);
        Assert.True(pet.IsFullExp());
        Assert.True(pet.CanUpBigLevel());
    }

    [Fact]
    public void Without_a_character_the_experience_is_held_at_full()
    {
        var pet = new TavMonsterPetModel { BigLevel = 1, Level = 2 };
        pet.AddExp(999999);
        Assert.Equal(200000, pet.Exp);
        Assert.Equal(2, pet.Level);
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 6)]
    [InlineData(3, 18)]
    [InlineData(4, 24)]
    public void Big_level_material_of_a_star_two_monster(int big, int pieces)
    {
        StoreMonster(2);
        var pet = new TavMonsterPetModel { MonsterId = 3, BigLevel = big };
        Assert.Equal(pieces, pet.NeedLeiJiMu());
        Assert.Equal(10040801, pet.LeiJiMuId());
    }

    [Fact]
    public void Texts_and_names_of_a_pet()
    {
        StoreMonster(2);
        var pet = new TavMonsterPetModel { MonsterId = 3, BigLevel = 2, Level = 7 };
        Assert.Equal(2.ToCN() + "阶7级", pet.OutputLevelStr());
        Assert.Equal("五阶狐", pet.GetName(0));
        Assert.Equal("五阶狐", pet.GetName(-1));
        Assert.Equal("五阶狐", pet.GetName(5));
        Assert.Equal("狐王", pet.GetName(6));
        Assert.True(pet.GetMonsterPetProperties().HP > 100);
    }

    [Fact]
    public void The_monster_record_is_cached_and_reloaded_when_the_kind_changes()
    {
        var first = StoreMonster(2);
        var other = Store(4, new TavMonsterModel { id = 4 });
        var pet = new TavMonsterPetModel { MonsterId = 3 };
        Assert.Same(first, pet.GetMonsterModel());
        pet.MonsterId = 4;
        Assert.Same(other, pet.GetMonsterModel());
    }

    [Fact]
    public void A_pet_of_an_unknown_monster_names_nothing_and_needs_nothing()
    {
        var pet = new TavMonsterPetModel { id = 8, MonsterId = 404, BigLevel = 2 };
        Assert.Equal("", pet.GetName(0));
        Assert.Equal(0, pet.NeedLeiJiMu());
        Assert.False(pet.GetMonsterPetProperties().HasPropertyValue());
        Assert.Equal("", new TavMonsterStatueModel { MonsterId = 404 }.OutputName());
        Assert.Contains(Logged, l => l.Contains("monster 404 has no record", StringComparison.Ordinal));
    }

    [Fact]
    public void Statue_is_named_by_its_big_level()
    {
        StoreMonster(1);
        Assert.Equal("五阶狐", new TavMonsterStatueModel { MonsterId = 3, BigLevel = 4 }.OutputName());
    }
}
