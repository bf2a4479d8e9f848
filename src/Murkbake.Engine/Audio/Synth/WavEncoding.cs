namespace Murkbake.Engine;

public enum WavEncoding
{
    /// <summary>Signed 16-bit integers: what players and editors expect.</summary>
    Pcm16,
    /// <summary>32-bit IEEE floats: exact, for tests and debugging.</summary>
    Float32,
}
