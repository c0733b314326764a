using System.Runtime.CompilerServices;
using Tav.Core;
using Tav.Engine;
using Tav.Gui;

namespace Tav.Client.Tests;

/// <summary>
/// The client's tests run side by side: each test's flow keeps its own game session, scene runtime and UI
/// context, made when the test first needs one.
/// </summary>
internal static class AssemblyInfo
{
    [ModuleInitializer]
    internal static void EveryTestItsOwnGame()
    {
        TavGameSession.KeepSessionPerFlow();
        SceneRuntime.KeepCurrentPerFlow();
        UiContext.KeepContextPerFlow();
    }
}
