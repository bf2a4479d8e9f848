namespace Murkbake.Game;

/// <summary>How a class record of a save types a member.</summary>
public enum SaveMemberKind : byte
{
    Primitive = 0,
    String = 1,
    Object = 2,
    SystemClass = 3,
    Class = 4,
    ObjectArray = 5,
    StringArray = 6,
    PrimitiveArray = 7,
}
