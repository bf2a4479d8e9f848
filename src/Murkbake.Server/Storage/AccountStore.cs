using System.Data;
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Murkbake.Server.Accounts;
using Murkbake.Server.Rewards;
using Npgsql;

namespace Murkbake.Server.Storage;

/// <summary>
/// Accounts and credited reward reports in SQLite or PostgreSQL, with the same schema and SQL.
/// Every change is one atomic statement or one transaction, so concurrent requests on one
/// account, from any number of server instances, lose no update. It holds no state of its own
/// beyond the connection pool.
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

    private const string RecordColumns = "c, dc, ldg, tht";

    // Arbitrary key: instances starting at once on one PostgreSQL database create the schema in turn.
    private const long SchemaLockKey = 0x4D75726B62616B65;

    private readonly DbDataSource _dataSource;
    private readonly int _newAccountCoins;

    // SQLite takes one writer at a time. Queueing this process's writers here keeps them off
    // SQLite's busy handler, whose growing sleeps made the slowest spends take seconds under
    // load; the busy timeout still covers other processes on the same file.
    private readonly SemaphoreSlim? _sqliteWriteGate;

    private AccountStore(DatabaseTarget target, DbDataSource dataSource, int newAccountCoins)
    {
        Target = target;
        _dataSource = dataSource;
        _newAccountCoins = newAccountCoins;
        _sqliteWriteGate = target.Kind == StorageKind.Sqlite ? new SemaphoreSlim(1, 1) : null;
    }

    public DatabaseTarget Target { get; }

    /// <summary>Connects, creating the SQLite file or the tables where missing.</summary>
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

    private static async Task<AccountStore> TryOpenAsync(DatabaseTarget target, int newAccountCoins, CancellationToken cancellationToken)
    {
        DbDataSource dataSource = target.Kind == StorageKind.Sqlite
            ? SqliteFactory.Instance.CreateDataSource(target.ConnectionString)
            : NpgsqlDataSource.Create(target.ConnectionString);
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

    /// <summary>
    /// The record of the ident, creating the account when it is unknown. <c>isNew</c> is true
    /// for exactly one login of each account: the first, even when an advert report created it.
    /// </summary>
    public async Task<(AccountRecord Account, bool IsNew)> LoginAsync(string userId, long now, CancellationToken cancellationToken = default)
    {
        await using var connection = await OpenConnectionAsync(cancellationToken);

        // The usual case, an account that has logged in before, only reads.
        await using (var select = Command(connection, $"SELECT {RecordColumns}, welcomed FROM accounts WHERE u_id = @u"))
        {
            Add(select, "@u", userId);
            await using var reader = await select.ExecuteReaderAsync(cancellationToken);
            if (await reader.ReadAsync(cancellationToken) && reader.GetInt32(4) != 0)
            {
                return (ReadRecord(reader), false);
            }
        }

        using var writing = await WriteGateAsync(cancellationToken);
        await InsertAccountIfMissingAsync(connection, null, userId, now, cancellationToken);

        await using (var welcome = Command(connection, $"UPDATE accounts SET welcomed = 1 WHERE u_id = @u AND welcomed = 0 RETURNING {RecordColumns}"))
        {
            Add(welcome, "@u", userId);
            var welcomed = await ReadSingleRecordAsync(welcome, cancellationToken);
            if (welcomed is not null)
            {
                return (welcomed, true);
            }
        }

        // A concurrent login of the same new account got the welcome.
        var existing = await FindAsync(connection, userId, cancellationToken)
            ?? throw new InvalidOperationException("The account vanished during login.");
        return (existing, false);
    }

    /// <summary>Takes one cookie; a balance of 0 stays 0.</summary>
    public async Task<SpendOutcome> SpendAsync(string userId, CancellationToken cancellationToken = default)
    {
        await using var connection = await OpenConnectionAsync(cancellationToken);
        using var writing = await WriteGateAsync(cancellationToken);
        await using (var spend = Command(connection, $"UPDATE accounts SET c = c - 1 WHERE u_id = @u AND c > 0 RETURNING {RecordColumns}"))
        {
            Add(spend, "@u", userId);
            var spent = await ReadSingleRecordAsync(spend, cancellationToken);
            if (spent is not null)
            {
                return new SpendOutcome(SpendStatus.Spent, spent);
            }
        }

        var existing = await FindAsync(connection, userId, cancellationToken);
        return existing is null
            ? new SpendOutcome(SpendStatus.UnknownAccount, null)
            : new SpendOutcome(SpendStatus.NoCoins, existing);
    }

    /// <summary>
    /// Credits a verified report once per transaction id, creating the account when it is
    /// unknown. The reward time (and for a daily reward the day count) moves only forward, so a
    /// report that arrives late does not wind back a newer one.
    /// </summary>
    public async Task<RewardOutcome> CreditRewardAsync(RewardReport report, long rewardTime, long now, CancellationToken cancellationToken = default)
    {
        await using var connection = await OpenConnectionAsync(cancellationToken);
        using var writing = await WriteGateAsync(cancellationToken);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);

        await using (var insert = Command(connection, """
            INSERT INTO reward_reports (tx_id, u_id, amount, kind, day, ts, received_at)
            VALUES (@tx, @u, @amount, @kind, @day, @ts, @now)
            ON CONFLICT (tx_id) DO NOTHING
            """, transaction))
        {
            Add(insert, "@tx", report.TransactionId);
            Add(insert, "@u", report.UserId);
            Add(insert, "@amount", report.Amount);
            Add(insert, "@kind", (int)report.Kind);
            Add(insert, "@day", report.Day);
            Add(insert, "@ts", rewardTime);
            Add(insert, "@now", now);
            if (await insert.ExecuteNonQueryAsync(cancellationToken) == 0)
            {
                await transaction.RollbackAsync(cancellationToken);
                return new RewardOutcome(RewardStatus.AlreadyCredited, null);
            }
        }

        await InsertAccountIfMissingAsync(connection, transaction, report.UserId, now, cancellationToken);

        var credit = report.Kind == RewardKind.Daily
            ? $"""
                UPDATE accounts SET c = c + @amount,
                    dc = CASE WHEN @ts >= ldg THEN @dc ELSE dc END,
                    ldg = CASE WHEN @ts >= ldg THEN @ts ELSE ldg END
                WHERE u_id = @u AND c <= @most RETURNING {RecordColumns}
                """
            : $"""
                UPDATE accounts SET c = c + @amount,
                    tht = CASE WHEN @ts >= tht THEN @ts ELSE tht END
                WHERE u_id = @u AND c <= @most RETURNING {RecordColumns}
                """;
        AccountRecord account;
        await using (var update = Command(connection, credit, transaction))
        {
            Add(update, "@amount", report.Amount);
            Add(update, "@ts", rewardTime);
            Add(update, "@u", report.UserId);
            if (report.Kind == RewardKind.Daily)
            {
                Add(update, "@dc", DayCycle.After(report.Day));
            }
            Add(update, "@most", int.MaxValue - report.Amount);
            var credited = await ReadSingleRecordAsync(update, cancellationToken);
            if (credited is null)
            {
                // The balance would pass what a 32-bit count holds; the report stays uncredited.
                await transaction.RollbackAsync(cancellationToken);
                return new RewardOutcome(RewardStatus.BalanceFull, null);
            }
            account = credited;
        }

        await transaction.CommitAsync(cancellationToken);
        return new RewardOutcome(RewardStatus.Credited, account);
    }

    public ValueTask DisposeAsync()
    {
        if (_dataSource is NpgsqlDataSource)
        {
            return _dataSource.DisposeAsync();
        }
        // SQLite keeps pooled connections (and the file handle) open until the pool is cleared.
        _dataSource.Dispose();
        using var pooled = new SqliteConnection(Target.ConnectionString);
        SqliteConnection.ClearPool(pooled);
        return ValueTask.CompletedTask;
    }

    private async Task CreateSchemaAsync(CancellationToken cancellationToken)
    {
        await using var connection = await OpenConnectionAsync(cancellationToken);
        if (Target.Kind == StorageKind.Sqlite)
        {
            // WAL lets logins read while a spend writes; the mode is kept in the file.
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

    private async Task<GateRelease> WriteGateAsync(CancellationToken cancellationToken)
    {
        if (_sqliteWriteGate is null)
        {
            return default;
        }
        await _sqliteWriteGate.WaitAsync(cancellationToken);
        return new GateRelease(_sqliteWriteGate);
    }

    private async Task<DbConnection> OpenConnectionAsync(CancellationToken cancellationToken)
    {
        var connection = await _dataSource.OpenConnectionAsync(cancellationToken);
        if (Target.Kind == StorageKind.Sqlite)
        {
            // SQLite's own busy handler waits for a writer briefly, far better than failing.
            await using var busy = Command(connection, "PRAGMA busy_timeout = 10000");
            await busy.ExecuteNonQueryAsync(cancellationToken);
        }
        return connection;
    }

    private async Task InsertAccountIfMissingAsync(DbConnection connection, DbTransaction? transaction, string userId, long now, CancellationToken cancellationToken)
    {
        await using var insert = Command(connection, """
            INSERT INTO accounts (u_id, c, dc, ldg, tht, welcomed, created_at)
            VALUES (@u, @c, 0, 0, 0, 0, @now)
            ON CONFLICT (u_id) DO NOTHING
            """, transaction);
        Add(insert, "@u", userId);
        Add(insert, "@c", _newAccountCoins);
        Add(insert, "@now", now);
        await insert.ExecuteNonQueryAsync(cancellationToken);
    }

    private static async Task<AccountRecord?> FindAsync(DbConnection connection, string userId, CancellationToken cancellationToken)
    {
        await using var select = Command(connection, $"SELECT {RecordColumns} FROM accounts WHERE u_id = @u");
        Add(select, "@u", userId);
        return await ReadSingleRecordAsync(select, cancellationToken);
    }

    private static async Task<AccountRecord?> ReadSingleRecordAsync(DbCommand command, CancellationToken cancellationToken)
    {
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        return await reader.ReadAsync(cancellationToken) ? ReadRecord(reader) : null;
    }

    private static AccountRecord ReadRecord(DbDataReader reader)
    {
        return new AccountRecord(reader.GetInt32(0), reader.GetInt32(1), reader.GetInt64(2), reader.GetInt64(3));
    }

    private static DbCommand Command(DbConnection connection, string sql, DbTransaction? transaction = null)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        return command;
    }

    private static void Add(DbCommand command, string name, object value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        parameter.DbType = value switch
        {
            int => DbType.Int32,
            long => DbType.Int64,
            _ => DbType.String,
        };
        command.Parameters.Add(parameter);
    }

    private readonly struct GateRelease(SemaphoreSlim? gate) : IDisposable
    {
        public void Dispose() => gate?.Release();
    }
}
