namespace Murkbake.Game;

/// <summary>The primitive member types our saves hold.</summary>
public enum SavePrimitiveKind : byte
{
    Boolean = 1,
    Int32 = 8,
}
