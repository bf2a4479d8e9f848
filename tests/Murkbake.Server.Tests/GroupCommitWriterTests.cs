/*
 * Runs a GroupCommitWriter against a throwaway SQLite file and reads the table back over separate
 * connections to see what was committed. The tests queue Insert changes whose key goes into the
 * primary key column of t, so a repeated key is what makes the database refuse one. One test holds
 * the first change open with a task so that later ones pile up behind it, and the other disposes
 * the writer while work may still be queued. InitializeAsync has to create the table before any of
 * this can run.
 */
using Microsoft.Data.Sqlite;
using Murkbake.Server.Storage;

namespace Murkbake.Server.Tests;

/// <summary>The writer's grouping: changes that arrive together share a commit, and one the database refuses fails alone.</summary>
public sealed class GroupCommitWriterTests : IAsyncLifetime
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), "murkbake-writer-" + Guid.NewGuid().ToString("N") + ".db");

    public async Task InitializeAsync()
    {
        await using var connection = await OpenAsync();
        await using var create = connection.CreateCommand();
        create.CommandText = "CREATE TABLE t (k TEXT PRIMARY KEY)";
        await create.ExecuteNonQueryAsync();
    }

    public Task DisposeAsync()
    {
        // Pooled connections keep the file open after they are disposed, and Windows will not
        // delete an open file, so the pools are emptied before the loop below.
        SqliteConnection.ClearAllPools();
        // The trailing wildcard also catches the files SQLite puts beside the database, such as
        // those ending in -wal and -shm.
        foreach (var file in Directory.GetFiles(Path.GetDirectoryName(_file)!, Path.GetFileName(_file) + "*"))
        {
            File.Delete(file);
        }
        return Task.CompletedTask;
    }

    [Fact]
    public async Task Changes_queued_behind_a_commit_share_the_next_one_and_a_refused_change_fails_alone()
    {
        await using var writer = new GroupCommitWriter(async _ => new WriterSession(await OpenAsync(), keepCommands: true));
        var gate = new TaskCompletionSource();
        var first = writer.WriteAsync(new Insert("first", gate.Task));
        // The pause lets the writer start a group holding "first" alone. Without it the later
        // inserts could join that group and nothing would queue behind a commit.
        await Task.Delay(50);
        // While the first group waits, these queue up; "a" twice breaks the primary key.
        var queued = new[] { "a", "b", "a", "c" }.Select(key => writer.WriteAsync(new Insert(key))).ToArray();
        gate.SetResult();

        Assert.True(await first);
        Assert.True(await queued[0]);
        Assert.True(await queued[1]);
        // The second "a" fails with the database's own exception while "b" before it and "c" after
        // it succeed, so a refusal must not undo its neighbours.
        await Assert.ThrowsAsync<SqliteException>(() => queued[2]);
        Assert.True(await queued[3]);
        Assert.Equal(["a", "b", "c", "first"], await KeysAsync());
    }

    [Fact]
    public async Task Closing_the_writer_writes_what_is_queued()
    {
        var writer = new GroupCommitWriter(async _ => new WriterSession(await OpenAsync(), keepCommands: true));
        var writes = Enumerable.Range(0, 20).Select(i => writer.WriteAsync(new Insert("k" + i))).ToArray();

        await writer.DisposeAsync();

        // The tasks are inspected rather than awaited: once DisposeAsync has returned, the queued
        // writes must already be finished.
        Assert.All(writes, write => Assert.True(write.IsCompletedSuccessfully));
        Assert.Equal(20, (await KeysAsync()).Count);
        await Assert.ThrowsAsync<ObjectDisposedException>(() => writer.WriteAsync(new Insert("late")));
    }

    private async Task<SqliteConnection> OpenAsync()
    {
        var connection = new SqliteConnection("Data Source=" + _file);
        await connection.OpenAsync();
        return connection;
    }

    private async Task<List<string>> KeysAsync()
    {
        await using var connection = await OpenAsync();
        await using var select = connection.CreateCommand();
        select.CommandText = "SELECT k FROM t ORDER BY k";
        await using var reader = await select.ExecuteReaderAsync();
        var keys = new List<string>();
        while (await reader.ReadAsync())
        {
            keys.Add(reader.GetString(0));
        }
        return keys;
    }

    private sealed class Insert(string key, Task? hold = null) : PendingWrite<bool>
    {
        public override string UserId => key;

        protected override async Task<bool> RunAsync(WriterSession session)
        {
            // Waiting inside RunAsync keeps the writer busy with this change until the test
            // completes the gate.
            if (hold is not null)
            {
                await hold;
            }
            var insert = session.Command("INSERT INTO t (k) VALUES (@k)");
            var parameter = insert.CreateParameter();
            parameter.ParameterName = "@k";
            parameter.Value = key;
            insert.Parameters.Add(parameter);
            await insert.ExecuteNonQueryAsync();
            return true;
        }
    }
}
