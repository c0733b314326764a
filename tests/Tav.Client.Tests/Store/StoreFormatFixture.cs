/*
 * Supplies the four records that StoredFormatTests compares with the old store file and saves
 * anew, covering empty, null, long, escaped and extreme values.
 */
namespace Tav.Client.Tests.Store;

/// <summary>The records of the store file kept in Fixtures/store-v1.db.</summary>
public static class StoreFormatFixture
{
    /// <summary>
    /// StoredFormatTests expects this type's name as the row's Class and, with the id appended, as
    /// its Key, for example TavMonsterModel15.
    /// </summary>
    public class TavMonsterModel
    {
        public int id;
        public string? Name;
        public string? Description;
        public double Strengthen;
        public List<int>? Drops;
    }

    public static TavMonsterModel[] Monsters() =>
    [
        new() { id = 1, Name = "青鳞妖蟒", Description = "栖于深潭的妖兽，鳞甲坚硬，擅长水系法术。", Strengthen = 0.013, Drops = [1, 2, 3] },
        new() { id = 2, Name = "", Description = null, Strengthen = 0, Drops = [] },
        new() { id = 3, Name = "赤焰狐" + new string('火', 300), Description = "a\"b\\c\n\t<b>x</b>", Strengthen = -1.5e-7, Drops = null },
        new() { id = 15, Name = "x", Description = "0123456789abcde", Strengthen = 1e300, Drops = [int.MaxValue, int.MinValue] },
    ];
}
