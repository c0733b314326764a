namespace Tav.UI;

/// <summary>The dark left tab of the package.</summary>
public class TavDeepTabLeft2BoxBtn : TavDeepTabLeftBoxBtn
{
    public const string ResName = "DeepTabLeft2BoxBtn";

    public static TavDeepTabLeft2BoxBtn? CreateInstance() => TavUIUtil.CreateInstance<TavDeepTabLeft2BoxBtn>(ResName);
}
