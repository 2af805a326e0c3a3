using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Quillmoor.TestSupport;

/// <summary>The xunit framework of a sharded test assembly: discovers only the test classes of its shard.</summary>
public sealed class ShardTestFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    protected override ITestFrameworkDiscoverer CreateDiscoverer(IAssemblyInfo assemblyInfo) =>
        new ShardDiscoverer(assemblyInfo, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class ShardDiscoverer(IAssemblyInfo assemblyInfo, ISourceInformationProvider sourceProvider, IMessageSink diagnosticMessageSink)
        : XunitTestFrameworkDiscoverer(assemblyInfo, sourceProvider, diagnosticMessageSink)
    {
        private readonly TestShardAttribute? _shard = ShardOf(assemblyInfo);

        private static TestShardAttribute? ShardOf(IAssemblyInfo assembly) =>
            (assembly as IReflectionAssemblyInfo)?.Assembly.GetCustomAttribute<TestShardAttribute>();

        // an assembly without a shard attribute runs everything
        protected override bool IsValidTestClass(ITypeInfo type) =>
            base.IsValidTestClass(type) && (_shard == null || _shard.Runs(type.Name));
    }
}
