using Tav.Engine;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.World;

/// <summary>
/// The world folder's part of the start-up registration: the main page's world tab, which the main page
/// opens through <see cref="TavMainPageCtr.WorldTabOpener"/>, as the pages below the world do not name it.
/// </summary>
internal sealed class TavWorldPages : ITavPageRegistration
{
    public void Register() => TavMainPageCtr.WorldTabOpener = OpenWorldTab;

    /// <summary>The world page on the main page's object in the main view's world part; its boxes follow the main page's rule.</summary>
    private static TavMainTabOfPage OpenWorldTab(SceneObject mainPage, FUI_WorldPage view)
    {
        var page = TavWorldPageCtr.Show(mainPage, view);
        page.CanShowBox = TavMainPageCtr.CanShowBox;
        return TavMainTabOfPage.Of(page, () => page.ResetUI(), view);
    }
}
