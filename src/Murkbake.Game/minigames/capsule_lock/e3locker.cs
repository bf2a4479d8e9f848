using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The view of the capsule lock (<see cref="CapsuleLockRules"/>): five capsules pushed up one by one in the
/// order of their ranks. A capsule out of turn jerks and every capsule drops; without the potion
/// ("poitonUse") the hands give out at the third, and half a second later the lock reports
/// <see cref="CounterEvent"/>; all five up, it reports <see cref="CompleteEvent"/> half a second later.
/// Shown, it begins a round; the round ends (lost or won) just before its event, closing it abandons it.
/// </summary>
public sealed class e3locker : MiniGame
{
    public const string PotionState = "poitonUse";

    public List<e3LockCapsule> objects = new();
    public AudioSource? capUP;
    public AudioSource? flaseInter;
    public readonly GameEvent CounterEvent = new();
    public readonly GameEvent CompleteEvent = new();

    public CapsuleLockRules rules { get; } = new();
    public int[] waiy => CapsuleLockRules.waiy;
    public int lastC => rules.lastC;
    public int counter => rules.counter;

    /// <summary>The half second before the lock's event: taps wait.</summary>
    public bool closing { get; private set; }

    protected override void Awake() => clear();

    protected override void OnEnable()
    {
        if (!isPlaying) begin();
    }

    protected override void onBegin()
    {
        StopAllCoroutines();
        closing = false;
        clear();
    }

    /// <summary>A tap on capsule <paramref name="index"/>; each capsule's button calls it.</summary>
    public void tapObjIndex(int index)
    {
        if (!isPlaying || closing || index < 0 || index >= Math.Min(objects.Count, CapsuleLockRules.Capsules)) return;
        var potion = MYGameManager.instance?.chekStateForKey(PotionState) ?? false;
        switch (rules.Tap(index, potion))
        {
            case CapsuleTap.OutOfOrder:
                objects[index].makeError();
                makeError();
                break;
            case CapsuleTap.HandsGaveOut:
                objects[index].makeError();
                makeError();
                StartCoroutine(After(MiniGameOutcome.Lost, CounterEvent));
                break;
            case CapsuleTap.Raised:
                Raise(index);
                break;
            case CapsuleTap.Opened:
                Raise(index);
                StartCoroutine(After(MiniGameOutcome.Won, CompleteEvent));
                break;
        }
    }

    private void Raise(int index)
    {
        capUP?.Play();
        objects[index].click();
    }

    /// <summary>Every capsule down at once, order and count forgotten.</summary>
    public void clear()
    {
        rules.Clear();
        foreach (var capsule in objects) capsule.setUperState(false);
    }

    /// <summary>The failure: its sound, every capsule down (quickly, animated), order and count forgotten.</summary>
    public void makeError()
    {
        flaseInter?.Play();
        rules.Clear();
        foreach (var capsule in objects) capsule.setUperState(false, true);
    }

    /// <summary>A new round on the lock as it is shown (a scene with only the lock, after its counter event).</summary>
    public void reopen() => begin();

    /// <summary>The close button: the round is left as it stands.</summary>
    public void close() => panel.SetActive(false);

    private IEnumerator After(MiniGameOutcome result, GameEvent told)
    {
        closing = true;
        yield return new WaitForSeconds(CapsuleLockRules.EventDelay);
        closing = false;
        finish(result);
        told.Invoke();
    }
}
