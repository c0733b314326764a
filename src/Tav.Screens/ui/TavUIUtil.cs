using Tav.Core;
using Tav.Gui;
using Tav.UI.Bindings;

namespace Tav.UI;

/// <summary>
/// The package's item addresses and the registration of the shell's classes with the UI toolkit: from
/// <see cref="InitUI"/> on, every registered item is built as its class wherever the toolkit creates it
/// (by name, as a child, as a list row). The classes derive from the toolkit's kind classes and look
/// their children up by name.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores",
    Justification = "the list rows' addresses are named UITAG_ and the row, as the lists and their fillers know them")]
public static class TavUIUtil
{
    public const string MainUITAG = "TavMainUI";
    public const string UIURLPrefix = "ui://TavMainUI/";
    public const string UITAG_PlayerSelectListItemView = UIURLPrefix + "PlayerSelectListItemView";
    public const string UITAG_TavListItemViewOne = UIURLPrefix + "TavListItemViewOne";
    public const string UITAG_TavListItemViewTwo = UIURLPrefix + "TavListItemViewTwo";
    public const string UITAG_TavListItemViewTwoBtn = UIURLPrefix + "TavListItemViewTwoBtn";

    /// <summary>The row of two texts in a dark line, the default row of its list filler.</summary>
    public const string UITAG_TavListItemViewDeepTwoInLine = UIURLPrefix + "TavListItemViewDeepTwoInLine";

    /// <summary>
    /// Registers every binding for its item, then the shell's and the pages' own classes (each derives
    /// from its item's binding) in their stead; registering again changes nothing.
    /// </summary>
    public static void InitUI()
    {
        TavMainUIBinder.BindAll();
        Reg<TavFullTextPageCtr>(TavFullTextPageCtr.ComponentName);
        UtilUI();
        AlertUI();
        ListUI();
        ListItemUI();
        BtnUI();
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

    /// <summary>
    /// The list windows and rows: their bindings (each derives from its window or row class) under the
    /// addresses the lists name, and the role list's row as its own class.
    /// </summary>
    public static void ListUI()
    {
        UiObjectFactory.Register<FUI_TavListView>(UIURLPrefix + TavListView.ComponentName);
        UiObjectFactory.Register<FUI_TavListBtnView>(UIURLPrefix + TavListBtnView.ComponentName);
        UiObjectFactory.Register<TavPlayerSelectListItemView>(UITAG_PlayerSelectListItemView);
        UiObjectFactory.Register<FUI_TavListItemViewOne>(UITAG_TavListItemViewOne);
        UiObjectFactory.Register<FUI_TavListItemViewTwo>(FUI_TavListItemViewTwo.URL);
        UiObjectFactory.Register<FUI_TavListItemViewPreOneTwo>(FUI_TavListItemViewPreOneTwo.URL);
        UiObjectFactory.Register<FUI_TavListItemViewDeepTwoInLine>(FUI_TavListItemViewDeepTwoInLine.URL);
        UiObjectFactory.Register<FUI_TavListItemViewLightTwoInLine>(FUI_TavListItemViewLightTwoInLine.URL);
        UiObjectFactory.Register<FUI_TavListItemViewTwoBtn>(UITAG_TavListItemViewTwoBtn);
        UiObjectFactory.Register<FUI_ListItemViewThreeBtn>(FUI_ListItemViewThreeBtn.URL);
        UiObjectFactory.Register<FUI_DeepTabLeft2BoxBtn>(FUI_DeepTabLeft2BoxBtn.URL);
        UiObjectFactory.Register<FUI_LightTabTop1BoxBtn>(FUI_LightTabTop1BoxBtn.URL);
    }

    public static void ListItemUI()
    {
        UiObjectFactory.Register<FUI_BoxPageItem>(FUI_BoxPageItem.URL);
    }

    /// <summary>The styled buttons: their bindings, each derived from its button class.</summary>
    public static void BtnUI()
    {
        UiObjectFactory.Register<FUI_Light2BoxBtn>(FUI_Light2BoxBtn.URL);
        UiObjectFactory.Register<FUI_Deep1BoxBtn>(UIURLPrefix + TavDeep1BoxBtn.ResName);
        UiObjectFactory.Register<FUI_Deep1BoxSelectBtn>(FUI_Deep1BoxSelectBtn.URL);
        UiObjectFactory.Register<FUI_Deep2BoxBtn>(FUI_Deep2BoxBtn.URL);
        UiObjectFactory.Register<FUI_PreLightTitleLightBtn>(FUI_PreLightTitleLightBtn.URL);
        UiObjectFactory.Register<FUI_PreDeepTitleDeepBtn>(FUI_PreDeepTitleDeepBtn.URL);
        UiObjectFactory.Register<FUI_PreLightTitleDeepBtn>(FUI_PreLightTitleDeepBtn.URL);
        UiObjectFactory.Register<FUI_Light2BoxSelectBtn>(FUI_Light2BoxSelectBtn.URL);
        UiObjectFactory.Register<FUI_LightInDeepOut2BoxBtn>(FUI_LightInDeepOut2BoxBtn.URL);
        UiObjectFactory.Register<FUI_DeepTabTop2BoxBtn>(FUI_DeepTabTop2BoxBtn.URL);
    }

    /// <summary>The feature pages: each folder of them (and the main page's) registers its own (<see cref="ITavPageRegistration"/>).</summary>
    public static void OncePage() => RegisterPageFolders();

    /// <summary>
    /// Runs the registration of every folder of pages and of the world: each folder holds one
    /// <see cref="ITavPageRegistration"/>, found in this assembly, so the shell names none of its pages.
    /// </summary>
    private static void RegisterPageFolders()
    {
        var folders = typeof(TavUIUtil).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(ITavPageRegistration).IsAssignableFrom(t))
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        foreach (var folder in folders)
            ((ITavPageRegistration)Activator.CreateInstance(folder, nonPublic: true)!).Register();
    }

    public static void Other()
    {
        Reg<TavTipsShowView>("TipsShowView");
    }

    private static void Reg<T>(string component) where T : UiObject, new() => RegisterItem<T>(component);

    /// <summary>Builds the package's component <paramref name="component"/> as <typeparamref name="T"/> wherever the toolkit creates it.</summary>
    internal static void RegisterItem<T>(string component) where T : UiObject, new() => UiObjectFactory.Register<T>(UIURLPrefix + component);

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
