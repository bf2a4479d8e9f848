using System.Threading.Channels;
using Murkbake.Server.Accounts;
using Npgsql;
using NpgsqlTypes;
using static Murkbake.Server.Storage.Sql;

namespace Murkbake.Server.Storage;

/// <summary>
/// The reads of logins on PostgreSQL. Logins that arrive while earlier reads are on their way
/// share one query (<c>u_id = ANY(...)</c>) on one of a few connections kept open, so a busy
/// server sends the database one statement for many logins rather than one each: there a
/// login's cost is the round trip, not the row. A login that finds a server idle is read at once.
/// </summary>
internal sealed class LoginReader : IAsyncDisposable
{
    private const int MaxGroup = 256;

    private const string Select = $"SELECT {RecordColumns}, welcomed, u_id FROM accounts WHERE u_id = ANY($1)";

    private readonly NpgsqlDataSource _dataSource;
    private readonly Channel<PendingLogin> _queue = Channel.CreateUnbounded<PendingLogin>();
    private readonly Task[] _lanes;

    /// <param name="lanes">Reads in flight at once, each on its own connection.</param>
    public LoginReader(NpgsqlDataSource dataSource, int lanes)
    {
        _dataSource = dataSource;
        _lanes = Enumerable.Range(0, lanes).Select(_ => Task.Run(RunLaneAsync)).ToArray();
    }

    /// <summary>The stored record and whether its account was welcomed; null when the account is unknown.</summary>
    public Task<(AccountRecord Record, bool Welcomed)?> ReadAsync(string userId, CancellationToken cancellationToken)
    {
        var login = new PendingLogin(userId);
        if (!_queue.Writer.TryWrite(login))
        {
            throw new ObjectDisposedException(nameof(LoginReader), "The store is closed.");
        }
        return login.Answer.Task.WaitAsync(cancellationToken);
    }

    public async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        await Task.WhenAll(_lanes);
    }

    private async Task RunLaneAsync()
    {
        var lane = new Lane(_dataSource);
        var group = new List<PendingLogin>(MaxGroup);
        try
        {
            while (await _queue.Reader.NextGroupAsync(group, MaxGroup))
            {
                try
                {
                    var found = await lane.ReadAsync(group);
                    foreach (var login in group)
                    {
                        login.Answer.TrySetResult(found.TryGetValue(login.UserId, out var row) ? row : null);
                    }
                }
                catch (Exception exception)
                {
                    foreach (var login in group)
                    {
                        login.Answer.TrySetException(exception);
                    }
                }
            }
        }
        finally
        {
            await lane.DisposeAsync();
        }
    }

    /// <summary>One lane's connection, opened when first needed and again after it broke.</summary>
    private sealed class Lane(NpgsqlDataSource dataSource) : IAsyncDisposable
    {
        private NpgsqlConnection? _connection;

        public async Task<Dictionary<string, (AccountRecord, bool)>> ReadAsync(List<PendingLogin> group)
        {
            var reused = _connection is { State: System.Data.ConnectionState.Open };
            try
            {
                return await ReadGroupAsync(await ConnectionAsync(), group);
            }
            catch (Exception) when (reused && _connection is not { State: System.Data.ConnectionState.Open })
            {
                // A connection kept open across a database restart or an idle timeout fails at its
                // first use; a read may simply go again on a new one.
                return await ReadGroupAsync(await ConnectionAsync(), group);
            }
        }

        public async ValueTask DisposeAsync()
        {
            if (_connection is not null)
            {
                await _connection.DisposeAsync();
            }
        }

        private async Task<NpgsqlConnection> ConnectionAsync()
        {
            if (_connection is { State: System.Data.ConnectionState.Open })
            {
                return _connection;
            }
            if (_connection is not null)
            {
                await _connection.DisposeAsync();
                _connection = null;
            }
            _connection = await dataSource.OpenConnectionAsync();
            return _connection;
        }
    }

    private static async Task<Dictionary<string, (AccountRecord, bool)>> ReadGroupAsync(NpgsqlConnection connection, List<PendingLogin> group)
    {
        await using var select = new NpgsqlCommand(Select, connection);
        select.Parameters.Add(new NpgsqlParameter
        {
            Value = group.Select(login => login.UserId).Distinct(StringComparer.Ordinal).ToArray(),
            NpgsqlDbType = NpgsqlDbType.Array | NpgsqlDbType.Text,
        });
        var found = new Dictionary<string, (AccountRecord, bool)>(StringComparer.Ordinal);
        await using var reader = await select.ExecuteReaderAsync();
        while (await reader.ReadAsync())
        {
            found[reader.GetString(5)] = (ReadRecord(reader), reader.GetInt32(4) != 0);
        }
        return found;
    }

    private sealed class PendingLogin(string userId)
    {
        public string UserId => userId;

        public TaskCompletionSource<(AccountRecord Record, bool Welcomed)?> Answer { get; } =
            new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
