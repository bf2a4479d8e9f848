using System.Data.Common;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Murkbake.Server.Storage;

/// <summary>
/// The single writer of a store: every spend, credit and welcome goes through it. It takes all
/// the changes that arrived while the previous commit was on its way to the disk, writes them in
/// one transaction and commits once, then answers each. One durable flush serves the whole group,
/// and no change is answered before it is on disk.
/// </summary>
/// <remarks>
/// A group takes its rows in ident order. Several servers on one PostgreSQL database each have
/// their own writer, and on PostgreSQL a writer keeps a few groups in flight; every change is a
/// conditional statement on its row, so they stay exact together, and a deadlock or
/// serialization failure between two groups is retried. A change the database refuses sends its
/// group through again one change at a time, so it fails alone. On PostgreSQL a group of spends
/// is one round trip, statements and commit together.
/// </remarks>
internal sealed class GroupCommitWriter : IAsyncDisposable
{
    // Large enough that a full group of 32 players' spends is one commit; small enough that one
    // group's transaction stays short.
    private const int MaxGroup = 256;
    private const int Attempts = 3;

    private readonly Func<CancellationToken, Task<WriterSession>> _open;
    private readonly Channel<PendingWrite> _queue = Channel.CreateUnbounded<PendingWrite>();
    private readonly Task[] _lanes;
    private long _groups;
    private long _writes;

    /// <param name="open">Opens and sets up a connection for one lane.</param>
    /// <param name="lanes">
    /// Groups written at once, each on its own connection. SQLite takes one writer at a time, so
    /// it has one. On PostgreSQL a second lane lets one group fill while the other waits for its
    /// flush; the database orders concurrent transactions on a row itself.
    /// </param>
    public GroupCommitWriter(Func<CancellationToken, Task<WriterSession>> open, int lanes = 1)
    {
        _open = open;
        _lanes = Enumerable.Range(0, lanes).Select(_ => Task.Run(RunLaneAsync)).ToArray();
    }

    /// <summary>Groups committed so far; with <see cref="Writes"/> it shows how many changes share a flush.</summary>
    public long Groups => Interlocked.Read(ref _groups);

    public long Writes => Interlocked.Read(ref _writes);

    public async Task<T> WriteAsync<T>(PendingWrite<T> write)
    {
        if (!_queue.Writer.TryWrite(write))
        {
            throw new ObjectDisposedException(nameof(GroupCommitWriter), "The store is closed.");
        }
        return await write.Answer;
    }

    /// <summary>Stops taking changes, writes what is queued, and closes the connection.</summary>
    public async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        await Task.WhenAll(_lanes);
    }

    private async Task RunLaneAsync()
    {
        var lane = new Lane();
        try
        {
            var group = new List<PendingWrite>(MaxGroup);
            while (await _queue.Reader.NextGroupAsync(group, MaxGroup))
            {
                // Stable: the changes of one account keep the order they arrived in.
                var ordered = group.OrderBy(write => write.UserId, StringComparer.Ordinal).ToList();
                try
                {
                    await WriteGroupAsync(lane, ordered);
                }
                catch (Exception exception)
                {
                    // Nothing above should throw; if it does, no caller may wait for ever and
                    // the lane must go on serving.
                    FailAll(ordered, exception);
                }
            }
        }
        finally
        {
            if (lane.Session is not null)
            {
                await lane.Session.DisposeAsync();
            }
        }
    }

    /// <summary>One lane's connection, opened when first needed and again after it broke.</summary>
    private sealed class Lane
    {
        public WriterSession? Session { get; set; }
    }

    private async Task WriteGroupAsync(Lane lane, IReadOnlyList<PendingWrite> group)
    {
        for (var attempt = 1; ; attempt++)
        {
            var (outcome, failure) = await TryCommitAsync(lane, group);
            switch (outcome)
            {
                case GroupOutcome.Committed:
                    Interlocked.Increment(ref _groups);
                    Interlocked.Add(ref _writes, group.Count);
                    foreach (var write in group)
                    {
                        write.Complete();
                    }
                    return;
                case GroupOutcome.Unavailable:
                    // The database cannot be reached; writing each alone would only wait longer.
                    FailAll(group, failure!);
                    return;
                case GroupOutcome.CommitUncertain:
                    // The commit was sent and its answer lost: writing the group again could count
                    // it twice. Its callers get an error; a credit sent again is refused as a repeat.
                    FailAll(group, failure!);
                    return;
            }
            if (attempt < Attempts && IsTransient(failure!))
            {
                continue;
            }
            if (group.Count == 1)
            {
                FailAll(group, failure!);
                return;
            }
            break;
        }
        // One change the database refuses must not fail the others: each alone, in its own transaction.
        foreach (var write in group)
        {
            await WriteGroupAsync(lane, [write]);
        }
    }

    private static void FailAll(IReadOnlyList<PendingWrite> group, Exception failure)
    {
        foreach (var write in group)
        {
            write.Fail(failure);
        }
    }

    private enum GroupOutcome
    {
        Committed,
        Unavailable,
        RolledBack,
        CommitUncertain,
    }

    /// <summary>Writes the group in one transaction; a group that did not commit is still unanswered.</summary>
    private async Task<(GroupOutcome, Exception?)> TryCommitAsync(Lane lane, IReadOnlyList<PendingWrite> group)
    {
        WriterSession session;
        try
        {
            session = await SessionAsync(lane);
        }
        catch (Exception exception)
        {
            await DropBrokenSessionAsync(lane);
            return (GroupOutcome.Unavailable, exception);
        }
        var (batched, others) = Split(session, group);
        return others.Count == 0
            ? await TryCommitBatchAsync(lane, (NpgsqlConnection)session.Connection, batched)
            : await TryCommitInTransactionAsync(lane, session, batched, others);
    }

    /// <summary>
    /// A group whose changes are one PostgreSQL statement each goes in one round trip: without an
    /// explicit transaction, PostgreSQL runs the batch as one implicit transaction and commits it
    /// before it answers the batch's end, so the answers read are already durable.
    /// </summary>
    private async Task<(GroupOutcome, Exception?)> TryCommitBatchAsync(Lane lane, NpgsqlConnection connection, List<(PendingWrite Write, NpgsqlBatchCommand Command)> batched)
    {
        try
        {
            await RunBatchAsync(connection, null, batched);
            return (GroupOutcome.Committed, null);
        }
        catch (PostgresException exception) when (exception.InvariantSeverity == "ERROR" && connection.State == System.Data.ConnectionState.Open)
        {
            // A statement failed, and the database rolled the whole batch back and said so.
            return (GroupOutcome.RolledBack, exception);
        }
        catch (Exception exception)
        {
            // The batch and its commit went out together; whether they took effect is unknown.
            await DropBrokenSessionAsync(lane);
            return (GroupOutcome.CommitUncertain, exception);
        }
    }

    private async Task<(GroupOutcome, Exception?)> TryCommitInTransactionAsync(Lane lane, WriterSession session,
        List<(PendingWrite Write, NpgsqlBatchCommand Command)> batched, IReadOnlyList<PendingWrite> others)
    {
        var started = false;
        var committing = false;
        try
        {
            await using var transaction = await session.Connection.BeginTransactionAsync();
            session.Transaction = transaction;
            started = true;
            try
            {
                // The changes that are one statement each first, in one round trip; the group's
                // changes arrived together, so any order of them is one they could have arrived in.
                if (batched.Count > 0)
                {
                    await RunBatchAsync((NpgsqlConnection)session.Connection, (NpgsqlTransaction)transaction, batched);
                }
                foreach (var write in others)
                {
                    await write.ExecuteAsync(session);
                }
                committing = true;
                await transaction.CommitAsync();
                return (GroupOutcome.Committed, null);
            }
            finally
            {
                session.Transaction = null;
                session.EndGroup();
            }
        }
        catch (Exception exception)
        {
            await DropBrokenSessionAsync(lane);
            var outcome = committing ? GroupOutcome.CommitUncertain
                : started ? GroupOutcome.RolledBack
                : GroupOutcome.Unavailable;
            return (outcome, exception);
        }
    }

    /// <summary>On PostgreSQL, the group's changes that are one statement each, and the rest; elsewhere all are the rest.</summary>
    private static (List<(PendingWrite Write, NpgsqlBatchCommand Command)> Batched, IReadOnlyList<PendingWrite> Others) Split(
        WriterSession session, IReadOnlyList<PendingWrite> group)
    {
        var batched = new List<(PendingWrite Write, NpgsqlBatchCommand Command)>();
        if (session.Connection is not NpgsqlConnection)
        {
            return (batched, group);
        }
        var others = new List<PendingWrite>();
        foreach (var write in group)
        {
            if (write.AsBatchCommand() is { } command)
            {
                batched.Add((write, command));
            }
            else
            {
                others.Add(write);
            }
        }
        return (batched, others);
    }

    private static async Task RunBatchAsync(NpgsqlConnection connection, NpgsqlTransaction? transaction, List<(PendingWrite Write, NpgsqlBatchCommand Command)> batched)
    {
        await using var batch = new NpgsqlBatch(connection, transaction);
        foreach (var (_, command) in batched)
        {
            batch.BatchCommands.Add(command);
        }
        await using (var reader = await batch.ExecuteReaderAsync())
        {
            for (var i = 0; i < batched.Count; i++)
            {
                if (i > 0)
                {
                    await reader.NextResultAsync();
                }
                await batched[i].Write.ReadBatchResultAsync(reader);
            }
        }
    }

    private async Task<WriterSession> SessionAsync(Lane lane)
    {
        if (lane.Session is { IsOpen: true })
        {
            return lane.Session;
        }
        if (lane.Session is not null)
        {
            await lane.Session.DisposeAsync();
            lane.Session = null;
        }
        lane.Session = await _open(CancellationToken.None);
        return lane.Session;
    }

    private static async Task DropBrokenSessionAsync(Lane lane)
    {
        if (lane.Session is not null && !lane.Session.IsOpen)
        {
            await lane.Session.DisposeAsync();
            lane.Session = null;
        }
    }

    private static bool IsTransient(Exception exception) => exception switch
    {
        PostgresException postgres => postgres.SqlState is PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.SerializationFailure,
        SqliteException sqlite => sqlite.SqliteErrorCode is 5 or 6, // SQLITE_BUSY, SQLITE_LOCKED
        _ => false,
    };
}
