namespace Murkbake.Engine;

/// <summary>What a struck thing is made of: the set of resonances a <see cref="ResonantBody"/> rings with.</summary>
public enum BodyKind
{
    /// <summary>A door panel, a crate, a table: warm, a few hundred Hz, dies quickly.</summary>
    Wood,
    /// <summary>Floorboards and stairs: lower and duller than a panel, with a knock in it.</summary>
    Floor,
    /// <summary>A latch, a lock, a pipe: inharmonic, bright and long.</summary>
    Metal,
    /// <summary>A hollow wooden box or a car body: a low boom with a papery top.</summary>
    Hollow,
}
