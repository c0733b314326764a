/*
 * Checks how a TavScope answers for its target kind and its target count: one theory sets only
 * Type and reads four yes/no answers, the other sets only Value and reads the resulting count.
 */
using Tav.Core;
using Xunit;

namespace Tav.Client.Tests.Formulas;

public class TavScopeTests : TavTestBase
{
    /// <summary>
    /// ITSELF answers false to all four questions, so it is not another name for SELF, which fails
    /// only ToEnemy.
    /// </summary>
    [Theory]
    [InlineData(TavScopeTypeEnum.ENEMY, true, false, false, false)]
    [InlineData(TavScopeTypeEnum.FRIENDS, false, false, false, true)]
    [InlineData(TavScopeTypeEnum.SELF, false, true, true, true)]
    [InlineData(TavScopeTypeEnum.SELF_AND_PETS, false, false, true, true)]
    [InlineData(TavScopeTypeEnum.SELF_AND_FRIENDS, false, false, true, true)]
    [InlineData(TavScopeTypeEnum.PETS, false, false, false, true)]
    [InlineData(TavScopeTypeEnum.ITSELF, false, false, false, false)]
    public void ScopeKinds(TavScopeTypeEnum type, bool enemy, bool onlySelf, bool includeSelf, bool selfPart)
    {
        var scope = new TavScope { Type = type };
        Assert.Equal(enemy, scope.ToEnemy());
        Assert.Equal(onlySelf, scope.OnlySelf());
        Assert.Equal(includeSelf, scope.IncludeSelf());
        Assert.Equal(selfPart, scope.InSelfPart());
    }

    /// <summary>
    /// Values below 1 are raised to 1, while 2 and 5 pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    public void TargetCountIsAtLeastOne(int value, int count) =>
        Assert.Equal(count, new TavScope { Value = value }.OutputTargetValue());
}
