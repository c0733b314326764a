using Tav.Data;
using Tav.Engine;

namespace Tav.World;

/// <summary>
/// The pages the map's actions open, which live in the screens: they install it at start
/// (<see cref="TavMapEventCtr.Pages"/>); until then the practice action says the page is not available.
/// </summary>
public interface ITavMapEventPages
{
    /// <summary>Opens the practice page on the actor's object.</summary>
    void OpenPracticePage(SceneObject actor);

    /// <summary>Opens the mental-method detail page of <paramref name="method"/> at <paramref name="level"/> on the actor's object.</summary>
    void OpenXinFaDetail(SceneObject actor, TavXinFaModel method, int level);
}
