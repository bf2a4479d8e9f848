using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Stand-in for a dialogue asset until the dialogue work lands: a component that scene objects carry.</summary>
public class Dialogues : Component
{
}
