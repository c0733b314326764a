using Tav.Core;

namespace Tav.Data;

/// <summary>A skill value that grows from a base by an increment up to a cap.</summary>
public class TavSkillAddValueInfo : TavBaseInfo
{
    public double Base;

    public double AddValue;

    public double Max;

    public TavSkillAddValueInfo()
    {
    }

    /// <summary>Items 0 to 2 into base, increment and cap; further items are ignored, missing ones stay 0.</summary>
    public TavSkillAddValueInfo(IReadOnlyList<double> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        Base = values.Count > 0 ? values[0] : 0;
        AddValue = values.Count > 1 ? values[1] : 0;
        Max = values.Count > 2 ? values[2] : 0;
    }
}
