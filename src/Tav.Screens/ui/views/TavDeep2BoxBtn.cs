namespace Tav.UI;

/// <summary>The larger dark box button.</summary>
public class TavDeep2BoxBtn : TavActionBoxBtn
{
    public const string ResName = "Deep2BoxBtn";

    /// <summary>A new button of the package, none when the package is not loaded.</summary>
    public static TavDeep2BoxBtn? CreateInstance() => TavUIUtil.CreateInstance<TavDeep2BoxBtn>(ResName);
}
