using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.Pages.Character;
using Tav.Pages.Periphery;
using Tav.State;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Sect;

/// <summary>
/// The sect tab's hub: the buttons that open the sect's halls and the game's other feature pages, and the
/// title word of the player's sect. A page opens on the hub's scene object (the main page's). A character
/// without a sect finds the sect selection inside the hub's area; two seconds after it joins, the guide
/// page opens. The buttons' enabled states and the title follow the player's record and occupations as
/// their replies come; a disabled button takes no tap.
/// </summary>
public sealed class TavSectPageCtr : TavTabPageBehaviour
{
    public const string NotOpenText = "未开放";
    public const float GuideDelaySeconds = 2f;
    public const int HudSeconds = 3;

    /// <summary>The main level from which the treasure, medicine and formation rooms open (with a sect).</summary>
    public const int RoomsMainLevel = 2;

    private bool _handlersOn;

    public TavSectPageUICtr? UICtr { get; set; }

    /// <summary>The sect selection while the character has no sect, none after (and for a character in a sect).</summary>
    public TavSelectSectPageCtr? SelectSectPage { get; private set; }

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
        UICtr.ResetTitle(TavConfig.Instance.PlayerModel?.SectId);
        if (TavConfig.Instance.PlayerModel is { SectId: 0 })
        {
            if (UICtr.SectPage is { } area) SelectSectPage = TavSelectSectPageCtr.Show(SceneObject, area);
            else TavLog.Red("sect page: no SectMainPage to choose a sect in");
        }
        LoadData();
        ResetUI();
        AddHandler();
    }

    /// <summary>The buttons' taps; the alliance button shows the alliance area.</summary>
    public void LoadData()
    {
        var ui = UICtr;
        if (ui == null) return;
        var main = ui;
        main.SystemBtn?.OnClick.Set(() => TavSystemPageCtr.Show(SceneObject));
        main.RankingBtn?.OnClick.Set(() => TavRankingPageCtr.Show(SceneObject));
        main.AbyssBtn?.OnClick.Set(() => TavAbyssPageCtr.Show(SceneObject));
        // the secret-realm button leads to the weekly boss raid
        main.MagicalPlaceBtn?.OnClick.Set(() => TavBossPageCtr.Show(SceneObject));
        main.BookBtn?.OnClick.Set(() => TavBookRoomPageCtr.Show(SceneObject));
        main.FightingRoomBtn?.OnClick.Set(() => TavZhanFaRoomPageCtr.Show(SceneObject));
        main.JobBtn?.OnClick.Set(() => TavSectJobPageCtr.Show(SceneObject));
        main.TeacherBtn?.OnClick.Set(() => TavTeacherPageCtr.Show(SceneObject));
        main.MonsterBtn?.OnClick.Set(() => TavSectMonsterRoomPageCtr.Show(SceneObject));
        main.PlantBtn?.OnClick.Set(() => TavSectPlantRoomPageCtr.Show(SceneObject));
        main.AchievementBtn?.OnClick.Set(() => Tav.Pages.Activities.TavAchievementPageCtr.Show(SceneObject));
        // the hub redraws once the welfare page has closed
        main.WelfareBtn?.OnClick.Set(() => Tav.Pages.Activities.TavWelfarePageCtr.Show(SceneObject).CloseCallBack = () => ResetUI());
        main.TradingBtn?.OnClick.Set(() => Tav.Pages.Items.TavTradingPageCtr.Show(SceneObject));
        main.MedicineBtn?.OnClick.Set(() => Tav.Pages.Crafting.TavMedicineCreatePageCtr.Show(SceneObject));
        main.FaBaoBtn?.OnClick.Set(() => Tav.Pages.Crafting.TavFaBaoCreatePageCtr.Show(SceneObject));
        main.FightingTowerBtn?.OnClick.Set(() => Tav.Pages.Activities.TavFightingTowerPageCtr.Show(SceneObject));
        main.AllianceBtn?.OnClick.Set(() => ShowArea(TavSectPageUICtr.AllianceArea));
        main.BigWorldBtn?.OnClick.Set(static () => TavHUDView.ShowText(NotOpenText, HudSeconds));
        // the alliance area is the alliance panel's (TavAlliancePageCtr), its way back to this hub included
        ResetButtons();
    }

    /// <summary>Shows the sect area (0) or the alliance area (1) of the hub's component.</summary>
    public void ShowArea(int index)
    {
        if (UICtr?.SectAllianceController is { } areas) areas.SelectedIndex = index;
    }

    /// <summary>
    /// The buttons' states from the player's record as it stands: the big world locked, the beast and
    /// plant rooms disabled, the treasure, medicine and formation rooms enabled with a sect from the
    /// second main level on. A disabled button takes no tap.
    /// </summary>
    public void ResetButtons()
    {
        var main = UICtr;
        if (main == null) return;
        main.BigWorldBtn?.ShowLock(true, NotOpenText);
        foreach (var closed in new UiButton?[] { main.MonsterBtn, main.PlantBtn })
            SetEnabled(closed, false);
        var open = RoomsOpen(TavConfig.Instance.PlayerModel);
        foreach (var room in new UiButton?[] { main.FaBaoBtn, main.MedicineBtn, main.FightingRoomBtn })
            SetEnabled(room, open);
    }

    private static void SetEnabled(UiButton? button, bool on)
    {
        if (button == null) return;
        button.Refuse(null);
        button.Enabled = on;
    }

    /// <summary>Whether the treasure, medicine and formation rooms are open to <paramref name="player"/>: a sect, and the second main level.</summary>
    public static bool RoomsOpen(TavPlayerModel? player) => player != null && player.SectId > 0 && player.MainLevel >= RoomsMainLevel;

    /// <summary>The title word and the buttons; then, while no feature page is open, the beginner tips of four buttons.</summary>
    public bool ResetUI()
    {
        var ui = UICtr;
        if (ui == null) return false;
        ui.ResetTitle(TavConfig.Instance.PlayerModel?.SectId);
        ResetButtons();
        if (TavPageBehaviour.IsIn) return false;
        var main = ui;
        var buttons = new Dictionary<string, object>();
        foreach (var (name, button) in new (string, UiButton?)[] { ("WelfareBtn", main.WelfareBtn), ("FightingTowerBtn", main.FightingTowerBtn), ("AchievementBtn", main.AchievementBtn), ("BookBtn", main.BookBtn) })
            if (button != null) buttons[name] = button;
        TavGuideActionCtr.CheckShowTips(TavGuideTipSite.Sect, buttons);
        return false;
    }

    public void AddHandler()
    {
        if (_handlersOn) return;
        _handlersOn = true;
        TavResponseSectCtr.Instance.OnSelectSectHandler += OnSelectSectHandler;
        // what the buttons and the title are drawn from: the player's record and its occupations
        var player = TavResponsePlayerCtr.Instance;
        player.OnQueryCurPlayerHandler += OnPlayerChanged;
        player.OnConsumeMoneyHandler += OnPlayerChanged;
        player.OnSettleBodyAndMaaExpHandler += OnPlayerChanged;
        player.OnUseMedicineHandler += OnPlayerChanged;
        TavResponseJobCtr.Instance.OnQueryJobHandler += OnPlayerChanged;
        TavResponseJobCtr.Instance.OnApplyJobMasterHandler += OnPlayerChanged;
    }

    public void RemoveHandler()
    {
        _handlersOn = false;
        TavResponseSectCtr.Instance.OnSelectSectHandler -= OnSelectSectHandler;
        var player = TavResponsePlayerCtr.Instance;
        player.OnQueryCurPlayerHandler -= OnPlayerChanged;
        player.OnConsumeMoneyHandler -= OnPlayerChanged;
        player.OnSettleBodyAndMaaExpHandler -= OnPlayerChanged;
        player.OnUseMedicineHandler -= OnPlayerChanged;
        TavResponseJobCtr.Instance.OnQueryJobHandler -= OnPlayerChanged;
        TavResponseJobCtr.Instance.OnApplyJobMasterHandler -= OnPlayerChanged;
    }

    /// <summary>A reply that brought the player's record or occupations: the title and the buttons again.</summary>
    private void OnPlayerChanged(object? sender, TavResponse response)
    {
        if (!response.IsAllOK() || UICtr == null) return;
        UICtr.ResetTitle(TavConfig.Instance.PlayerModel?.SectId);
        ResetButtons();
    }

    /// <summary>A successful join opens the guide page two seconds later; a refused one nothing.</summary>
    public void OnSelectSectHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        if (!response.IsAllOK()) return;
        SelectSectPage = null;
        TavDelay.AddEvent(GuideDelaySeconds, _ =>
        {
            if (IsDestroyed || IsDestroying) return;
            TavGuidePageCtr.Show(SceneObject);
        });
    }

    public override void OnDisable()
    {
        TavHUDView.Hide();
        RemoveHandler();
        TavLog.Log("disabled: " + nameof(TavSectPageCtr));
    }

    public override void OnDestroy() => TavLog.Log("destroyed: " + nameof(TavSectPageCtr));
}
