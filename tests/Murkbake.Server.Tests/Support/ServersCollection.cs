/*
 * Tests naming this collection share one ServersFixture and its servers.
 */
namespace Murkbake.Server.Tests.Support;

[CollectionDefinition(Name)]
public sealed class ServersCollection : ICollectionFixture<ServersFixture>
{
    public const string Name = "Servers";
}
