namespace Murkbake.Engine;

/// <summary>Resumes a timed sequence at the end of the current frame, after drawing.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
