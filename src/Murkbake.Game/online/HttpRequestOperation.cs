using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// An HTTP request running off the main thread. Its answer is handed back through <see cref="World.Post"/>,
/// so a timed sequence that yields this wait resumes on the main thread with <see cref="answer"/> set.
/// </summary>
public sealed class HttpRequestOperation : CustomYieldInstruction
{
    private HttpAnswer? result;

    private HttpRequestOperation() { }

    public bool isDone => result != null;
    public HttpAnswer answer => result ?? throw new InvalidOperationException("The request has not finished.");
    public override bool keepWaiting => result == null;

    /// <summary>Starts the request on a worker; <paramref name="send"/> must not touch game objects.</summary>
    public static HttpRequestOperation Start(Func<Task<HttpAnswer>> send)
    {
        var operation = new HttpRequestOperation();
        var world = World.Current;
        Task.Run(async () =>
        {
            HttpAnswer answer;
            try { answer = await send().ConfigureAwait(false); }
            catch (Exception e) { answer = new HttpAnswer(null, e.Message, null); }
            world.Post(() => operation.result = answer);
        });
        return operation;
    }
}
