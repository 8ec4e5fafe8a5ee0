namespace Zumbly.WindowTests;

/// <summary>MonoGame binds to the first thread that touches graphics: every GPU test runs in this one collection, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GpuCollection : ICollectionFixture<WindowRun>
{
    public const string Name = "GPU";
}
