using Tav.Core;
using Tav.Engine;
using Tav.Gui;
using Tav.Platform.Settings;
using Tav.Shell;
using Tav.State;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.UI;

/// <summary>The client's start-up opens the account scene with its objects and registers the shell once the scene exists.</summary>
public class StartUpTests : ShellFixture
{
    [Fact]
    public void TheStartUpOpensTheAccountSceneAndThenRegistersTheShell()
    {
        UiPackage.RemoveAllPackages();
        UiObjectFactory.Clear();
        // a session in which nothing is installed yet, as at the program's start
        TavGameSession.BeginInThisFlow();
        var host = new HeadlessHost();
        host.Runtime.MakeCurrent();
        var root = new UiRoot();
        var first = TavInitGame.StartUp(host.Runtime, root, PackageFolder, new SettingsSource { FilePath = Path.Combine(Path.GetTempPath(), "tav-no-settings.json"), Environment = _ => null });
        host.Runtime.Scenes.LoadImmediately(first);
        host.Step(0);

        Assert.Equal(TavInitGame.AccountScene, host.Runtime.Scenes.ActiveScene);
        Assert.NotNull(host.Runtime.Find("DB Manager")?.GetComponent<TavSQLManager>());
        var panel = host.Runtime.Find(TavUIPanel.ObjectName)!.GetComponent<TavUIPanel>()!;
        // built before the shell's classes were registered: a plain component, bound by name
        Assert.Equal(typeof(UiComponent), panel.View!.GetType());
        Assert.Same(root, panel.View.Parent);
        Assert.True(TavUtil.IsMainThread);
        Assert.IsType<TavUIShell>(TavShell.Current);
        Assert.IsType<Tav.State.TavPackageBagLink>(Tav.Data.TavBagLink.Current);
        Assert.Equal(typeof(TavAlertView), UiObjectFactory.GetRegisteredType(UiPackage.GetByName("TavMainUI")!.GetItem("TavAlertView")!));

        TavUIUtil.InitUI();
        var registrations = UiObjectFactory.Count;
        TavUIUtil.InitUI();
        Assert.Equal(registrations, UiObjectFactory.Count);
    }
}
