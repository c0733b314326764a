/*
 * Turns a reward record into changes on a CharacterState held in memory; nothing here writes to
 * the store. Grant reads the four fields, then its switch handles currencies, experience, realms,
 * methods, formations and treasures, each returning on its own. A type the switch does not take
 * falls through to BagKindOf, which maps it to a bag kind for AddToBag. Content ids are looked up
 * in GameContent before the character is touched, so a false result leaves it unchanged.
 */
using Newtonsoft.Json.Linq;

namespace Tav.LocalServer;

/// <summary>Hands a reward record (Type, TargetId, TargetLevel, TargetValue) to a character.</summary>
public static class Rewards
{
    /// <summary>The bag's item kind of a reward's target, or 0 when it does not go into the bag.</summary>
    public static int BagKindOf(int rewardType) => rewardType switch
    {
        RewardType.SpiritPlantMaterial => 1,
        RewardType.SpiritPlantSeed => 2,
        RewardType.Medicine => 3,
        RewardType.SpiritMineMaterial => 5,
        RewardType.MedicinePaper => 15,
        RewardType.SpecialObject => 18,
        RewardType.Consumable => 32,
        _ => 0,
    };

    /// <summary>Gives the reward; false for a kind the server does not hand out (nothing changes then).</summary>
    public static bool Grant(CharacterState c, JObject reward, GameContent content, long now)
    {
        // A missing or null field takes its default: type, id and amount become 0 and level 1. A
        // level below 1 is raised to 1, so TargetLevel 0 gives level 1.
        var type = (int?)reward["Type"] ?? 0;
        var id = (int?)reward["TargetId"] ?? 0;
        var level = Math.Max(1, (int?)reward["TargetLevel"] ?? 1);
        var amount = (long?)reward["TargetValue"] ?? 0;
        if (amount <= 0) return false;
        var p = c.Player;
        switch (type)
        {
            // These four currencies also raise a running total; CharacterState.Spend lowers only
            // the balance, so the total keeps counting what was gained.
            case RewardType.LingShi: p.LingShi += amount; p.TotalLingShi += amount; return true;
            case RewardType.LingYu: p.LingYu += amount; p.TotalLingYu += amount; return true;
            case RewardType.Prestige: p.Prestige += amount; p.TotalPrestige += amount; return true;
            case RewardType.QC: p.QC += amount; p.TotalQC += amount; return true;
            case RewardType.SectScore: p.SectScore += amount; return true;
            case RewardType.StoneScore: p.StoneScore += amount; return true;
            case RewardType.RefreshMagicalPlace:
                Modules.MagicalPlaceRecord.SetEntries(c, Modules.MagicalPlaceRecord.EntriesOf(c) + amount);
                return true;
            case RewardType.MagicalPlace:
            {
                // a realm the character does not hold yet is opened beside its others; with it come its entries
                if (!content.Has(TableCmd.MagicalPlace, id)) return false;
                if (Modules.MagicalPlaceRecord.All(c).All(p => p.MagicalId != id)) Modules.MagicalPlaceRecord.Open(c, id);
                Modules.MagicalPlaceRecord.SetEntries(c, Modules.MagicalPlaceRecord.EntriesOf(c) + amount);
                return true;
            }
            case RewardType.ExpMain: p.MainExp += amount; return true;
            case RewardType.ExpBody: p.BodyExp += amount; return true;
            case RewardType.ExpMaa: p.MaaExp += amount; return true;
            case RewardType.XinFa:
                if (!content.Has(TableCmd.XinFa, id)) return false;
                // A method already held keeps its row and level, and the grant still returns true;
                // amount does not multiply the row. ZhanJue below follows the same rule.
                if (c.XinFa.All(x => x.XinFaId != id))
                    c.XinFa.Add(new XinFaRow { Id = c.NextId(), XinFaId = id, PlayId = c.Id, Level = level, LastModifyMM = now });
                return true;
            case RewardType.ZhanJue:
                if (!content.Has(TableCmd.ZhanJue, id)) return false;
                if (c.ZhanJue.All(z => z.ZhanJueId != id)) c.ZhanJue.Add(new ZhanJueRow { Id = c.NextId(), ZhanJueId = id, PlayId = c.Id, Level = level });
                return true;
            case RewardType.ZhenFa:
                if (!content.Has(TableCmd.ZhenFa, id)) return false;
                // Formations and treasures do not stack: amount 3 adds three rows, each with its
                // own id from NextId.
                for (var i = 0; i < amount; i++) c.ZhenFa.Add(new ZhenFaRow { Id = c.NextId(), ZhenFaId = id, PlayerId = c.Id, Level = level });
                return true;
            case RewardType.FaBao:
                if (!content.Has(TableCmd.Fabao, id)) return false;
                for (var i = 0; i < amount; i++) c.Treasures.Add(new TreasureRow { Id = c.NextId(), FaBaoId = id, PlayId = c.Id, Level = level });
                return true;
        }
        var kind = BagKindOf(type);
        // Kind, table and record must all be found before the bag changes. AddToBag then merges by
        // kind, id and level: 3 more of a medicine held twice at that level make one row of 5.
        if (kind == 0 || RewardType.TableOf(type) is not { } table || content.Record(table, id) is not { } record) return false;
        c.AddToBag(kind, id, level, amount, GameContent.NameOf(record));
        return true;
    }
}
