using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>An event with one string: the channel by which things that happen in a scene reach its script.</summary>
public sealed class MyStringEvent : GameEvent<string>
{
}
