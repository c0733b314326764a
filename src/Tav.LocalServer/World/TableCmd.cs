/*
 * Gives the configuration tables the same numbers as their download commands, so one number both
 * names a request and keys the rows, records and reply envelopes in GameContent.
 * RewardType.TableOf also answers with these numbers. The order written here has no effect on
 * loading, which sorts the tables by Cmd.
 */
namespace Tav.LocalServer;

/// <summary>The commands of the configuration-table module (<see cref="PropCommands"/>) as the content's table numbers, one per table, in download order.</summary>
public static class TableCmd
{
    public const int Fabao = PropCommands.FaBao;
    public const int Medicine = PropCommands.Medicine;
    public const int SpiritObject = PropCommands.SpiritObject;
    public const int SpiritObjectMaterial = PropCommands.SpiritObjectMaterial;
    public const int SpiritPlantSeed = PropCommands.SpiritPlantSeed;
    public const int Monster = PropCommands.Monster;
    public const int Effect = PropCommands.Effect;
    public const int XinFa = PropCommands.XinFa;
    public const int ZhanJi = PropCommands.ZhanJi;
    public const int ZhanJue = PropCommands.ZhanJue;
    public const int ZhenFa = PropCommands.ZhenFa;
    public const int AllWorld = PropCommands.AllWorld;
    /// <summary>
    /// GameContent.Load walks this table's AreaList entries to fill Areas and AreaMap; without its
    /// rows both stay empty.
    /// </summary>
    public const int WorldInfo = PropCommands.WorldInfo;
    public const int SectList = PropCommands.SectList;
    public const int MedicinePaper = PropCommands.MedicinePaper;
    public const int SpecialObject = PropCommands.SpecialObject;
    public const int Achievement = PropCommands.Achievement;
    public const int MagicalPlace = PropCommands.MagicalPlace;
}
