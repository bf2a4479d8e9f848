using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Stand-in for the request client until the online work lands: only the server clock.</summary>
public sealed class RequestManager : Component
{
    /// <summary>Device UTC time minus server time, in Unix seconds.</summary>
    public long dateTimeDelta;

    /// <summary>The device clock; tests replace it.</summary>
    public TimeProvider clock = TimeProvider.System;

    /// <summary>Now on the server clock, in Unix seconds.</summary>
    public long ServerTimeStamp() => clock.GetUtcNow().ToUnixTimeSeconds() - dateTimeDelta;
}
