/*
 * Shows the war field overlay with different row counts and checks that each side list's height
 * follows its rows, capped at the box height.
 */
using Tav.Pages.Alliance;
using Tav.Client.Tests.UI;
using Xunit;

namespace Tav.Client.Tests.Pages;

/// <summary>The war field's side lists cover no more of the field than their rows take.</summary>
public class WarFieldOverlayTests : ShellFixture
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 1)]
    [InlineData(12, 0)]
    public void A_side_list_is_as_tall_as_its_rows_up_to_its_box_and_hidden_without_rows(int left, int right)
    {
        var overlay = TavAllianceFightingActorUICtr.Create()!;
        string Row(int i) => "筑基二层 成员" + i + "\n[杀敌0] HP8000";

        overlay.Show("[第一阶段]", "我方: 1", Enumerable.Range(0, left).Select(Row).ToList(), "敌方: 1", Enumerable.Range(0, right).Select(Row).ToList());
        Settle();

        // Three rows take three row heights and two gaps. For no rows, the inner maximum stops the
        // gap count from becoming -1, which gives height 0.
        float Tall(int n) => MathF.Min(overlay.SideListHeight, n * TavAllianceFightingActorUICtr.RowHeight + MathF.Max(0, n - 1) * overlay.LeftList!.LineGap);
        // A box height of 0 would make each expected height 0 and the comparisons meaningless.
        Assert.True(overlay.SideListHeight > 0);
        Assert.Equal((true, Tall(left)), (overlay.LeftList!.Visible, overlay.LeftList.Height));
        Assert.Equal((right > 0, Tall(right)), (overlay.RightList!.Visible, overlay.RightList.Height));
        Assert.Equal(left, overlay.LeftList.NumItems);
    }
}
