namespace Tav.UI;

/// <summary>The grey list button with a dark selected look.</summary>
public class TavListBtnGrayDeepSelect1Box : TavActionBoxBtn
{
    public const string ResName = "ListBtnGrayDeepSelect1Box";

    /// <summary>A new button of the package, none when the package is not loaded.</summary>
    public static TavListBtnGrayDeepSelect1Box? CreateInstance() => TavUIUtil.CreateInstance<TavListBtnGrayDeepSelect1Box>(ResName);
}
