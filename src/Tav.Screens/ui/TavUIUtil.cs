using Tav.Core;
using Tav.Gui;
using Tav.Pages.Character;
using Tav.Pages.Crafting;
using Tav.Pages.Items;
using Tav.Pages.Periphery;
using Tav.UI.Bindings;

namespace Tav.UI;

/// <summary>
/// The package's item addresses and the registration of the shell's classes with the UI toolkit: from
/// <see cref="InitUI"/> on, every registered item is built as its class wherever the toolkit creates it
/// (by name, as a child, as a list row). The classes derive from the toolkit's kind classes and look
/// their children up by name.
/// </summary>
public static class TavUIUtil
{
    public const string MainUITAG = "TavMainUI";
    public const string UIURLPrefix = "ui://TavMainUI/";
    public const string UITagPlayerSelectListItemView = UIURLPrefix + "PlayerSelectListItemView";
    public const string UITagTavListItemViewOne = UIURLPrefix + "TavListItemViewOne";
    public const string UITagTavListItemViewTwo = UIURLPrefix + "TavListItemViewTwo";
    public const string UITagTavListItemViewTwoBtn = UIURLPrefix + "TavListItemViewTwoBtn";

    /// <summary>The row of two texts in a dark line, the default row of its list filler.</summary>
    public const string UITagTavListItemViewDeepTwoInLine = UIURLPrefix + "TavListItemViewDeepTwoInLine";

    /// <summary>
    /// Registers every binding for its item, then the shell's and the pages' own classes (each derives
    /// from its item's binding) in their stead; registering again changes nothing.
    /// </summary>
    public static void InitUI()
    {
        TavMainUIBinder.BindAll();
        UtilUI();
        AlertUI();
        ListItemUI();
        OncePage();
        Other();
    }

    public static void UtilUI()
    {
        Reg<TavLoadingView>("TavLoadingView");
        Reg<TavHUDView>("TavHUDView");
        Reg<TavTopHUDView>("TopHUDView");
    }

    public static void AlertUI()
    {
        Reg<TavAlertView>("TavAlertView");
        Reg<TavAlertView2>("TavAlertView2");
        Reg<TavAlertView3>("TavAlertView3");
        Reg<TavInputAlertView>("TavInputAlertView");
        Reg<TavInputBigAlertView>("TavInputBigAlertView");
        Reg<TavAlertBarView>("TavAlertBarView");
        Reg<TavInfoAlertView>("TavInfoAlertView");
        Reg<TavInputTargetXYAlertView>("TavInputTargetXYAlertView");
    }

    public static void ListItemUI()
    {
        UiObjectFactory.Register<FUI_BoxPageItem>(FUI_BoxPageItem.URL);
    }

    /// <summary>The feature pages: each page's UI controller is registered here as its page lands.</summary>
    public static void OncePage()
    {
        Reg<TavPlayerSelectListItemView>(TavPlayerSelectListItemView.ComponentName);
        Reg<TavFullTextPageCtr>(TavFullTextPageCtr.ComponentName);
        Reg<TavMainShowContentUICtr>("MainShowContentView");
        Reg<TavSystemPageUICtr>(TavSystemPageUICtr.ComponentName);
        Reg<TavNoticePageUICtr>(TavNoticePageUICtr.ComponentName);
        Reg<Tav.Pages.Activities.TavMagicalPlacePageUICtr>(Tav.Pages.Activities.TavMagicalPlacePageUICtr.ComponentName);
        Reg<TavRankingPageUICtr>(TavRankingPageUICtr.ComponentName);
        Reg<TavPoemPageUICtr>(TavPoemPageUICtr.ComponentName);
        Reg<TavNumChangePageUICtr>(TavNumChangePageUICtr.ComponentName);
        Reg<TavXinFaDetailPageUICtr>(TavXinFaDetailPageUICtr.ComponentName);
        Reg<TavZhanJueDetailPageUICtr>(TavZhanJueDetailPageUICtr.ComponentName);
        Reg<TavZhanFaPageUICtr>(TavZhanFaPageUICtr.ComponentName);
        Reg<TavFaBaoDetailPageUICtr>(TavFaBaoDetailPageUICtr.ComponentName);
        Reg<TavFaBaoGrowthPageUICtr>(TavFaBaoGrowthPageUICtr.ComponentName);
        Reg<TavFaBaoPropertyPageUICtr>(TavFaBaoPropertyPageUICtr.ComponentName);
        Reg<TavMonsterPetDetailPageUICtr>(TavMonsterPetDetailPageUICtr.ComponentName);
        Reg<TavPlantRoomPageUICtr>(TavPlantRoomPageUICtr.ComponentName);
        Reg<Tav.Pages.Sect.TavRelationPageUICtr>(Tav.Pages.Sect.TavRelationPageUICtr.ComponentName);
        Reg<Tav.Pages.Sect.TavSectMonsterRoomPageUICtr>(Tav.Pages.Sect.TavSectMonsterRoomPageUICtr.ComponentName);
        Reg<Tav.Pages.Sect.TavSectPlantRoomPageUICtr>(Tav.Pages.Sect.TavSectPlantRoomPageUICtr.ComponentName);
        Reg<TavBookRoomPageUICtr>(TavBookRoomPageUICtr.ComponentName);
        Reg<TavOtherBookPageUICtr>(TavOtherBookPageUICtr.ComponentName);
        Reg<TavZhanFaRoomPageUICtr>(TavZhanFaRoomPageUICtr.ComponentName);
        Reg<TavSummonPageUICtr>(TavSummonPageUICtr.ComponentName);
        Reg<TavSacrificePageUICtr>(TavSacrificePageUICtr.ComponentName);
        Reg<TavPackageMutiSelectPageUICtr>(TavPackageMutiSelectPageUICtr.ComponentName);
        Reg<TavPackageSingleSelectPageUICtr>(TavPackageSingleSelectPageUICtr.ComponentName);
        Reg<TavPracticePageUICtr>(TavPracticePageUICtr.ComponentName);
        Reg<TavStatusDetailPageUICtr>(TavStatusDetailPageUICtr.ComponentName);
        Reg<Tav.Pages.Sect.TavSelectSectPageUICtr>(Tav.Pages.Sect.TavSelectSectPageUICtr.ComponentName);
        Reg<Tav.Pages.Activities.TavGuidePageUICtr>(Tav.Pages.Activities.TavGuidePageUICtr.ComponentName);
        Reg<Tav.Pages.Activities.TavTaskPageUICtr>(Tav.Pages.Activities.TavTaskPageUICtr.ComponentName);
        Reg<Tav.Pages.Activities.TavWelfarePageUICtr>(Tav.Pages.Activities.TavWelfarePageUICtr.ComponentName);
        Reg<Tav.Pages.Items.TavIAPPageUICtr>(Tav.Pages.Items.TavIAPPageUICtr.ComponentName);
        Reg<Tav.Pages.Activities.TavMarkGamePageUICtr>(Tav.Pages.Activities.TavMarkGamePageUICtr.ComponentName);
        Reg<Tav.Pages.Activities.TavAchievementPageUICtr>(Tav.Pages.Activities.TavAchievementPageUICtr.ComponentName);
        Reg<Tav.Pages.Activities.TavGuidePageListItemView>(Tav.Pages.Activities.TavGuidePageListItemView.ComponentName);
        Reg<Tav.Pages.Sect.TavSectTPPageUICtr>(Tav.Pages.Sect.TavSectTPPageUICtr.ComponentName);
        Reg<Tav.Pages.Sect.TavSectSourcePointPageUICtr>(Tav.Pages.Sect.TavSectSourcePointPageUICtr.ComponentName);
        Reg<Tav.Pages.Sect.TavSectGradePageUICtr>(Tav.Pages.Sect.TavSectGradePageUICtr.ComponentName);
        Reg<Tav.Pages.Sect.TavSectJobPageUICtr>(Tav.Pages.Sect.TavSectJobPageUICtr.ComponentName);
        Reg<Tav.Pages.Sect.TavTeacherPageUICtr>(Tav.Pages.Sect.TavTeacherPageUICtr.ComponentName);
        Reg<Tav.Pages.Activities.TavGameMapPageUICtr>(Tav.Pages.Activities.TavGameMapPageUICtr.ComponentName);
        Reg<Tav.Pages.Items.TavStorePageUICtr>(Tav.Pages.Items.TavStorePageUICtr.ComponentName);
        Reg<Tav.Pages.Activities.TavFightingTowerPageUICtr>(Tav.Pages.Activities.TavFightingTowerPageUICtr.ComponentName);
        Reg<Tav.Pages.Items.TavBoxPageUICtr>(Tav.Pages.Items.TavBoxPageUICtr.ComponentName);
        Reg<Tav.Pages.Items.TavTowerStorePageUICtr>(Tav.Pages.Items.TavTowerStorePageUICtr.ComponentName);
        Reg<Tav.Pages.Items.TavUserStorePageUICtr>(Tav.Pages.Items.TavUserStorePageUICtr.ComponentName);
        Reg<Tav.Pages.Items.TavUserStoreDetailPageUICtr>(Tav.Pages.Items.TavUserStoreDetailPageUICtr.ComponentName);
        Reg<Tav.Pages.Items.TavUserStoreSalePageUICtr>(Tav.Pages.Items.TavUserStoreSalePageUICtr.ComponentName);
        Reg<Tav.Pages.Items.TavTradingPageUICtr>(Tav.Pages.Items.TavTradingPageUICtr.ComponentName);
        Reg<Tav.Pages.Sect.TavSectStorePageUICtr>(Tav.Pages.Sect.TavSectStorePageUICtr.ComponentName);
        Reg<Tav.Pages.Crafting.TavMedicineCreatePageUICtr>(Tav.Pages.Crafting.TavMedicineCreatePageUICtr.ComponentName);
        Reg<Tav.Pages.Crafting.TavFaBaoCreatePageUICtr>(Tav.Pages.Crafting.TavFaBaoCreatePageUICtr.ComponentName);
        Reg<Tav.Pages.Crafting.TavMedicineDetailPageUICtr>(Tav.Pages.Crafting.TavMedicineDetailPageUICtr.ComponentName);
        Reg<Tav.Pages.Activities.TavFightingSelfBtn>(Tav.Pages.Activities.TavFightingSelfBtn.ComponentName);
        Reg<Tav.Pages.Activities.TavFightingEnemyBtn>(Tav.Pages.Activities.TavFightingEnemyBtn.ComponentName);
        Reg<Tav.Pages.Activities.TavFightingUpTextLabel>(Tav.Pages.Activities.TavFightingUpTextLabel.ComponentName);
        Reg<Tav.Pages.Activities.TavFightingSinglePageUICtr>(Tav.Pages.Activities.TavFightingSinglePageUICtr.ComponentName);
        Reg<Tav.Pages.Activities.TavAbyssPageUICtr>(Tav.Pages.Activities.TavAbyssPageUICtr.ComponentName);
        Reg<Tav.Pages.Activities.TavBossPageUICtr>(Tav.Pages.Activities.TavBossPageUICtr.ComponentName);
        Reg<Tav.Pages.Activities.TavBossStorePageUICtr>(Tav.Pages.Activities.TavBossStorePageUICtr.ComponentName);
        Reg<Tav.Pages.Alliance.TavAllianceFabaoPageUICtr>(Tav.Pages.Alliance.TavAllianceFabaoPageUICtr.ComponentName);
        Reg<Tav.Pages.Alliance.TavAllianceWelfarePageUICtr>(Tav.Pages.Alliance.TavAllianceWelfarePageUICtr.ComponentName);
        Reg<Tav.Pages.Alliance.TavAllianceStorePageUICtr>(Tav.Pages.Alliance.TavAllianceStorePageUICtr.ComponentName);
        Reg<Tav.Pages.Alliance.TavAlliancePracticePageUICtr>(Tav.Pages.Alliance.TavAlliancePracticePageUICtr.ComponentName);
        Reg<Tav.Pages.Alliance.TavAllianceFightingActorUICtr>(Tav.Pages.Alliance.TavAllianceFightingActorUICtr.ComponentName);
        Reg<Tav.Pages.Alliance.TavAllianceFieldPageUICtr>(Tav.Pages.Alliance.TavAllianceFieldPageUICtr.ComponentName);
        Reg<Tav.Pages.Alliance.TavAllianceFieldFightingPageUICtr>(Tav.Pages.Alliance.TavAllianceFieldFightingPageUICtr.ComponentName);
        Reg<Tav.Pages.Alliance.TavAllianceMemberPageUICtr>(Tav.Pages.Alliance.TavAllianceMemberPageUICtr.ComponentName);
    }

    public static void Other()
    {
        Reg<TavTipsShowView>("TipsShowView");
    }

    private static void Reg<T>(string component) where T : UiObject, new() => UiObjectFactory.Register<T>(UIURLPrefix + component);

    /// <summary>
    /// Creates the component <paramref name="name"/> of the package as <typeparamref name="T"/> and adds it
    /// as the last child of <paramref name="parent"/> (the UI root when none), sized to it and following
    /// its size. An item that nothing is registered for yet gets <typeparamref name="T"/>. None, with a
    /// log line, when there is no root or the package has no such component.
    /// </summary>
    public static T? CreateOn<T>(string name, UiComponent? parent = null, bool fill = true) where T : UiObject, new()
    {
        var host = parent ?? UiRoot.Current;
        if (host == null)
        {
            TavLog.Red("no UI root for " + name);
            return null;
        }
        var item = UiPackage.GetByName(MainUITAG)?.GetItem(name);
        if (item == null)
        {
            TavLog.Red("the UI package has no component " + name);
            return null;
        }
        if (UiObjectFactory.GetRegisteredType(item) == null) UiObjectFactory.Register<T>(item.NameUrl);
        if (UiPackage.CreateObject(MainUITAG, name) is not T view)
        {
            TavLog.Red(name + " is registered for another class than " + typeof(T).Name);
            return null;
        }
        if (fill)
        {
            view.SetSize(host.Width, host.Height);
            view.AddRelation(host, UiRelationType.Size);
        }
        host.AddChild(view);
        return view;
    }

    /// <summary>Creates the component <paramref name="name"/> as <typeparamref name="T"/> without adding it anywhere; none when missing.</summary>
    public static T? CreateInstance<T>(string name) where T : UiObject, new()
    {
        var item = UiPackage.GetByName(MainUITAG)?.GetItem(name);
        if (item == null) return null;
        if (UiObjectFactory.GetRegisteredType(item) == null) UiObjectFactory.Register<T>(item.NameUrl);
        return UiPackage.CreateObject(MainUITAG, name) as T;
    }
}
