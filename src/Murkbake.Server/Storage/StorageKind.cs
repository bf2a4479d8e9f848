/*
 * Names the two database engines that account storage can run on.
 */
namespace Murkbake.Server.Storage;

public enum StorageKind
{
    Sqlite,
    PostgreSql,
}
