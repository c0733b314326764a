/*
 * Checks how Resources turns paths into templates and images, and how it answers bad input. The
 * loading tests put files into a TempAssets folder and judge the outcome by the returned value
 * and, for failures, by the lines in LogCapture. A failed load gives null, and the log level tells
 * the cases apart: warn for a refused path or a file that is not a PNG, info for a missing file,
 * error for a broken template. A loaded template is only a pattern, so it is instantiated beside a
 * HeadlessHost before its components can run.
 */
using System.Numerics;
using Tav.Gui.Testing;
using Xunit;

namespace Tav.Engine.Tests;

public class ResourcesTests : OwnRuntimeTest
{
    /// <summary>
    /// Target for the values in the template's JSON, with members of different kinds: number, text
    /// property, vector, enum and nullable. Started is not set from JSON; it counts Start calls, to
    /// tell a running clone from a resting template.
    /// </summary>
    public sealed class Mover : SceneComponent
    {
        public float Speed;
        public string Label { get; set; } = "";
        public Vector2 Direction;
        public LoopType Mode;
        public int? Limit;
        public int Started;
        public override void Start() => Started++;
    }

    [Theory]
    [InlineData("../x")]
    [InlineData("/etc/passwd")]
    [InlineData("a/../../b")]
    [InlineData("C:\\x")]
    [InlineData("..\\..\\x")]
    [InlineData("a\\..\\..\\b")]
    [InlineData("\\\\server\\share\\x")]
    [InlineData("~/x")]
    [InlineData("")]
    [InlineData("a/.../b")]
    public void PathsThatCouldLeaveTheAssetsFolderAreRefusedWithALogLine(string path)
    {
        using var assets = new TempAssets();
        // a file that a climbing path would reach, to be sure it is never read
        File.WriteAllText(Path.Combine(assets.Outer, "x.json"), "{}");
        using var log = new LogCapture();
        Assert.Null(Resources.Load(path));
        Assert.Null(Resources.LoadTemplate(path));
        Assert.Null(Resources.LoadImage(path));
        Assert.False(Resources.IsSafePath(path));
        Assert.Contains(log.At("warn"), m => m.Contains("refused resource path"));
    }

    [Fact]
    public void AMissingResourceIsNullWithAnInfoLine()
    {
        using var assets = new TempAssets();
        using var log = new LogCapture();
        Assert.Null(Resources.Load("Prefabs/Nothing"));
        Assert.Null(Resources.LoadImage("Sprites/Nothing"));
        Assert.NotEmpty(log.At("info"));
        Assert.Empty(log.At("error"));
    }

    [Fact]
    public void ATemplateBuildsAnObjectWithSpriteColliderComponentsAndChildren()
    {
        using var assets = new TempAssets();
        assets.WriteBytes("Sprites/wall.png", TempAssets.PngHead(64, 32));
        // The wall's entry needs this short name. Spark's entry does without it by giving the full
        // type name, where + marks a nested class.
        ComponentTypes.Register<Mover>("Mover");
        // Only the wall names its collider type; Spark's radius makes a circle and Edge's points
        // make a polygon. Lower-case names reach the capitalised members, as speed reaches Speed
        // and yoyo reaches LoopType.Yoyo.
        assets.Write("Prefabs/Wall.json", """
            {
              // comments and trailing commas are allowed
              "name": "Wall", "tag": "Wall", "position": [1, 2], "z": 3, "scale": 2, "rotation": 45,
              "sprite": { "image": "Sprites/wall", "color": "#FF000080", "pivot": [0, 0], "flipX": true },
              "collider": { "type": "box", "size": [4, 2], "offset": [1, 0], "trigger": false },
              "components": [ { "type": "Mover", "speed": 2.5, "label": "壁", "direction": [0, 1], "mode": "yoyo", "limit": 3 } ],
              "children": [
                { "name": "Spark", "active": false, "collider": { "radius": 0.5 },
                  "components": [ { "type": "Tav.Engine.Tests.ResourcesTests+Mover", "enabled": false } ] },
                { "name": "Edge", "collider": { "points": [[0, 0], [1, 0], [0, 1]] } },
              ],
            }
            """);
        var template = Resources.LoadTemplate("Prefabs/Wall");
        Assert.NotNull(template);
        Assert.True(template.IsTemplate);
        // A second load returns the same object, so a change made to a template would show in
        // later clones. Change instances instead.
        Assert.Same(template, Resources.Load("Prefabs/Wall"));

        var host = new HeadlessHost();
        var wall = SceneObject.Instantiate(template);
        Assert.Equal(("Wall", "Wall"), (wall.Name, wall.Tag));
        Assert.Equal(new Vector3(1, 2, 3), wall.LocalPosition);
        Assert.Equal(new Vector2(2, 2), wall.LocalScale);
        Assert.Equal(45, wall.LocalRotation);
        var sprite = wall.GetComponent<SpriteRenderer>()!;
        Assert.Equal((64, 32), (sprite.Image!.Width, sprite.Image.Height));
        // The JSON gives no size, so DrawSize is the image's own, and the object's scale of 2 is
        // not part of it.
        Assert.Equal(new Vector2(64, 32), sprite.DrawSize);
        // The colour is read as RRGGBBAA: FF, 00, 00 and 80 give 255, 0, 0 and an alpha of 128.
        Assert.Equal(new Color(255, 0, 0, 128), sprite.Color);
        Assert.True(sprite.FlipX);
        var box = wall.GetComponent<BoxCollider2D>()!;
        Assert.Equal((new Vector2(4, 2), new Vector2(1, 0), false), (box.Size, box.Offset, box.IsTrigger));
        var mover = wall.GetComponent<Mover>()!;
        Assert.Equal((2.5f, "壁", new Vector2(0, 1), LoopType.Yoyo, (int?)3), (mover.Speed, mover.Label, mover.Direction, mover.Mode, mover.Limit));
        var spark = wall.FindChild("Spark")!;
        Assert.False(spark.ActiveSelf);
        Assert.Equal(0.5f, spark.GetComponent<CircleCollider2D>()!.Radius);
        Assert.False(spark.GetComponent<Mover>()!.Enabled);
        Assert.Equal(3, wall.FindChild("Edge")!.GetComponent<PolygonCollider2D>()!.Points.Length);

        host.Step();
        Assert.Equal(1, mover.Started);
        Assert.Equal(0, template.GetComponent<Mover>()!.Started); // the template itself never runs
        var second = SceneObject.Instantiate(template);
        Assert.NotSame(second.GetComponent<Mover>(), mover);
    }

    /// <summary>
    /// Each row pairs a JSON text with a fragment that the error must contain. Unknown names fail
    /// the load just as bad syntax does, so a misspelt property is reported and not skipped.
    /// </summary>
    public static IEnumerable<object[]> BrokenTemplates()
    {
        yield return new object[] { "{ \"name\": \"x\", ", "not valid JSON" };
        yield return new object[] { "[1, 2]", "top level" };
        yield return new object[] { "{ \"components\": [ { \"type\": \"NoSuchThing\" } ] }", "unknown component type 'NoSuchThing'" };
        yield return new object[] { "{ \"components\": [ { \"type\": \"SpriteRenderer\", \"nope\": 1 } ] }", "nope" };
        yield return new object[] { "{ \"position\": \"here\" }", "position" };
        yield return new object[] { "{ \"collider\": { \"type\": \"star\" } }", "star" };
        yield return new object[] { "{ \"colour\": \"#fff\" }", "unknown property 'colour'" };
    }

    [Theory]
    [MemberData(nameof(BrokenTemplates))]
    public void ABrokenTemplateGivesNullAndAnErrorNamingTheFile(string json, string mentions)
    {
        using var assets = new TempAssets();
        var file = assets.Write("Prefabs/Broken.json", json);
        using var log = new LogCapture();
        var host = new HeadlessHost();
        var loader = new SceneObject("loader").AddComponent<LoadOnUpdate>();
        host.StepFrames(2); // the load runs inside the frame; the loop goes on
        // Tried proves that Update ran, since a null Result is also what an untouched loader has.
        Assert.True(loader.Tried);
        Assert.Null(loader.Result);
        Assert.Equal(2, host.Time.FrameCount);
        var error = Assert.Single(log.At("error"));
        Assert.Contains(file, error);
        Assert.Contains(mentions, error);
    }

    private sealed class LoadOnUpdate : SceneComponent
    {
        public bool Tried;
        public SceneObject? Result;
        public override void Update()
        {
            // One attempt only: a second load in the next frame could log a second error and break
            // the Assert.Single.
            if (Tried) return;
            Tried = true;
            Result = Resources.LoadTemplate("Prefabs/Broken");
        }
    }

    [Fact]
    public void AnImageIsItsPngHeaderSize_AndAFileThatIsNotAPngIsNull()
    {
        using var assets = new TempAssets();
        assets.WriteBytes("Sprites/a.png", TempAssets.PngHead(640, 1136));
        // The text is long enough to reach over the size fields of a PNG header, so it is the
        // signature that has to give it away.
        assets.Write("Sprites/fake.png", "GIF89a this is not a png at all");
        // A PNG has an 8-byte signature, a 4-byte chunk length and a 4-byte chunk type before the
        // width, so 12 bytes end before any size.
        assets.WriteBytes("Sprites/short.png", TempAssets.PngHead(1, 1)[..12]);
        using var log = new LogCapture();
        var image = Resources.LoadImage("Sprites/a");
        Assert.Equal((640, 1136), (image!.Width, image.Height));
        Assert.Same(image, Resources.Load("Sprites/a")); // kept, so the renderer's texture stays with it
        Assert.Null(Resources.LoadImage("Sprites/fake"));
        Assert.Null(Resources.LoadImage("Sprites/short"));
        Assert.Equal(2, log.At("warn").Count(m => m.Contains("not a PNG")));
    }

    [Fact]
    public void TheDefaultRootIsTheAssetsFolderBesideTheProgram()
    {
        // Null drops any root set earlier and brings the default back. The last assert also needs
        // the folder to exist beside the test program.
        Resources.AssetsRoot = null!;
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "assets"), Resources.AssetsRoot);
        Assert.True(Directory.Exists(Resources.AssetsRoot));
    }
}
