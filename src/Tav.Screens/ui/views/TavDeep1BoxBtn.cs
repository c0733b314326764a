namespace Tav.UI;

/// <summary>The dark box button.</summary>
public class TavDeep1BoxBtn : TavActionBoxBtn
{
    public const string ResName = "Deep1BoxBtn";

    /// <summary>A new button of the package, none when the package is not loaded.</summary>
    public static TavDeep1BoxBtn? CreateInstance() => TavUIUtil.CreateInstance<TavDeep1BoxBtn>(ResName);
}
