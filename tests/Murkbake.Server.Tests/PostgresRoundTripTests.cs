using System.Data.Common;
using System.Net;
using Murkbake.Server.Storage;
using Murkbake.Server.Tests.Support;
using Npgsql;
using NpgsqlTypes;

namespace Murkbake.Server.Tests;

/// <summary>
/// PostgreSQL's shortcuts: a group of one-statement changes sent with its commit in one round
/// trip, and logins read together on connections kept open.
/// </summary>
[Collection(ServersCollection.Name)]
public sealed class PostgresRoundTripTests(ServersFixture fixture)
{
    [Theory, OnPostgres]
    public async Task A_refused_change_in_a_one_trip_group_fails_alone(Backend backend)
    {
        _ = backend;
        var table = "writer_test_" + Guid.NewGuid().ToString("N");
        await using var dataSource = NpgsqlDataSource.Create(PostgresProbe.ConnectionString);
        await ExecuteAsync(dataSource, $"CREATE TABLE {table} (k TEXT PRIMARY KEY)");
        try
        {
            await using (var writer = new GroupCommitWriter(async _ => new WriterSession(await dataSource.OpenConnectionAsync(), keepCommands: false)))
            {
                var gate = new TaskCompletionSource();
                var first = writer.WriteAsync(new HeldInsert(table, "first", gate.Task));
                await Task.Delay(50);
                // Queued behind the held group, these go together as one batch; "a" twice breaks the key.
                var queued = new[] { "a", "b", "a", "c" }.Select(key => writer.WriteAsync(new BatchedInsert(table, key))).ToArray();
                gate.SetResult();

                Assert.Equal("first", await first);
                Assert.Equal("a", await queued[0]);
                Assert.Equal("b", await queued[1]);
                var refused = await Assert.ThrowsAsync<PostgresException>(() => queued[2]);
                Assert.Equal(PostgresErrorCodes.UniqueViolation, refused.SqlState);
                Assert.Equal("c", await queued[3]);
            }
            Assert.Equal(["a", "b", "c", "first"], await KeysAsync(dataSource, table));
        }
        finally
        {
            await ExecuteAsync(dataSource, $"DROP TABLE {table}");
        }
    }

    [Theory, OnPostgres]
    public async Task Logins_and_spends_go_on_after_the_database_drops_the_servers_connections(Backend backend)
    {
        var application = "murkbake-dropped-" + Guid.NewGuid().ToString("N")[..8];
        var database = new NpgsqlConnectionStringBuilder(fixture.DatabaseFor(backend)) { ApplicationName = application }.ConnectionString;
        await using var server = await TestServer.StartAsync(database, fixture.Secret);
        var userId = await server.NewAccountWithCoinsAsync(5);
        using (var spent = await server.SpendAsync(userId))
        {
            Assert.Equal(HttpStatusCode.OK, spent.StatusCode);
        }
        // Enough logins at once that every read connection is in use.
        await Task.WhenAll(Enumerable.Range(0, 40).Select(_ => server.LoginAsync(userId)));

        // What a database restart or an idle timeout does to the connections a server keeps.
        await using (var admin = NpgsqlDataSource.Create(PostgresProbe.ConnectionString))
        await using (var terminate = admin.CreateCommand("SELECT count(pg_terminate_backend(pid)) FROM pg_stat_activity WHERE application_name = $1"))
        {
            terminate.Parameters.Add(new NpgsqlParameter { Value = application });
            Assert.True((long)(await terminate.ExecuteScalarAsync())! > 0);
        }

        // Reads simply go again on a new connection.
        for (var i = 0; i < 8; i++)
        {
            Assert.Equal(4, (await server.LoginAsync(userId)).c);
        }
        // A spend whose connection broke under it may or may not have been written, so it is
        // answered 500 rather than sent again: at most once for each of the writer's connections.
        var answers = new List<HttpStatusCode>();
        for (var i = 0; i < 4; i++)
        {
            using var response = await server.SpendAsync(userId);
            answers.Add(response.StatusCode);
        }
        Assert.All(answers, status => Assert.True(status is HttpStatusCode.OK or HttpStatusCode.InternalServerError, status.ToString()));
        Assert.True(answers.Count(status => status == HttpStatusCode.OK) >= 2, string.Join(", ", answers));
        Assert.Equal(4 - answers.Count(status => status == HttpStatusCode.OK), (await server.LoginAsync(userId)).c);
    }

    private static async Task ExecuteAsync(NpgsqlDataSource dataSource, string sql)
    {
        await using var command = dataSource.CreateCommand(sql);
        await command.ExecuteNonQueryAsync();
    }

    private static async Task<List<string>> KeysAsync(NpgsqlDataSource dataSource, string table)
    {
        await using var select = dataSource.CreateCommand($"SELECT k FROM {table} ORDER BY k");
        await using var reader = await select.ExecuteReaderAsync();
        var keys = new List<string>();
        while (await reader.ReadAsync())
        {
            keys.Add(reader.GetString(0));
        }
        return keys;
    }

    /// <summary>A change of one statement, sent in its group's batch.</summary>
    private sealed class BatchedInsert(string table, string key) : PendingWrite<string>
    {
        public override string UserId => key;

        public override NpgsqlBatchCommand AsBatchCommand()
        {
            var command = new NpgsqlBatchCommand($"INSERT INTO {table} (k) VALUES ($1) RETURNING k");
            command.Parameters.Add(new NpgsqlParameter { Value = key, NpgsqlDbType = NpgsqlDbType.Text });
            return command;
        }

        public override async Task ReadBatchResultAsync(DbDataReader reader)
        {
            Assert.True(await reader.ReadAsync());
            Keep(reader.GetString(0));
        }

        protected override Task<string> RunAsync(WriterSession session) => throw new NotSupportedException("always batched");
    }

    /// <summary>A change that keeps its group's transaction open until released, so that others queue behind it.</summary>
    private sealed class HeldInsert(string table, string key, Task hold) : PendingWrite<string>
    {
        public override string UserId => key;

        protected override async Task<string> RunAsync(WriterSession session)
        {
            await hold;
            var insert = (NpgsqlCommand)session.Command($"INSERT INTO {table} (k) VALUES ($1)");
            insert.Parameters.Add(new NpgsqlParameter { Value = key, NpgsqlDbType = NpgsqlDbType.Text });
            await insert.ExecuteNonQueryAsync();
            return key;
        }
    }
}
