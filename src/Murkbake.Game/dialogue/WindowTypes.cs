namespace Murkbake.Game;

/// <summary>What a dialogue node does when it is played.</summary>
public enum WindowTypes
{
    Text = 0,
    Choice = 1,
    ChoiceAnswer = 2,
    Binary = 3,
    BinaryOptions = 4,
}
