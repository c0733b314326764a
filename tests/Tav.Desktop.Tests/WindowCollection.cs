using Xunit;

namespace Tav.Desktop.Tests;

/// <summary>
/// The tests that open program windows on the shared display run one after another: its windows lie at
/// the same place, and real X input goes to whichever is on top. (The main road's stretches have
/// displays of their own and run beside them.)
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "program windows";
}
