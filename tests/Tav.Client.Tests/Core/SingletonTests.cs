/*
 * Exercises the objects the game keeps one of or reuses: singletons held by the session,
 * singletons that live on scene objects, the count of open pages with its banner hold, and the
 * object pool. Small private classes count their hook calls, which lets a test tell a new object
 * from a reused one. Tests with scene objects need a host first, and step it so that components
 * start and destroyed objects go away before the next check.
 */
using Tav.Core;
using Tav.Engine;
using Tav.Gui.Testing;
using Xunit;
using Tav.UI;

namespace Tav.Client.Tests.Core;

public class SingletonTests : CoreFixture
{
    private sealed class Counter : TavSingleClass<Counter>
    {
        /// <summary>
        /// Starts at 1 so that a fresh instance can be told from one a test has set to 5, 7 or 9.
        /// </summary>
        public int Value = 1;
    }

    private sealed class Fog : SceneSingleton<Fog>
    {
        public int Inits;
        public override void Init() => Inits++;
    }

    private sealed class Hooked : Singleton<Hooked>
    {
        public int Inits;
        public override void Init() => Inits++;
    }

    /// <summary>
    /// Two page types are used because the open count and the banner hold are shared by all pages,
    /// not kept per type.
    /// </summary>
    private sealed class PageA : TavPageBehaviour;

    private sealed class PageB : TavPageBehaviour;

    private sealed class Revealer : PooledClassObject
    {
        public int Inits;
        public int Releases;
        public override void OnInit() => Inits++;
        public override void OnRelease() => Releases++;
    }

    [Fact]
    public void ASingletonWithAHookIsInitialisedOnceAndMadeAnewAfterItsRelease()
    {
        var first = Hooked.instance;
        Assert.Same(first, Hooked.instance);
        Assert.Equal(1, first.Inits);
        Hooked.Release();
        var second = Hooked.instance;
        Assert.NotSame(first, second);
        // The released instance keeps its count of 1, so neither the release nor the new creation
        // runs Init on it again.
        Assert.Equal((1, 1), (first.Inits, second.Inits));
    }

    [Fact]
    public void ANewSessionHasNoneOfTheSingletonsOfTheLastOne()
    {
        var counter = Counter.Instance;
        counter.Value = 5;

        // The singletons hang on the session, so replacing the session is enough to drop them; no
        // SetNull is needed.
        TavGameSession.BeginInThisFlow();

        Assert.NotSame(counter, Counter.Instance);
        Assert.Equal(1, Counter.Instance.Value);
    }

    [Fact]
    public async Task SessionsInTwoFlowsKeepTheirOwnSingletons()
    {
        Counter.Instance.Value = 7;
        var mine = TavGameSession.Current;
        var (otherValue, otherSession) = await Task.Run(() =>
        {
            // A session begun inside the task stays in the task's flow. The caller keeps its own
            // session after the await, and with it the value 7.
            TavGameSession.BeginInThisFlow();
            Counter.Instance.Value = 9;
            return (Counter.Instance.Value, TavGameSession.Current);
        });

        Assert.Equal(9, otherValue);
        Assert.NotSame(mine, otherSession);
        Assert.Same(mine, TavGameSession.Current);
        Assert.Equal(7, Counter.Instance.Value);
    }

    [Fact]
    public void SetNullLeavesAFreshInstance()
    {
        var first = Counter.Instance;
        first.Value = 5;
        // Only drops the instance; the next read of Instance builds the new one, which is why it
        // is not null afterwards.
        Counter.SetNull();
        Assert.NotNull(Counter.Instance);
        Assert.NotSame(first, Counter.Instance);
        Assert.Equal(1, Counter.Instance.Value);
        Assert.Same(Counter.Instance, Counter.Instance);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SceneSingletonIsCreatedOnceUnderBootWhenBootExists(bool withBoot)
    {
        var host = new HeadlessHost();
        var boot = withBoot ? new SceneObject("Boot", host.Runtime) : null;
        var fog = Fog.instance!;
        Assert.Same(fog, Fog.instance);
        Assert.Equal("Fog", fog.SceneObject.Name);
        // Without Boot both sides are null, so that row checks that the object is a root of the
        // scene.
        Assert.Same(boot, fog.SceneObject.Parent);
        Assert.Equal(1, fog.Inits);
        // Walks the whole object tree, since a second Fog object would not show through the static
        // property.
        Assert.Single(host.Runtime.Roots.SelectMany(r => r.SelfAndDescendants()), o => o.GetComponent<Fog>() != null);
    }

    [Fact]
    public void SceneSingletonSurvivesASceneLoadAndIsForgottenWhenDestroyed()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register("Next", _ => { });
        var fog = Fog.instance!;
        host.Runtime.Scenes.Load("Next");
        // Lets the requested load take place; checking before the step would prove nothing about
        // surviving it.
        host.Step();
        Assert.Same(fog, Fog.instance);
        SceneObject.Destroy(fog.SceneObject);
        host.Step();
        Assert.NotSame(fog, Fog.instance);
    }

    [Fact]
    public void PagesCountThemselvesOpenAndHoldTheBanner()
    {
        var (host, _, _) = NewScene();
        var banner = new List<object?>();
        TavEventManager.StartListening("Ad", TavBannerADHold.ShowBarTempADTAG, banner.Add);
        var a = new SceneObject("A", host.Runtime).AddComponent<PageA>();
        // The page raises the hold when it starts, not when it is added, so it needs a frame
        // first.
        host.Step();
        var b = new SceneObject("B", host.Runtime).AddComponent<PageB>();
        host.Step();
        Assert.True(TavPageBehaviour.IsIn);
        Assert.Equal(2, TavBannerADHold.Count);

        b.Enabled = false;
        Assert.True(TavPageBehaviour.IsIn); // A is still open
        Assert.Equal(1, TavPageBehaviour.OpenCount);
        Assert.True(b.isDisabled);
        Assert.Equal(1, TavBannerADHold.Count);

        SceneObject.Destroy(a.SceneObject);
        host.Step();
        Assert.Equal(0, TavBannerADHold.Count);
        // One entry for each change of the hold: A opens (1), B opens (2), B is disabled (1), A is
        // destroyed (0). The banner is allowed back only when the count reaches 0.
        Assert.Equal([false, false, false, true], banner);
    }

    [Fact]
    public void APageDisabledTwiceOrBeforeStartingLowersTheHoldOnlyForItsOwnRaise()
    {
        var (host, _, _) = NewScene();
        var early = new SceneObject("Early", host.Runtime).AddComponent<PageA>();
        early.Enabled = false; // disabled before it ever started
        Assert.Equal(0, TavBannerADHold.Count);

        var page = new SceneObject("P", host.Runtime).AddComponent<PageB>();
        host.Step();
        page.Enabled = false;
        page.Enabled = true;
        page.Enabled = false;
        // A lowering without a raise of its own would leave the count at -1.
        Assert.Equal(0, TavBannerADHold.Count);
    }

    [Fact]
    public void APooledObjectComesBackWithALargerSequence()
    {
        var first = ClassObjPool<Revealer>.Get();
        var seq = first.usingSeq;
        Assert.NotEqual(0u, seq);
        first.Release();
        // Zero marks an object that lies in the pool, and a number above zero one that is in use.
        Assert.Equal(0u, first.usingSeq);
        Assert.Equal(1, first.Releases);

        var again = ClassObjPool<Revealer>.Get();
        Assert.Same(first, again);
        // The number grows with each use, so a holder that kept the old one can see that the
        // object has since been handed out again.
        Assert.True(again.usingSeq > seq);
        Assert.Equal(2, again.Inits);
    }

    [Fact]
    public void ReleasingTwiceDoesNotHandTheObjectOutTwice()
    {
        var obj = ClassObjPool<Revealer>.Get();
        obj.Release();
        // The second call must do nothing. If it put the object into the pool again, both Get
        // calls below would return the same one.
        obj.Release();
        var a = ClassObjPool<Revealer>.Get();
        var b = ClassObjPool<Revealer>.Get();
        Assert.NotSame(a, b);
    }

    [Fact]
    public void DisposingPoolsDrainsTheirFreeObjects()
    {
        var held = ClassObjPool<Revealer>.Get();
        var free = ClassObjPool<Revealer>.Get();
        free.Release();
        ClassObjPoolBase.Dispose();
        Assert.Empty(ClassObjPoolBase.Instances);
        Assert.NotSame(free, ClassObjPool<Revealer>.Get()); // the drained object is gone
        // This object was out of the pool when it was drained, so it still counts as in use.
        Assert.NotEqual(0u, held.usingSeq);
    }
}
