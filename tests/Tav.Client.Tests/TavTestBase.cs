using Tav.Core;

namespace Tav.Client.Tests;

/// <summary>
/// The base of a test class that has no fixture of its own: the test begins with a fresh game session
/// and scene runtime of its own flow, so it shares nothing with the tests that run beside it. A fixture
/// made in a field initializer (those run before this) has begun them already, and is kept.
/// </summary>
public abstract class TavTestBase
{
    protected TavTestBase()
    {
        if (!TavGameSession.HasOwnInThisFlow)
            TavTestState.ResetAll();
    }
}
