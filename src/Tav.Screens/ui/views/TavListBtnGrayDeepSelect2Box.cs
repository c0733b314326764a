namespace Tav.UI;

/// <summary>The larger grey list button with a dark selected look.</summary>
public class TavListBtnGrayDeepSelect2Box : TavActionBoxBtn
{
    public const string ResName = "ListBtnGrayDeepSelect2Box";

    /// <summary>A new button of the package, none when the package is not loaded.</summary>
    public static TavListBtnGrayDeepSelect2Box? CreateInstance() => TavUIUtil.CreateInstance<TavListBtnGrayDeepSelect2Box>(ResName);
}
