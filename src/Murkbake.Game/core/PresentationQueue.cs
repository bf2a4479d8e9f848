using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// What waits for the screen: dialogues in the order asked, the latest item description, the latest hero
/// remark and scene changes in the order asked. Each time the screen is freed the first waiting dialogue
/// starts; only when none waits does the description, then the remark, then one scene change.
/// </summary>
public sealed class PresentationQueue
{
    private readonly ScreenHolds screen;
    private readonly List<PresentationRequest> waiting = new();
    private bool starting;

    public PresentationQueue(ScreenHolds screen)
    {
        this.screen = screen;
        screen.freed += StartNext;
    }

    public IReadOnlyList<PresentationRequest> requests => waiting;

    /// <summary>The scenes waiting for the screen, oldest first (a scene may wait more than once).</summary>
    public IReadOnlyList<string> waitingScenes => Of(PresentationKind.SceneChange).Select(r => r.scene).ToList();

    public IEnumerable<PresentationRequest> Of(PresentationKind kind) => waiting.Where(r => r.kind == kind);

    /// <summary>
    /// Puts a request behind the holds. A description or a remark replaces the one of its kind that waits;
    /// a titled scene change for a scene that already waits with a title is dropped, the first one standing.
    /// Answers whether the request now waits.
    /// </summary>
    public bool Wait(PresentationRequest request)
    {
        switch (request.kind)
        {
            case PresentationKind.Description:
            case PresentationKind.Remark:
                var index = waiting.FindIndex(r => r.kind == request.kind);
                if (index >= 0) waiting[index] = request;
                else waiting.Add(request);
                return true;
            case PresentationKind.SceneChange when request.title != null
                                                   && waiting.Exists(r => r.kind == PresentationKind.SceneChange && r.scene == request.scene && r.title != null):
                GameLog.Info($"Scene {request.scene} already waits with a title; the second titled request is dropped");
                return false;
            default:
                waiting.Add(request);
                return true;
        }
    }

    /// <summary>Forgets every waiting request of the kinds given (all of them when none is given).</summary>
    public void Clear(params PresentationKind[] kinds)
    {
        if (kinds.Length == 0) waiting.Clear();
        else waiting.RemoveAll(r => kinds.Contains(r.kind));
    }

    /// <summary>
    /// Gives a free screen to the next waiting request. A request that cannot take the screen (its scene
    /// is gone, there is no text box) passes it on to the next one.
    /// </summary>
    public void StartNext()
    {
        // A start that frees the screen again at once comes back here; the loop below goes on instead.
        if (starting) return;
        starting = true;
        try
        {
            while (screen.isFree && TakeNext() is { } next) next.start();
        }
        finally
        {
            starting = false;
        }
    }

    private PresentationRequest? TakeNext()
    {
        for (var kind = PresentationKind.Dialogue; kind <= PresentationKind.SceneChange; kind++)
        {
            var index = waiting.FindIndex(r => r.kind == kind);
            if (index < 0) continue;
            var request = waiting[index];
            waiting.RemoveAt(index);
            return request;
        }
        return null;
    }
}
