namespace Tav.Client.Tests.Formulas;

/// <summary>A test with the clock pinned to <see cref="Now"/> and the global models empty before and after.</summary>
public abstract class FormulaTestBase : IDisposable
{
    protected const long Now = 1_700_000_000_000;

    protected FormulaTestBase()
    {
        PracticeFixture.Reset();
        Clock = new FixedClock(Now);
    }

    protected FixedClock Clock { get; }

    public void Dispose()
    {
        PracticeFixture.Reset();
        Clock.Dispose();
        GC.SuppressFinalize(this);
    }
}
