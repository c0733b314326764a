using Tav.Core;

namespace Tav.Data;

/// <summary>A member's alliance tasks: spirit stones, jade, material and practice handed in.</summary>
public class TavAllianceWorkInfo
{
    public int id;
    public int lingShi;
    public int lingYu;
    public int material;
    public int practice;

    /// <summary>"3/" and how many of spirit stones, jade and material are done (practice does not count).</summary>
    public string ShowHasDoTAG()
    {
        var n = (lingShi > 0 ? 1 : 0) + (lingYu > 0 ? 1 : 0) + (material > 0 ? 1 : 0);
        return "3/" + TavNumberText.Of(n);
    }
}
