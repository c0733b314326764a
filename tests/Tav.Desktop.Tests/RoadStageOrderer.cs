using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestCollectionOrderer(Tav.Desktop.Tests.RoadStretchOrderer.TypeName, Tav.Desktop.Tests.RoadStageOrderer.AssemblyName)]

namespace Tav.Desktop.Tests;

/// <summary>A stage's place on its stretch of the road: the stages of one class run in this order.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RoadStageAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}

/// <summary>Runs the tests of a class in the order of their <see cref="RoadStageAttribute"/> (those without one last, by name).</summary>
public sealed class RoadStageOrderer : ITestCaseOrderer
{
    public const string TypeName = "Tav.Desktop.Tests.RoadStageOrderer";
    public const string AssemblyName = "Tav.Desktop.Tests";

    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases) where TTestCase : ITestCase =>
        testCases.OrderBy(c => Order(c)).ThenBy(c => c.TestMethod.Method.Name, StringComparer.Ordinal);

    private static int Order(ITestCase test) =>
        test.TestMethod.Method.GetCustomAttributes(typeof(RoadStageAttribute)).FirstOrDefault()?.GetConstructorArguments().FirstOrDefault() is int order
            ? order
            : int.MaxValue;
}

/// <summary>A stretch of the main road that takes longer than most: its class starts before the others (see <see cref="RoadStretchOrderer"/>).</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class LongStretchAttribute : Attribute;

/// <summary>
/// Runs the test collections with the main road's long stretches first (the classes marked
/// <see cref="LongStretchAttribute"/>), the rest after them in the order they were found. As many collections
/// run at once as there are cores, fewer than the road has stretches: a long stretch that started last would
/// keep the whole run waiting for it.
/// </summary>
public sealed class RoadStretchOrderer : ITestCollectionOrderer
{
    public const string TypeName = "Tav.Desktop.Tests.RoadStretchOrderer";

    private const string PerClass = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(c => IsLong(c) ? 0 : 1);

    private static bool IsLong(ITestCollection collection) =>
        collection.DisplayName.StartsWith(PerClass, StringComparison.Ordinal)
        && typeof(RoadStretchOrderer).Assembly.GetType(collection.DisplayName[PerClass.Length..]) is { } type
        && type.IsDefined(typeof(LongStretchAttribute), false);
}
