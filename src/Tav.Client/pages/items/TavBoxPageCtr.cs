using Tav.Core;
using Tav.Engine;
using Tav.Gui;

namespace Tav.Pages.Items;

/// <summary>
/// The box of one resource point on the map. Least form until its controller lands: it keeps its row and
/// its component, and is removed with its component.
/// </summary>
public sealed class TavBoxPageCtr : SceneComponent
{
    public TavSourcePointDB? SourcePointDB;

    public UiComponent? Com;

    /// <summary>Redraws of the cells so far.</summary>
    public int Redraws;

    public void InitPage(UiComponent? com, TavSourcePointDB row)
    {
        Com = com;
        SourcePointDB = row;
        ResetUI();
    }

    public void ResetUI() => Redraws++;

    /// <summary>Whether the player stands in the box (least form: never).</summary>
    public bool IsInBox(bool force) => false;

    public void DestoryBox() => Destroy();
}
