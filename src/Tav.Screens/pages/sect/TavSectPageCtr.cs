using Tav.Core;
using Tav.Engine;
using Tav.Gui;
using Tav.Pages.Activities;
using Tav.Pages.Periphery;
using Tav.State;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Sect;

/// <summary>
/// The sect tab's hub: the buttons that open the sect's halls and the game's other feature pages, and the
/// title word of the player's sect. A page opens on the hub's scene object (the main page's). The system
/// and ranking pages are here; the halls whose pages come with a later version say so.
/// </summary>
public sealed class TavSectPageCtr : TavTabPageBehaviour
{
    public const string NotOpenText = "未开放";

    public TavSectPageUICtr? UICtr { get; set; }

    /// <summary>Adds the hub to <paramref name="owner"/> (the main page's scene object) on <paramref name="pageView"/>; it starts at the next frame.</summary>
    public static TavSectPageCtr Show(SceneObject owner, UiComponent pageView) => AddTo<TavSectPageCtr>(owner, pageView);

    public override void Start()
    {
        if (PageView is not FUI_SectPage view)
        {
            TavLog.Red(PageView == null
                ? "sect page: no SectPage component was handed over"
                : "sect page: the handed view " + PageView.Name + " is no SectPage");
            return;
        }
        UICtr = new TavSectPageUICtr(view);
        UICtr.ResetTitle(TavConfig.Instance.PlayerModel?.SectId ?? 0);
        LoadData();
        ResetUI();
    }

    /// <summary>The buttons' taps and their enabled states (set once, as the hub is built).</summary>
    public void LoadData()
    {
        var ui = UICtr;
        if (ui == null) return;
        foreach (var button in ui.Buttons)
        {
            if (button == null) continue;
            var title = button.Title;
            button.OnClick.Set(() => TavMainPageCtr.OpenLater(title));
        }
        var main = ui.SectPage.SectMainPage;
        main?.SystemBtn?.OnClick.Set(() => TavSystemPageCtr.Show(SceneObject));
        main?.RankingBtn?.OnClick.Set(() => TavRankingPageCtr.Show(SceneObject));
        main?.BigWorldBtn?.OnClick.Set(static () => TavHUDView.ShowText(NotOpenText, 3));

        main?.BigWorldBtn?.ShowLock(true);
        if (main?.MonsterBtn != null) main.MonsterBtn.Enabled = false;
        if (main?.PlantBtn != null) main.PlantBtn.Enabled = false;
        var player = TavConfig.Instance.PlayerModel;
        var rooms = player != null && player.SectId > 0 && player.MainLevel >= 2;
        foreach (var room in new UiButton?[] { main?.FaBaoBtn, main?.MedicineBtn, main?.FightingRoomBtn })
            if (room != null) room.Enabled = rooms;
    }

    /// <summary>The title word; then, while no feature page is open, the beginner tips of four buttons.</summary>
    public bool ResetUI()
    {
        var ui = UICtr;
        if (ui == null) return false;
        ui.ResetTitle(TavConfig.Instance.PlayerModel?.SectId ?? 0);
        if (TavPageBehaviour.IsIn) return false;
        var main = ui.SectPage.SectMainPage;
        var buttons = new Dictionary<string, object>();
        foreach (var (name, button) in new (string, UiButton?)[] { ("WelfareBtn", main?.WelfareBtn), ("FightingTowerBtn", main?.FightingTowerBtn), ("AchievementBtn", main?.AchievementBtn), ("BookBtn", main?.BookBtn) })
            if (button != null) buttons[name] = button;
        TavGuideActionCtr.CheckShowTips(ui.SectPage, buttons);
        return false;
    }

    public override void OnDisable()
    {
        TavHUDView.Hide();
        TavLog.Log("disabled: " + nameof(TavSectPageCtr));
    }

    public override void OnDestroy() => TavLog.Log("destroyed: " + nameof(TavSectPageCtr));
}
