using System.Data.Common;
using Npgsql;

namespace Murkbake.Server.Storage;

/// <summary>
/// One change waiting for the writer. It runs inside the writer's transaction and keeps its
/// result until that transaction has committed; only then is its caller answered.
/// </summary>
internal abstract class PendingWrite
{
    /// <summary>The account it changes; the writer takes rows in this order so that two servers never wait on each other in a circle.</summary>
    public abstract string UserId { get; }

    /// <summary>Runs the change in the writer's transaction and keeps what it found.</summary>
    public abstract Task ExecuteAsync(WriterSession session);

    /// <summary>Answers the caller with what <see cref="ExecuteAsync"/> kept; called after the commit.</summary>
    public abstract void Complete();

    public abstract void Fail(Exception exception);

    /// <summary>
    /// The change as one PostgreSQL statement that needs no answer of an earlier one, so the
    /// group's such changes travel to the database in one round trip; null when it has none.
    /// </summary>
    public virtual NpgsqlBatchCommand? AsBatchCommand() => null;

    /// <summary>Keeps what the statement of <see cref="AsBatchCommand"/> answered, its result set being current.</summary>
    public virtual Task ReadBatchResultAsync(DbDataReader reader) => throw new NotSupportedException();
}

/// <summary>A <see cref="PendingWrite"/> whose caller awaits a <typeparamref name="T"/>.</summary>
internal abstract class PendingWrite<T> : PendingWrite
{
    private readonly TaskCompletionSource<T> _answer = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private T? _result;

    public Task<T> Answer => _answer.Task;

    public sealed override async Task ExecuteAsync(WriterSession session) => _result = await RunAsync(session);

    public sealed override void Complete() => _answer.TrySetResult(_result!);

    public sealed override void Fail(Exception exception) => _answer.TrySetException(exception);

    protected void Keep(T result) => _result = result;

    protected abstract Task<T> RunAsync(WriterSession session);
}
