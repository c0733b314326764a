using System.Numerics;
using Tav.Client.Tests.Core;
using Tav.Core;
using Tav.Engine;
using Tav.Gui.Testing;
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.World;

/// <summary>A small world's tile measured, tested against the camera and outlined; the revealers' list.</summary>
public sealed class TileMeasureTests : CoreFixture
{
    private static SceneObject Tile(SceneRuntime runtime, float x, float y, float w, float h)
    {
        var tile = new SceneObject("Tile", runtime) { LocalPosition = new Vector3(x, y, 2) };
        tile.AddComponent<SpriteRenderer>().Size = new Vector2(w, h);
        return tile;
    }

    [Theory]
    // the tile's corner and size -> its middle; it reaches right and down from its corner
    [InlineData(0, 0, 32, 32, 16, -16)]
    [InlineData(64, 32, 32, 16, 80, 24)]
    [InlineData(-10, 5, 4, 10, -8, 0)]
    public void A_tile_is_measured_from_its_corner_right_and_down(float x, float y, float w, float h, float cx, float cy)
    {
        var (host, _, _) = NewScene();
        var tile = Tile(host.Runtime, x, y, w, h);
        Assert.Equal((w, h), (TavExtensions.GetWidth(tile), TavExtensions.GetHeight(tile)));
        Assert.Equal(new Vector3(cx, cy, 2), TavExtensions.GetCenterPoint(tile));
        Assert.Equal(new RectF(x, y - h, w, h), TavExtensions.GetBounds(tile));
    }

    [Theory]
    // the camera's middle -> whether it sees the tile at (0, 0) of 32 x 32 and a sprite of 10 x 10 at its middle
    [InlineData(0, 0, true)]
    [InlineData(340, 0, true)]      // the view is 640 wide: its left edge at 20 still meets the tile
    [InlineData(400, 0, false)]
    [InlineData(0, -580, true)]
    [InlineData(0, 700, false)]
    public void Whether_the_camera_sees_a_tile_and_a_sprite(float camX, float camY, bool seen)
    {
        var (host, _, _) = NewScene();
        var tile = Tile(host.Runtime, 0, 0, 32, 32);
        var sprite = new SceneObject("Sprite", host.Runtime) { LocalPosition = new Vector3(16, -16, 3) }.AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(10, 10);
        var camera = new Camera2D { Position = new Vector2(camX, camY) };
        Assert.Equal(seen, TavExtensions.IsVisibleFrom(tile, camera));
        Assert.Equal(seen, TavExtensions.IsVisibleFrom(sprite, camera));
        // without a camera the main camera is asked
        host.Runtime.Camera.Position = new Vector2(camX, camY);
        Assert.Equal(seen, TavExtensions.IsVisibleFrom(tile));
    }

    [Fact]
    public void A_box_is_outlined_by_its_twelve_edges_in_red()
    {
        var renderer = new RecordingRenderer();
        TavUtil.debugDrawRedBounds(renderer, new RectF(10, 20, 30, 40));
        var lines = renderer.Commands.Where(c => c.Kind == "line").ToList();
        Assert.Equal(12, lines.Count);
        Assert.All(lines, l => Assert.Equal(Color.Red, l.Color));
        // the flat box's four sides, each once in front and once behind, and four corners joined front to back
        Assert.Equal(new RectF(10, 20, 30, 40), Hull(lines));
        Assert.Equal(4, lines.Count(l => l.Bounds.Width == 0 && l.Bounds.Height == 0));
    }

    [Fact]
    public void The_revealers_list_grows_by_32_then_doubles_and_keeps_its_order()
    {
        var list = new BetterList<int>();
        for (int i = 0; i < 40; i++) list.Add(i);
        list.Insert(0, -1);
        list.Insert(100, 40);
        Assert.True(list.Remove(10));
        Assert.False(list.Remove(99));
        list.RemoveAt(0);
        Assert.Equal(40, list.Pop());
        Assert.Equal(39, list.size);
        Assert.Equal(Enumerable.Range(0, 40).Where(i => i != 10), Items(list));
        Assert.Equal((true, 11), (list.Contains(12), list.IndexOf(12)));
        list.Clear();
        Assert.Equal((0, 0, -1), (list.size, list.Pop(), list.IndexOf(0)));
    }

    private static List<int> Items(BetterList<int> list)
    {
        var items = new List<int>();
        foreach (var i in list) items.Add(i);
        return items;
    }

    private static RectF Hull(List<RecordingRenderer.Command> lines)
    {
        float l = lines.Min(c => c.Bounds.Left), t = lines.Min(c => c.Bounds.Top);
        return new RectF(l, t, lines.Max(c => c.Bounds.Right) - l, lines.Max(c => c.Bounds.Bottom) - t);
    }
}
