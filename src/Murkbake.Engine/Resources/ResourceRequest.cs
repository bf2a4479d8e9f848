namespace Murkbake.Engine;

/// <summary>A background resource load; <see cref="asset"/> is set (or null when missing) once it is done.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    public object? asset { get; internal set; }
}
