/*
 * Lays out a single market row on the test's root, without a market page, and checks the product
 * line as it was laid out, not the string that was set.
 */
using Tav.Client.Tests.UI;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.Pages.Items;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Pages;

/// <summary>A market row shows its product line whole, its count included, however long its row number and count.</summary>
public class MarketRowsTests : ShellFixture
{
    [Theory]
    [InlineData("1 一阶 <font color='#FFCC02'>1星 聚气丹</font>")]
    [InlineData("100 一阶 <font color='#FFCC02'>1星 聚气丹</font>")]
    [InlineData("128 九阶 <font color='#FFCC02'>5星 七色彩叶莲</font>")]
    public void The_product_line_shows_whole_with_its_count(string product)
    {
        var row = (TavListItemViewThreeBtn)UiPackage.CreateObject("TavMainUI", "ListItemViewThreeBtn")!;
        Root.AddChild(row);
        TavMarketRows.Fit(row, 448);
        row.SetText(product + "<font color='#C8B48A' size='22'> [数量10] </font>", "灵石 21 [公示期: 0时59分55秒]", "卖家: 云舒");

        // The filter also matches faults naming DetailTitleLabel, since that name contains
        // TitleLabel.
        Assert.DoesNotContain(UiLayoutCheck.CheckShown("Row", row), f => f.Contains("TitleLabel", StringComparison.Ordinal));
        // Single fails if the line wraps, and the spans are joined because the colour and size
        // tags can split the text.
        Assert.EndsWith("[数量10]", string.Concat(row.TitleLabel!.ShownLayout.Lines.Single().Spans.Select(s => s.Text)).TrimEnd(), StringComparison.Ordinal);
    }
}
