namespace Tav.Data;

/// <summary>
/// A monster of a secret realm as the server last saw it. Its fighter while a battle runs is kept beside it
/// by the battle engine, never part of the reply.
/// </summary>
public class TavPlayerMagicalPlaceMonsterData
{
    public int id;

    public int MonsterId;

    public long CurrentHp;

    public bool Alive;

    public bool Boss;

    public long AllHP;

    public double TrueX;

    public double TrueY;

    public TavMagicalPlaceAreaData? MagicalPlaceAreaData;

    public TavMagicalPlaceMonsterData? MonsterData;
}
