/*
 * Gives the test classes that join this collection one shared ServerFixture, and xUnit runs them
 * sequentially.
 */
namespace Zumbly.Server.Tests;

[CollectionDefinition(Name)]
public sealed class ServerCollection : ICollectionFixture<ServerFixture>
{
    public const string Name = "server";
}
