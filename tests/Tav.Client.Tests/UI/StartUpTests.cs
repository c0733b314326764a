using Tav.Core;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.Platform.Settings;
using Tav.Shell;
using Tav.State;
using Tav.UI;
using Tav.UI.Bindings;
using Xunit;

namespace Tav.Client.Tests.UI;

/// <summary>The client's start-up registers the shell's classes and opens the account scene with its objects, its form built as its binding.</summary>
public class StartUpTests : ShellFixture
{
    [Fact]
    public void TheStartUpRegistersTheShellAndOpensTheAccountSceneWithItsTypedForm()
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
        // the first scene's form is built before the load hook registers the shell's classes: plain classes
        var form = Assert.IsType<UiComponent>(panel.View);
        Assert.IsType<UiButton>(form.GetChild("LoginBtn"));
        Assert.NotNull(TavAccountPageCtr.Current?.UICtr?.LoginBtn);
        Assert.Same(root, form.Parent);
        Assert.True(TavUtil.IsMainThread);
        Assert.IsType<TavUIShell>(TavShell.Current);
        Assert.IsType<Tav.State.TavPackageBagLink>(Tav.Data.TavBagLink.Current);
        Assert.Equal(typeof(TavAlertView), UiObjectFactory.GetRegisteredType(UiPackage.GetByName("TavMainUI")!.GetItem("TavAlertView")!));

        // the inputs copy to and paste from the platform's clipboard
        var email = (UiTextInput)form.GetChildByPath("EmailInputField/InputField")!;
        email.Text = "lin.yun@tav.test";
        email.HandleKey(KeyCode.SelectAll);
        email.HandleKey(KeyCode.Cut);
        Assert.Equal(("", "lin.yun@tav.test"), (email.Text, TavClipboard.GetText()));
        TavClipboard.SetText("mo@tav.test");
        email.HandleKey(KeyCode.Paste);
        Assert.Equal("mo@tav.test", email.Text);

        TavUIUtil.InitUI();
        var registrations = UiObjectFactory.Count;
        TavUIUtil.InitUI();
        Assert.Equal(registrations, UiObjectFactory.Count);
    }
}
