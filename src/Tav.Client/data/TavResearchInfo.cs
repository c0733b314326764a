using Tav.Core;

namespace Tav.Data;

/// <summary>An alliance research applied to a magic treasure: the treasure id, its kind and its value as a fraction.</summary>
public class TavResearchInfo
{
    public int tid;

    public ResearchTypeEnum type;

    public float va;

    /// <summary>The value in per cent, rounded up to a whole number.</summary>
    public int ShowVA() => (int)Math.Ceiling(va * 100.0);

    /// <summary>The value in per cent followed by "%".</summary>
    public string OuputValue() => TavNumberText.Of(ShowVA()) + "%";
}
