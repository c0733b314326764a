using Xunit.Abstractions;
using Xunit.Sdk;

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
