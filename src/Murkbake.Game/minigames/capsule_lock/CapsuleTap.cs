namespace Murkbake.Game;

/// <summary>What a tap on a capsule did.</summary>
public enum CapsuleTap
{
    /// <summary>The capsule was already up: nothing changes, not even the count.</summary>
    Ignored,
    Raised,
    /// <summary>Raised the fifth capsule: the lock reports completion half a second later.</summary>
    Opened,
    /// <summary>Out of order: the capsule jerks and every raised capsule drops.</summary>
    OutOfOrder,
    /// <summary>The third raise without the potion: dropped as out of order, and the lock's counter event follows.</summary>
    HandsGaveOut,
}
