using Tav.Core;

namespace Tav.Data;

/// <summary>An alliance research applied to a magic treasure: the treasure id, its kind and its value as a fraction.</summary>
public class TavResearchInfo
{
    public int tid;

    public ResearchTypeEnum type;

    public float va;

    /// <summary>The value in per cent, rounded up to a whole number (in single precision, as the value is kept, so 0.2 shows 20).</summary>
    public int ShowVA() => (int)MathF.Ceiling(va * 100f);

    /// <summary>The value in per cent followed by "%".</summary>
    public string OuputValue() => TavNumberText.Of(ShowVA()) + "%";
}
