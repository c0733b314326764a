using System.Numerics;
using Tav.Core;
using Tav.Engine;

namespace Tav.World;

/// <summary>The revealer of a character: a circle of radius 10 that follows the character's scene object on the map.</summary>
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

    /// <summary>The object whose position the circle follows; the world origin while there is none.</summary>
    public SceneObject? Target { get; set; }

    public static FOWCharactorRevealer Get() => ClassObjPool<FOWCharactorRevealer>.Get();

    public void InitInfo(int id, SceneObject? target)
    {
        charactorId = id;
        Target = target;
        usedIds.Add(id);
        Update(0);
    }

    /// <summary>Follows the character (main thread): its x and y, radius 10.</summary>
    public override void Update(int elapsedMs)
    {
        var target = Target;
        var p = target != null && !target.IsDestroyed ? target.Position : Vector3.Zero;
        Set(new Vector3(p.X, p.Y, 0), Radius, true);
    }

    public override void OnRelease()
    {
        usedIds.Remove(charactorId);
        Target = null;
        base.OnRelease();
    }

    public override void OnInit()
    {
        base.OnInit();
        charactorId = 0;
        Target = null;
    }

    public static bool Contains(int id) => usedIds.Contains(id);
}
