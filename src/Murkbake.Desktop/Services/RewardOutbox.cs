using System.Text.Json;
using Murkbake.Engine;
using Murkbake.Server.Rewards;

namespace Murkbake.Desktop.Services;

/// <summary>
/// Reward reports the game server could not be reached for, kept in a file until they are delivered, so a
/// reward credited on screen is not lost at the next login. Each keeps its transaction id, so sending one
/// again never credits it twice.
/// </summary>
public sealed class RewardOutbox
{
    public const string FileName = "reward-outbox.json";

    private readonly string path;
    private readonly SemaphoreSlim gate = new(1, 1);

    public RewardOutbox(string folder) => path = Path.Combine(folder, FileName);

    public string filePath => path;

    public async Task AddAsync(RewardReport report)
    {
        await gate.WaitAsync().ConfigureAwait(false);
        try
        {
            var reports = Read();
            if (reports.All(r => r.TransactionId != report.TransactionId)) reports.Add(report);
            Write(reports);
        }
        finally
        {
            gate.Release();
        }
    }

    /// <summary>Offers every kept report to <paramref name="deliver"/> once; keeps those it answers false for.</summary>
    public async Task<int> ResendAsync(Func<RewardReport, Task<bool?>> deliver)
    {
        await gate.WaitAsync().ConfigureAwait(false);
        try
        {
            var reports = Read();
            if (reports.Count == 0) return 0;
            var kept = new List<RewardReport>();
            foreach (var report in reports)
            {
                // null: refused for good (it will never be credited); false: still unreachable.
                var outcome = await deliver(report).ConfigureAwait(false);
                if (outcome == false) kept.Add(report);
            }
            Write(kept);
            return reports.Count - kept.Count;
        }
        finally
        {
            gate.Release();
        }
    }

    public IReadOnlyList<RewardReport> pending
    {
        get
        {
            gate.Wait();
            try { return Read(); }
            finally { gate.Release(); }
        }
    }

    private List<RewardReport> Read()
    {
        try
        {
            var text = PrivateFile.ReadAllText(path);
            return text == null ? new() : JsonSerializer.Deserialize<List<RewardReport>>(text) ?? new();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var aside = path + ".unreadable";
            try { File.Move(path, aside, overwrite: true); } catch (IOException) { }
            Log.Warning($"Undelivered reward reports in {path} could not be read ({e.Message}); moved to {aside}");
            return new();
        }
    }

    private void Write(List<RewardReport> reports)
    {
        try
        {
            if (reports.Count == 0)
            {
                if (File.Exists(path)) File.Delete(path);
                return;
            }
            PrivateFile.WriteAllText(path, JsonSerializer.Serialize(reports));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Undelivered reward reports could not be kept in {path}: {e.Message}");
        }
    }
}
