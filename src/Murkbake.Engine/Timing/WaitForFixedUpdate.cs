namespace Murkbake.Engine;

/// <summary>Resumes a timed sequence after the next fixed physics step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}
