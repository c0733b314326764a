using System.Numerics;
using Tav.Core;

namespace Tav.World;

/// <summary>
/// The revealer of a character: a circle of radius 10 at the fog's origin. The overlay is drawn around the
/// character, so the circle stays around the character wherever it walks.
/// </summary>
public sealed class FOWCharactorRevealer : FOWRevealer
{
    public const float Radius = 10f;

    /// <summary>The character ids with a revealer, per game session.</summary>
    private sealed class UsedIds
    {
        public readonly HashSet<int> Ids = new();
    }

    private static HashSet<int> usedIds => TavSessionValue<UsedIds>.Current.Ids;

    private int charactorId;

    public static FOWCharactorRevealer Get() => ClassObjPool<FOWCharactorRevealer>.Get();

    public void InitInfo(int id)
    {
        charactorId = id;
        usedIds.Add(id);
        Update(0);
    }

    /// <summary>The origin, radius 10, whatever the time.</summary>
    public override void Update(int elapsedMs) => Set(Vector3.Zero, Radius, true);

    public override void OnRelease()
    {
        usedIds.Remove(charactorId);
        base.OnRelease();
    }

    public override void OnInit()
    {
        base.OnInit();
        charactorId = 0;
    }

    public static bool Contains(int id) => usedIds.Contains(id);
}
