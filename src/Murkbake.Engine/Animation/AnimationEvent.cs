namespace Murkbake.Engine;

/// <summary>A call made when an animation passes a time: the named method on the object's components.</summary>
public sealed record AnimationEvent(float time, string function, string? argument = null);
