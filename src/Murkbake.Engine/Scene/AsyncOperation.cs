namespace Murkbake.Engine;

/// <summary>A background operation (scene load or unload, resource load) that completes on the main thread.</summary>
public class AsyncOperation : CustomYieldInstruction
{
    private Action<AsyncOperation>? completedHandlers;

    public bool isDone { get; private set; }
    public float progress => isDone ? 1f : 0f;
    public override bool keepWaiting => !isDone;

    /// <summary>Runs when the operation ends; at once if it has already ended.</summary>
    public event Action<AsyncOperation> completed
    {
        add
        {
            if (isDone) value(this);
            else completedHandlers += value;
        }
        remove => completedHandlers -= value;
    }

    internal void Complete()
    {
        if (isDone) return;
        isDone = true;
        var handlers = completedHandlers;
        completedHandlers = null;
        if (handlers == null) return;
        // Each handler on its own: one that fails must neither stop the others nor escape the frame.
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action<AsyncOperation>)handler)(this); }
            catch (Exception e) { Log.Error($"Completion handler of {GetType().Name} failed: {e}"); }
        }
    }
}
