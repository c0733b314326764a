using Xunit;

namespace Tav.Desktop.Tests;

/// <summary>
/// Where the window tests tap: children found by their names in a package, through inline groups and
/// `src` components, moved and sized by their relations when their parent is laid at another size.
/// </summary>
public sealed class UiLayoutTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("tav-layout-");
    private readonly UiLayout _layout;

    public UiLayoutTests()
    {
        Write("package.json", """{ "id": "lay00001", "name": "Lay" }""");
        Write("Btn.json", """
            { "id": "btn01", "name": "Btn", "extends": "button", "size": [100, 40],
              "children": [ { "name": "face", "type": "graph", "xy": [0, 0], "size": [100, 40], "relations": ["fill"],
                              "shape": { "type": "rect", "fill": "#E6D3A3" } } ] }
            """);
        Write("Row.json", """
            { "id": "row01", "name": "Row", "size": [300, 80],
              "children": [
                { "name": "Title", "type": "text", "xy": [10, 10], "size": [180, 30], "relations": ["width"] },
                { "name": "Btn", "src": "Btn", "xy": [190, 20], "relations": ["right"] },
                { "name": "Mid", "type": "graph", "xy": [140, 70], "size": [20, 10], "relations": ["centerX", "bottom"] } ] }
            """);
        Write("Bar.json", """
            { "id": "bar01", "name": "Bar", "size": [640, 100],
              "children": [ { "name": "Tab", "src": "ui://Lay/Btn", "xy": [20, 50] } ] }
            """);
        Write("Page.json", """
            { "id": "page01", "name": "Page", "size": [640, 1136],
              "children": [
                { "name": "Box", "type": "group", "xy": [40, 200], "size": [400, 300],
                  "children": [ { "name": "Ok", "src": "Btn", "xy": [30, 60] } ] },
                { "name": "Wide", "src": "Row", "xy": [0, 600], "size": [400, 100] },
                { "name": "List", "type": "list", "xy": [50, 700], "size": [250, 400],
                  "list": { "defaultItem": "ui://Lay/Row", "lineGap": 6 } },
                { "name": "Bottom", "src": "Bar", "xy": [0, 1036] } ] }
            """);
        _layout = UiLayout.Load(_folder.FullName);
    }

    public void Dispose() => _folder.Delete(true);

    private void Write(string name, string json) => File.WriteAllText(Path.Combine(_folder.FullName, name), json);

    [Theory]
    // a child of an inline group: the group's place and the child's
    [InlineData("Page", "Box/Ok", 70, 260, 100, 40)]
    // a child of the component a `src` child is an instance of (named by address), the parent's place added
    [InlineData("Page", "Bottom/Tab", 20, 1086, 100, 40)]
    [InlineData("Page", "Bottom/Tab/face", 20, 1086, 100, 40)]
    // a `src` child given another size than its component's: "right" keeps the distance to the right edge,
    // "width" grows with it, "centerX" moves by half of it, "bottom" keeps the distance to the bottom
    [InlineData("Page", "Wide/Btn", 290, 620, 100, 40)]
    [InlineData("Page", "Wide/Title", 10, 610, 280, 30)]
    [InlineData("Page", "Wide/Mid", 190, 690, 20, 10)]
    // a component shown alone keeps its file's size
    [InlineData("Row", "Btn", 190, 20, 100, 40)]
    public void FindsAChildByTheNamesAlongItsPath(string component, string path, float x, float y, float w, float h)
    {
        Assert.Equal(new DesignBox(x, y, w, h), _layout.Box(component, path));
    }

    [Fact]
    public void TheCentreOfABoxIsWhereItsTapLands()
    {
        Assert.Equal((120f, 280f), _layout.Box("Page", "Box/Ok").Centre);
    }

    [Fact]
    public void ListRowsFollowTheDefaultItemAndTheLineGap_NarrowedToTheList()
    {
        // the default item is 300 wide, the list 250: the row is narrowed, and its button follows the right edge
        var second = _layout.Row("Page", "List", 1);
        Assert.Equal(new DesignBox(50, 786, 250, 80), second);
        Assert.Equal(new DesignBox(190, 806, 100, 40), _layout.Box("Row", second, "Btn"));
    }

    [Fact]
    public void RowsThePageSizesItselfAreAsWideAsTheList()
    {
        Assert.Equal(new DesignBox(50, 700 + 2 * (50 + 6), 250, 50), _layout.Row("Page", "List", 2, rowHeight: 50));
        Assert.Equal(new DesignBox(50, 700 + 2 * (50 + 16), 250, 50), _layout.Row("Page", "List", 2, rowHeight: 50, lineGap: 16));
    }

    [Fact]
    public void TheFillOfAChildsShape()
    {
        Assert.Equal(new Tav.Engine.Color(0xE6, 0xD3, 0xA3), _layout.Fill("Btn", "face"));
    }

    [Theory]
    [InlineData("Page", "Box/Cancel", "Page/Box has no child 'Cancel'")]
    [InlineData("Page", "Bottom/Tab/face/x", "Page/Bottom/Tab/face has no child 'x'")]
    [InlineData("Missing", "Ok", "no component 'Missing'")]
    public void AMissingNameFailsNamingWhereItWasLookedFor(string component, string path, string message)
    {
        var e = Assert.Throws<InvalidOperationException>(() => _layout.Box(component, path));
        Assert.Contains(message, e.Message);
    }
}
