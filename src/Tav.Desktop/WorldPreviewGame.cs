using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;
using Tav.World;

namespace Tav.Desktop;

/// <summary>
/// The world map with its page and nothing else (<c>--world</c>): a character of the first sect at its
/// hall, the tiles, the fog and the world page, without a server or a sign-in, so the map can be looked
/// at and walked in the window or in a screenshot. Without the configuration tables the areas are known
/// by the tiles' ids only.
/// </summary>
public sealed class WorldPreviewGame : IDesktopGame
{
    public const string SceneName = "WorldPreview";

    public string Title => TitleScreen.Title + " — 世界";

    public string Start(DesktopHost host)
    {
        var layer = GuiLayer.Install(host);
        var package = Path.Combine(AppContext.BaseDirectory, "assets", "ui", TavUIUtil.MainUITAG);
        TavInitGame.StartUp(host.Runtime, layer.Root, package);
        // the preview's first scene builds the world page itself, so the classes are registered before it
        TavUIUtil.InitUI();
        host.Runtime.Scenes.Register(SceneName, runtime => Build(runtime, layer.Root));
        return SceneName;
    }

    private static void Build(SceneRuntime runtime, UiRoot root)
    {
        var services = new SceneObject(TavInitGame.DBManagerName, runtime);
        services.AddComponent<TavDelay>();
        services.AddComponent<TavEventManager>();
        var hall = TavPositionBlinkCtr.Instance.GetSectTP(1)!;
        TavConfig.Instance.PlayerModel = new TavPlayerModel
        {
            id = 1, SectId = 1,
            PositionInfo = new TavPositionInfo { PX = hall.PX, PY = hall.PY, WorldId = 1, WorldLevel = 1, MapId = hall.GameMapId },
        };
        TavHangUpCtr.Instance.HangUpInfo = new TavHangUpInfo { PlayerId = 1 };
        TavHangUpCtr.Instance.IsPlaying = true;
        foreach (var (mapId, _) in TavMapDataCtr.Instance.IDToXY)
            for (var n = 1; n <= 16; n++)
                TavGameInitDataCtr.Instance.AreaToWorldMap[mapId * 100 + n] = (1, mapId);
        TavWorldScene.Build(runtime);
        var mainView = new UiComponent { Name = "MainView" };
        mainView.SetSize(DesignSize.Width, DesignSize.Height);
        mainView.Opaque = false;
        var page = UiPackage.GetByName(TavUIUtil.MainUITAG)?.CreateObject("WorldPage") as FUI_WorldPage;
        if (page != null)
        {
            page.Name = "WorldPage";
            page.SetXY(0, 120);
            mainView.AddChild(page);
        }
        root.AddChild(mainView);
        TavWorldPageCtr.Show(new SceneObject(TavUIPanel.ObjectName, runtime), page);
    }
}
