using System.Data.Common;

namespace Murkbake.Server.Storage;

/// <summary>
/// The writer's one connection, set up once, with its statements kept prepared between batches
/// and the transaction of the batch being written.
/// </summary>
internal sealed class WriterSession(DbConnection connection, bool keepCommands) : IAsyncDisposable
{
    private readonly Dictionary<string, DbCommand> _commands = [];
    private readonly List<DbCommand> _used = [];

    public DbConnection Connection { get; } = connection;

    public DbTransaction? Transaction { get; set; }

    public bool IsOpen => Connection.State == System.Data.ConnectionState.Open;

    /// <summary>The statement for <paramref name="sql"/>, in the current transaction, with no parameters yet.</summary>
    /// <remarks>
    /// SQLite keeps a statement prepared on its command object, so commands are kept and reused.
    /// Npgsql prepares by the statement's text on the connection instead, and a reused command
    /// there mixed up parameters of prepared statements, so it gets a fresh command each time.
    /// </remarks>
    public DbCommand Command(string sql)
    {
        if (!keepCommands)
        {
            var fresh = Sql.Command(Connection, sql, Transaction);
            _used.Add(fresh);
            return fresh;
        }
        if (!_commands.TryGetValue(sql, out var command))
        {
            command = Sql.Command(Connection, sql);
            _commands[sql] = command;
        }
        command.Transaction = Transaction;
        command.Parameters.Clear();
        return command;
    }

    /// <summary>Releases the fresh commands of the group just written.</summary>
    public void EndGroup()
    {
        foreach (var command in _used)
        {
            command.Dispose();
        }
        _used.Clear();
    }

    public async ValueTask DisposeAsync()
    {
        EndGroup();
        foreach (var command in _commands.Values)
        {
            await command.DisposeAsync();
        }
        await Connection.DisposeAsync();
    }
}
