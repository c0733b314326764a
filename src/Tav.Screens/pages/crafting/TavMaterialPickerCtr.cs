using Tav.Engine;
using Tav.Pages.Items;
using Tav.UI;

namespace Tav.Pages.Crafting;

/// <summary>
/// What the crafting pickers share: a plain scene component (not a page) whose window is the bag's
/// multi-select component, closed with the window's own hide and destroyed with it.
/// </summary>
public abstract class TavMaterialPickerCtr : SceneComponent
{
    public TavPackageMutiSelectPageUICtr? UICtr { get; set; }

    /// <summary>Hides and disposes the window, then destroys the picker; at once when there is no live window.</summary>
    public void Close()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed)
        {
            if (!IsDestroyed) Destroy();
            return;
        }
        ui.Destroy(() =>
        {
            if (!IsDestroyed) Destroy();
        });
    }

    public override void OnDestroy()
    {
        if (UICtr is { IsDisposed: false } ui) ui.Dispose();
        base.OnDestroy();
    }
}
