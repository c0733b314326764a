namespace Tav.UI;

/// <summary>The light top tab of the package.</summary>
public class TavLightTabTop1BoxBtn : TavLightTabTopBoxBtn
{
    public const string ResName = "LightTabTop1BoxBtn";

    public static TavLightTabTop1BoxBtn? CreateInstance() => TavUIUtil.CreateInstance<TavLightTabTop1BoxBtn>(ResName);
}
