namespace Murkbake.Game;

/// <summary>
/// The rules of the five-capsule pin lock. Capsules go up in increasing rank; a capsule tapped with a rank
/// below the last one raised drops them all. Without the potion the hands give out at the third raise.
/// </summary>
public sealed class CapsuleLockRules
{
    public const int Capsules = 5;
    public const int RaisesWithoutPotion = 3;
    /// <summary>The delay from the tap that fails or opens the lock to its counter or completion event.</summary>
    public const float EventDelay = 0.5f;
    public const float Travel = 0.5f;

    /// <summary>The rank of each capsule by scene index: the solving order of indices is 3, 4, 2, 0, 1.</summary>
    public static readonly int[] waiy = [3, 4, 2, 0, 1];

    public readonly bool[] uperState = new bool[Capsules];
    /// <summary>The rank of the last capsule raised, -1 when none.</summary>
    public int lastC = -1;
    /// <summary>Capsules raised since the last reset (counted only without the potion).</summary>
    public int counter;

    public bool IsOpen => uperState.All(up => up);

    /// <summary>A tap on capsule <paramref name="index"/>; <paramref name="potionUsed"/> is the state "poitonUse".</summary>
    public CapsuleTap Tap(int index, bool potionUsed)
    {
        if (index is < 0 or >= Capsules) throw new ArgumentOutOfRangeException(nameof(index), index, "no such capsule");
        if (uperState[index]) return CapsuleTap.Ignored;
        if (waiy[index] < lastC)
        {
            Clear();
            return CapsuleTap.OutOfOrder;
        }
        if (!potionUsed && ++counter >= RaisesWithoutPotion)
        {
            Clear();
            return CapsuleTap.HandsGaveOut;
        }
        lastC = waiy[index];
        uperState[index] = true;
        return IsOpen ? CapsuleTap.Opened : CapsuleTap.Raised;
    }

    /// <summary>Every capsule down, order and count forgotten.</summary>
    public void Clear()
    {
        Array.Clear(uperState);
        counter = 0;
        lastC = -1;
    }

    /// <summary>The step, the number of steps and the wait between steps that move a capsule its whole travel.</summary>
    public static (float step, int steps, float wait) TravelAt(SpeedEnum speed) => speed switch
    {
        SpeedEnum.Low => (0.025f, 20, 0.025f),
        SpeedEnum.High => (0.1f, 5, 0.01f),
        _ => (0.05f, 10, 0.02f),
    };
}
