using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Quillmoor.TestSupport;

/// <summary>The xunit framework of a sharded test assembly: discovers only the test classes of its shard.</summary>
public sealed class ShardTestFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    protected override ITestFrameworkDiscoverer CreateDiscoverer(IAssemblyInfo assemblyInfo) =>
        new ShardDiscoverer(assemblyInfo, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class ShardDiscoverer : XunitTestFrameworkDiscoverer
    {
        private readonly TestShardAttribute? _shard;
        private readonly IReadOnlyList<string>? _claims;

        public ShardDiscoverer(IAssemblyInfo assemblyInfo, ISourceInformationProvider sourceProvider, IMessageSink diagnosticMessageSink)
            : base(assemblyInfo, sourceProvider, diagnosticMessageSink)
        {
            Assembly? assembly = (assemblyInfo as IReflectionAssemblyInfo)?.Assembly;
            _shard = assembly?.GetCustomAttribute<TestShardAttribute>();
            // the same assembly sits in every shard's folder: the claims file beside it says which shard this is
            if (_shard != null && !string.IsNullOrEmpty(assembly!.Location))
                _claims = TestShardAttribute.ReadClaims(Path.GetDirectoryName(assembly.Location)!)?.Claims;
        }

        // an assembly without a shard attribute or a claims file runs everything
        protected override bool IsValidTestClass(ITypeInfo type) =>
            base.IsValidTestClass(type) && (_shard == null || _claims == null || _shard.Runs(type.Name, _claims));
    }
}
