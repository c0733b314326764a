using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Records;

public class MonsterTests : RecordTestBase
{
    private static TavMonsterModel Monster(int star, Action<TavBasePropertiesInfo>? fill = null) =>
        new() { id = 3, Star = star, Properties = Props(fill ?? (_ => { })) };

    [Fact]
    public void Level_part_at_the_first_level()
    {
        var p = Monster(1).CreateMonsterProperties(1, 1, 0, null, false);
        Assert.Equal(100, p.HP, 12);
        Assert.Equal(25, p.MP, 12);
        Assert.Equal(4, p.LP, 12);
        Assert.Equal(1, p.ASPD);
        Assert.Equal(1, p.MSPD);
    }

    [Theory]
    [InlineData(2, 3, 0.0)]
    [InlineData(2, 4, 0.01 * 1.3)]
    [InlineData(3, 3, 0.01 * 1.6)]
    [InlineData(1, 99, 0.01)]
    public void Low_level_players_meet_low_star_monsters_without_strength(int star, int playerLevel, double strength)
    {
        var monster = Monster(star, p => { p.HP = 1000; p.ASPD = 0.2; });
        var p = monster.GetMonsterProperties(1, 1, playerLevel, false);
        Assert.Equal(100 + 1000 * strength, p.HP, 9);
        Assert.Equal(0.8, p.ASPD, 12);
    }

    [Fact]
    public void Magical_places_scale_attack_values_by_half_the_strength()
    {
        var monster = Monster(1, p => { p.HP = 1000; p.BATK = 1000; p.CRT = 1000; });
        var p = monster.CreateMonsterProperties(1, 1, 2, null, true);
        var level = monster.CreateMonsterProperties(1, 1, 0, null, false);
        Assert.Equal(level.HP + 2000, p.HP, 9);
        Assert.Equal(level.BATK + 1000, p.BATK, 9);
        Assert.Equal(level.CRT + 1000, p.CRT, 9);

        var none = monster.CreateMonsterProperties(1, 1, 0, null, true);
        Assert.Equal(level.BATK, none.BATK, 9);
    }

    [Fact]
    public void Pet_rates_scale_the_configured_part()
    {
        var monster = Monster(1, p => p.HP = 1000);
        var pet = new TavMonsterPetModel { BigLevel = 1, Level = 5, PropRate = new TavMonsterPropRate { HP = 50 } };
        var p = monster.GetMonsterPetProperties(pet);
        var level = monster.CreateMonsterProperties(1, 5, 0, null, false);
        Assert.Equal(level.HP + 1000 * 0.05 * 1.5, p.HP, 9);
    }

    [Theory]
    [InlineData(99, 99)]
    [InlineData(100, 100)]
    [InlineData(101, 105)]
    [InlineData(111, 155)]
    [InlineData(112, 164)]
    [InlineData(120, 236)]
    [InlineData(150, 710)]
    [InlineData(200, 2220)]
    public void Abyss_factor(int level, double factor)
    {
        var p = Monster(1, x => { x.HP = 1; x.ASPD = 0.25; }).GetAbyssProperties(level);
        Assert.Equal(factor, p.HP, 9);
        Assert.Equal(0.75, p.ASPD);
    }

    [Theory]
    [InlineData(15, "-15%")]
    [InlineData(-20, "20%")]
    [InlineData(0, "0%")]
    public void Defence_texts(int value, string text)
    {
        var monster = new TavMonsterModel { MAtkDef = value, BAtkDef = value };
        Assert.Equal(text, monster.MAtkDefStr());
        Assert.Equal(text, monster.BAtkDefStr());
    }

    [Fact]
    public void Names_by_level_are_upper_bounds_and_keep_the_last_name_above_them()
    {
        var names = new List<TavMonsterNameData> { new() { Level = 10, Name = "幼狼" }, new() { Level = 20, Name = "狼王" } };
        var monster = new TavMonsterModel { NameList = names };
        Assert.Equal("幼狼", monster.GetName(5));
        Assert.Equal("狼王", monster.GetName(15));
        Assert.Equal("幼狼", monster.GetName(10));
        Assert.Equal("幼狼", monster.GetName(25));
        Assert.Equal("幼狼", new TavMonsterModel { NameList = names }.GetName(25));
        Assert.Equal("狼王", monster.GetName(20));
        Assert.Equal("狼王", monster.GetName(30));
    }

    [Fact]
    public void Monster_without_names_or_properties_gives_empty_results_and_logs()
    {
        var monster = new TavMonsterModel { id = 77 };
        Assert.Equal("", monster.GetName(3));
        Assert.Equal(100, monster.CreateMonsterProperties(1, 1, 2, null, false).HP, 12);
        Assert.Contains(Logged, l => l.Contains("monster 77 has no names", StringComparison.Ordinal));
        Assert.Contains(Logged, l => l.Contains("monster 77 has no properties", StringComparison.Ordinal));
    }
}
