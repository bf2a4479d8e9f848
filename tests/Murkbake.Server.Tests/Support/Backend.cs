/*
 * Selects a test's database and keys the shared servers in ServersFixture.
 */
namespace Murkbake.Server.Tests.Support;

public enum Backend
{
    Sqlite,
    PostgreSql,
}
