using Tav.Data;
using Tav.Engine;
using Tav.Pages.Character;
using Tav.World;

namespace Tav.UI;

/// <summary>The screens' side of <see cref="ITavMapEventPages"/>: the practice page and the mental-method detail page on the actor's object.</summary>
public sealed class TavUIMapEventPages : ITavMapEventPages
{
    public void OpenPracticePage(SceneObject actor) => TavPracticePageCtr.Show(actor);

    public void OpenXinFaDetail(SceneObject actor, TavXinFaModel method, int level) =>
        actor.AddComponent<TavXinFaDetailPageCtr>().InitXinFa(method, level);
}
