using Tav.Data;
using Tav.Engine;

namespace Tav.Pages.Crafting;

/// <summary>
/// The material picker of the sacrifice (least form until its controller lands): holds the statue, the
/// most units that may be chosen and the rank; <see cref="Pick"/> reports a choice to the opener.
/// </summary>
public sealed class TavMonsterAddMaterialCtr : SceneComponent
{
    public TavMonsterStatueModel? MonsterStatueModel { get; set; }

    public int MaxNum { get; set; }

    public int Level { get; set; }

    /// <summary>The opener's callback: kind, material id, rank, units.</summary>
    public Action<int, int, int, int>? SelectCallback { get; set; }

    /// <summary>Reports a chosen material (at most <see cref="MaxNum"/> units) and closes the picker.</summary>
    public void Pick(int kind, int materialId, int level, int units)
    {
        SelectCallback?.Invoke(kind, materialId, level, Math.Clamp(units, 0, Math.Max(0, MaxNum)));
        if (!IsDestroyed) Destroy();
    }
}
