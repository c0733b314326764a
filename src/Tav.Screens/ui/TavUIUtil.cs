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
        RegisterPageFolders();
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

    /// <summary>The shell's own pages; each folder of the feature pages (and the main page's) registers its own (<see cref="ITavPageRegistration"/>).</summary>
    public static void OncePage()
    {
        Reg<TavPlayerSelectListItemView>(TavPlayerSelectListItemView.ComponentName);
        Reg<TavFullTextPageCtr>(TavFullTextPageCtr.ComponentName);
    }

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
