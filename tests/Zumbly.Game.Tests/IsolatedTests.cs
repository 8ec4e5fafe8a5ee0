namespace Zumbly.Game.Tests;

/// <summary>
/// The test classes that may run beside the game's stateful tests: they touch no game static, no
/// engine host or world, and log nothing, since a line logged here would land in whatever sink the
/// stateful test running meanwhile has set. Everything else stays in the assembly's collection.
/// </summary>
[CollectionDefinition(Name)]
public sealed class IsolatedTests
{
    public const string Name = "Isolated";
}
