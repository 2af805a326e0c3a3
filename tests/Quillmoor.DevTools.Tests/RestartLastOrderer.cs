using Xunit.Abstractions;
using Xunit.Sdk;

namespace Quillmoor.DevTools.Tests;

/// <summary>Runs a class's tests by name, those whose name holds "Restart" last: they end the shared game run.</summary>
public sealed class RestartLastOrderer : ITestCaseOrderer
{
    public const string Name = "Quillmoor.DevTools.Tests.RestartLastOrderer";
    public const string Assembly = "Quillmoor.DevTools.Tests";

    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases) where TTestCase : ITestCase =>
        testCases.OrderBy(t => t.TestMethod.Method.Name.Contains("Restart", StringComparison.Ordinal))
            .ThenBy(t => t.TestMethod.Method.Name, StringComparer.Ordinal);
}
