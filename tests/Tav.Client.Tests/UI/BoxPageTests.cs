using Tav.Core;
using Tav.Engine;
using Tav.Gui.Testing;
using Tav.Pages.Items;
using Tav.UI.Bindings;
using Xunit;

namespace Tav.Client.Tests.UI;

/// <summary>
/// The resource-point box drawn with the package's component: 300 square, its list of a hundred 30-square
/// cells row by row, a cover on each cell not walked through, none on a found point.
/// </summary>
public class BoxPageTests : ShellFixture
{
    private bool[] Covers(TavBoxPageCtr box) =>
        Enumerable.Range(0, box.Box!.List!.NumChildren).Select(i => ((FUI_BoxPageItem)box.Box.List.GetChildAt(i)).BG!.Visible).ToArray();

    [Fact]
    public void The_cells_walked_through_lose_their_covers_and_a_found_point_shows_none()
    {
        var row = new TavSourcePointDB { SourcePointId = 11, PX = 0, PY = 0 };
        // the top left cell, the one right of it in the second row, and the bottom right
        foreach (var key in new[] { "0_0", "1_1", "9_9" }) row.GetDictionary()[key] = true;
        var box = new SceneObject("World", Host.Runtime).AddComponent<TavBoxPageCtr>();
        box.InitPage(Root, row);
        Host.Step(0.02);

        Assert.Equal((300f, 300f), (box.Box!.Width, box.Box.Height));
        Assert.Equal(TavBoxPageCtr.CellCount, box.Box.List!.NumChildren);
        var cell = box.Box.List.GetChildAt(11);
        Assert.Equal((30f, 30f, 30f, 30f), (cell.X, cell.Y, cell.Width, cell.Height));
        var covers = Covers(box);
        Assert.Equal([0, 11, 99], Enumerable.Range(0, covers.Length).Where(i => !covers[i]));
        var faults = UiLayoutCheck.CheckShown("BoxPage", box.Box);
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        row.IsOK = true;
        box.ResetUI();
        Assert.DoesNotContain(true, Covers(box));
    }
}
