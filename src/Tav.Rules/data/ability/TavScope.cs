using System.Diagnostics.CodeAnalysis;

namespace Tav.Core;

/// <summary>The reach of an effect: which side it targets and how many targets.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a part of the effect records read from the configuration's JSON: the members are its names")]
public class TavScope
{
    public TavScopeTypeEnum Type;

    public int Value;

    public bool ToEnemy() => Type == TavScopeTypeEnum.ENEMY;

    public bool OnlySelf() => Type == TavScopeTypeEnum.SELF;

    public bool IncludeSelf() =>
        Type is TavScopeTypeEnum.SELF or TavScopeTypeEnum.SELF_AND_PETS or TavScopeTypeEnum.SELF_AND_FRIENDS;

    public bool InSelfPart() =>
        Type is TavScopeTypeEnum.FRIENDS or TavScopeTypeEnum.SELF or TavScopeTypeEnum.SELF_AND_PETS
            or TavScopeTypeEnum.SELF_AND_FRIENDS or TavScopeTypeEnum.PETS;

    /// <summary>The number of targets, at least 1.</summary>
    public int OutputTargetValue() => Value < 2 ? 1 : Value;
}
