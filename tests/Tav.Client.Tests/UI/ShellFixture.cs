using Tav.Client.Tests.Core;
using Tav.Core;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.Net;
using Tav.Shell;
using Tav.UI;

namespace Tav.Client.Tests.UI;

/// <summary>
/// A headless scene with the timer, the event bus and a UI root stepped by the scene, the game's UI
/// package loaded and the shell's classes registered; the shell's views are driven by clicks.
/// </summary>
public abstract class ShellFixture : CoreFixture, IDisposable
{
    public static readonly string PackageFolder = Path.Combine(AppContext.BaseDirectory, "assets", "ui", "TavMainUI");

    protected ShellFixture()
    {
        ResetShell();
        Host = new HeadlessHost();
        Host.Runtime.MakeCurrent();
        Driver = new UiTestDriver();
        var services = new SceneObject("DB Manager", Host.Runtime);
        services.AddComponent<TavDelay>();
        services.AddComponent<TavEventManager>();
        services.AddComponent<UiRootUpdater>().Root = Driver.Root;
        UiPackage.AddPackage(PackageFolder);
        TavUIUtil.InitUI();
        Host.Step(0);
    }

    protected HeadlessHost Host { get; }

    protected UiTestDriver Driver { get; }

    protected UiRoot Root => Driver.Root;

    /// <summary>Advances the scene and the UI by <paramref name="seconds"/> in frames of 1/60 s.</summary>
    protected void Step(double seconds) => Host.Run(seconds);

    /// <summary>Long enough for any show or hide transition of the package to end.</summary>
    protected void Settle() => Step(0.5);

    public new void Dispose()
    {
        Root.RemoveChildren(dispose: true);
        ResetShell();
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    private static void ResetShell()
    {
        UiPackage.RemoveAllPackages();
        UiObjectFactory.Clear();
        TavShell.Current = null!;
    }
}
