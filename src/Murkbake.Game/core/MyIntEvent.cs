/*
 * Closes the engine's generic event over int and adds no members.
 */
using Murkbake.Engine;

namespace Murkbake.Game;

public sealed class MyIntEvent : GameEvent<int>
{
}
