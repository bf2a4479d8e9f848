namespace Murkbake.Engine;

/// <summary>Resumes a timed sequence on the first frame at least this many seconds of game time later.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => this.seconds = seconds;

    public float seconds { get; }
}
