using Tindrel.Services.Sdk;

namespace Tindrel.Tests.Services.AppSvc;

/// <summary>The neutral bridge answering a fixed application identifier.</summary>
internal sealed class PackageBridge : NeutralBridge
{
    private readonly string _packageName;

    public PackageBridge(string packageName)
    {
        _packageName = packageName;
    }

    public override string GetPackageName() => _packageName;
}
