namespace Murkbake.Game;

/// <summary>What a multi-step object does after its last step: stay, start again, or swing between its last two.</summary>
public enum InteractionStateObjectType
{
    Simple = 0,
    Looped = 1,
    Revers = 2,
}
