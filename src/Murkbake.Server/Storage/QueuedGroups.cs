using System.Threading.Channels;

namespace Murkbake.Server.Storage;

/// <summary>The queue's way of batching: wait for one request, then take every one that arrived meanwhile, up to a cap.</summary>
internal static class QueuedGroups
{
    /// <summary>Fills <paramref name="group"/> with the next group; false once the queue is closed and empty.</summary>
    public static async ValueTask<bool> NextGroupAsync<T>(this ChannelReader<T> queue, List<T> group, int maxGroup)
    {
        while (await queue.WaitToReadAsync())
        {
            group.Clear();
            while (group.Count < maxGroup && queue.TryRead(out var item)) group.Add(item);
            if (group.Count > 0) return true;
        }
        return false;
    }
}
