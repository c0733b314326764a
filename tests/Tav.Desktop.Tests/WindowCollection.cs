using Xunit;

namespace Tav.Desktop.Tests;

/// <summary>
/// The tests that open program windows run one after another: the windows of a shared display lie at
/// the same place, and real X input goes to whichever is on top.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "program windows";
}
