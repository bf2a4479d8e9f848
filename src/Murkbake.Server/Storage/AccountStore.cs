using System.Data.Common;
using Microsoft.Data.Sqlite;
using Murkbake.Server.Accounts;
using Murkbake.Server.Rewards;
using Npgsql;
using static Murkbake.Server.Storage.Sql;

namespace Murkbake.Server.Storage;

/// <summary>
/// Accounts and credited reward reports in SQLite or PostgreSQL, with the same schema and SQL.
/// Reads come from a connection pool; every change goes through one <see cref="GroupCommitWriter"/>,
/// which commits the changes that arrived together in one durable transaction and answers none
/// before its commit. Every change is a conditional statement on its row, so concurrent requests
/// on one account, from any number of server instances, lose no update and count none twice.
/// </summary>
public sealed class AccountStore : IAsyncDisposable
{
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS accounts (
            u_id TEXT PRIMARY KEY,
            c INTEGER NOT NULL,
            dc INTEGER NOT NULL,
            ldg BIGINT NOT NULL,
            tht BIGINT NOT NULL,
            welcomed INTEGER NOT NULL,
            created_at BIGINT NOT NULL
        );
        CREATE TABLE IF NOT EXISTS reward_reports (
            tx_id TEXT PRIMARY KEY,
            u_id TEXT NOT NULL,
            amount INTEGER NOT NULL,
            kind INTEGER NOT NULL,
            day INTEGER NOT NULL,
            ts BIGINT NOT NULL,
            received_at BIGINT NOT NULL
        );
        CREATE INDEX IF NOT EXISTS reward_reports_u_id ON reward_reports (u_id);
        """;

    // Arbitrary key: instances starting at once on one PostgreSQL database create the schema in turn.
    private const long SchemaLockKey = 0x4D75726B62616B65;

    // PostgreSQL: two groups in flight, so one fills while the other waits for its flush. More
    // lanes make smaller groups, and so more flushes, which queue behind each other on the disk
    // and, on one busy account, behind each other's row locks.
    private const int PostgresLanes = 2;

    // Login reads in flight at once on PostgreSQL; the logins arriving meanwhile share the next.
    private const int PostgresLoginLanes = 4;

    private readonly DbDataSource _dataSource;
    private readonly int _newAccountCoins;
    private readonly GroupCommitWriter _writer;
    private readonly LoginReader? _logins;

    private AccountStore(DatabaseTarget target, DbDataSource dataSource, int newAccountCoins)
    {
        Target = target;
        _dataSource = dataSource;
        _newAccountCoins = newAccountCoins;
        _writer = new GroupCommitWriter(OpenWriterAsync, target.Kind == StorageKind.Sqlite ? 1 : PostgresLanes);
        if (dataSource is NpgsqlDataSource postgres)
        {
            _logins = new LoginReader(postgres, PostgresLoginLanes);
        }
    }

    public DatabaseTarget Target { get; }

    /// <summary>How many changes were written, in how many commits.</summary>
    public (long Writes, long Groups) Commits => (_writer.Writes, _writer.Groups);

    /// <summary>Connects, creating the SQLite file, the PostgreSQL database or the tables where missing.</summary>
    public static async Task<AccountStore> OpenAsync(DatabaseTarget target, int newAccountCoins, CancellationToken cancellationToken = default)
    {
        if (target.Kind == StorageKind.Sqlite)
        {
            DatabasePreparation.PrepareSqliteFile(target);
        }
        try
        {
            return await TryOpenAsync(target, newAccountCoins, cancellationToken);
        }
        catch (Exception exception) when (DatabasePreparation.IsMissingDatabase(exception))
        {
            await DatabasePreparation.CreatePostgresDatabaseAsync(target, cancellationToken);
        }
        catch (Exception exception) when (DatabasePreparation.Explain(target, exception) is { } explained)
        {
            throw explained;
        }
        try
        {
            return await TryOpenAsync(target, newAccountCoins, cancellationToken);
        }
        catch (Exception exception) when (DatabasePreparation.Explain(target, exception) is { } explained)
        {
            throw explained;
        }
    }

    /// <summary>
    /// The record of the ident, creating the account when it is unknown. <c>isNew</c> is true
    /// for exactly one login of each account: the first, even when an advert report created it.
    /// </summary>
    public async Task<(AccountRecord Account, bool IsNew)> LoginAsync(string userId, long now, CancellationToken cancellationToken = default)
    {
        // The usual case, an account that has logged in before, only reads.
        var known = _logins is not null
            ? await _logins.ReadAsync(userId, cancellationToken)
            : await ReadFromPoolAsync(userId, cancellationToken);
        if (known is { Welcomed: true })
        {
            return (known.Value.Record, false);
        }
        return await _writer.WriteAsync(new WelcomeWrite(userId, _newAccountCoins, now));
    }

    private async Task<(AccountRecord Record, bool Welcomed)?> ReadFromPoolAsync(string userId, CancellationToken cancellationToken)
    {
        await using var connection = await _dataSource.OpenConnectionAsync(cancellationToken);
        await using var select = Command(connection, $"SELECT {RecordColumns}, welcomed FROM accounts WHERE u_id = @u");
        Add(select, "@u", userId);
        await using var reader = await select.ExecuteReaderAsync(cancellationToken);
        return await reader.ReadAsync(cancellationToken) ? (ReadRecord(reader), reader.GetInt32(4) != 0) : null;
    }

    /// <summary>Takes one cookie; a balance of 0 stays 0.</summary>
    public Task<SpendOutcome> SpendAsync(string userId) => _writer.WriteAsync(new SpendWrite(userId));

    /// <summary>
    /// Credits a verified report once per transaction id, creating the account when it is
    /// unknown; refuses a credit the balance cannot hold.
    /// </summary>
    public Task<RewardOutcome> CreditRewardAsync(RewardReport report, long rewardTime, long now) =>
        _writer.WriteAsync(new CreditWrite(report, rewardTime, now, _newAccountCoins));

    /// <summary>Whether the database answers now, for the readiness check.</summary>
    public async Task<bool> IsReachableAsync(CancellationToken cancellationToken)
    {
        try
        {
            await using var connection = await _dataSource.OpenConnectionAsync(cancellationToken);
            await using var probe = Command(connection, "SELECT 1");
            await probe.ExecuteScalarAsync(cancellationToken);
            return true;
        }
        catch (Exception exception) when (exception is DbException or IOException or TimeoutException or OperationCanceledException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Writes what is queued, then closes every connection.</summary>
    public async ValueTask DisposeAsync()
    {
        await _writer.DisposeAsync();
        if (_logins is not null)
        {
            await _logins.DisposeAsync();
        }
        if (_dataSource is NpgsqlDataSource)
        {
            await _dataSource.DisposeAsync();
            return;
        }
        // SQLite keeps pooled connections (and the file handle) open until the pool is cleared.
        _dataSource.Dispose();
        using var pooled = new SqliteConnection(Target.ConnectionString);
        SqliteConnection.ClearPool(pooled);
    }

    private static async Task<AccountStore> TryOpenAsync(DatabaseTarget target, int newAccountCoins, CancellationToken cancellationToken)
    {
        DbDataSource dataSource;
        if (target.Kind == StorageKind.Sqlite)
        {
            dataSource = SqliteFactory.Instance.CreateDataSource(target.ConnectionString);
        }
        else
        {
            var builder = new NpgsqlDataSourceBuilder(target.ConnectionString);
            var settings = builder.ConnectionStringBuilder;
            // The same few statements run all day: keep them prepared on each connection.
            // Readers change no session state (the writer's durable-commit setting is the
            // default anyway), so resetting a connection at every return only costs work.
            if (settings.MaxAutoPrepare == 0)
            {
                settings.MaxAutoPrepare = 16;
            }
            settings.NoResetOnClose = true;
            dataSource = builder.Build();
        }
        var store = new AccountStore(target, dataSource, newAccountCoins);
        try
        {
            await store.CreateSchemaAsync(cancellationToken);
        }
        catch
        {
            await store.DisposeAsync();
            throw;
        }
        return store;
    }

    /// <summary>The writer's connection, set up once: durable commits, and for SQLite the write-ahead log.</summary>
    private async Task<WriterSession> OpenWriterAsync(CancellationToken cancellationToken)
    {
        var connection = await _dataSource.OpenConnectionAsync(cancellationToken);
        try
        {
            // WAL lets logins read while the writer commits; FULL syncs the log at every commit,
            // so an answered change survives a crash or a power cut. PostgreSQL's commit is
            // durable unless an operator turned that off for the session's defaults.
            var setup = Target.Kind == StorageKind.Sqlite
                ? "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL"
                : "SET synchronous_commit = on";
            await using var command = Command(connection, setup);
            await command.ExecuteNonQueryAsync(cancellationToken);
            return new WriterSession(connection, keepCommands: Target.Kind == StorageKind.Sqlite);
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    private async Task CreateSchemaAsync(CancellationToken cancellationToken)
    {
        await using var connection = await _dataSource.OpenConnectionAsync(cancellationToken);
        if (Target.Kind == StorageKind.Sqlite)
        {
            // The journal mode is kept in the file, so readers find it set.
            await using var wal = Command(connection, "PRAGMA journal_mode = WAL");
            await wal.ExecuteNonQueryAsync(cancellationToken);
        }

        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        if (Target.Kind == StorageKind.PostgreSql)
        {
            await using var lockCommand = Command(connection, "SELECT pg_advisory_xact_lock(@key)", transaction);
            Add(lockCommand, "@key", SchemaLockKey);
            await lockCommand.ExecuteNonQueryAsync(cancellationToken);
        }
        await using (var create = Command(connection, Schema, transaction))
        {
            await create.ExecuteNonQueryAsync(cancellationToken);
        }
        await transaction.CommitAsync(cancellationToken);
    }
}
