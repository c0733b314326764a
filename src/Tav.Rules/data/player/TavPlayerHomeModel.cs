using Tav.Core;

namespace Tav.Data;

/// <summary>The character's home: its level and the formation set in it.</summary>
public class TavPlayerHomeModel
{
    public int id;

    public int Level;

    public long Exp;

    public int PlayerZhenFaId;

    public int PlantSize;

    public int RemindPlantSize;

    public long RemainZhenFaTimeMs;

    public long ExpiredTime;

    /// <summary>The formation row set in the home, when there is one and the abilities know it.</summary>
    public TavPlayerZhenFaModel? GetPlayerZhenFaModel()
    {
        if (PlayerZhenFaId <= 0)
            return null;
        return TavAbilityCtr.Instance.ZhenFaModelWithIdDict.TryGetValue(PlayerZhenFaId, out var row) ? row : null;
    }

    /// <summary>Formation time left in milliseconds; negative once it has stopped.</summary>
    public long OutputRemainZhenFaTime() => Math.Min(ExpiredTime - TavExtensions.AllMilliSecond(), RemainZhenFaTimeMs);
}
