namespace Tav.UI;

/// <summary>The dark box button of selections.</summary>
public class TavDeep1BoxSelectBtn : TavActionBoxBtn
{
    public const string ResName = "Deep1BoxSelectBtn";

    /// <summary>A new button of the package, none when the package is not loaded.</summary>
    public static TavDeep1BoxSelectBtn? CreateInstance() => TavUIUtil.CreateInstance<TavDeep1BoxSelectBtn>(ResName);
}
