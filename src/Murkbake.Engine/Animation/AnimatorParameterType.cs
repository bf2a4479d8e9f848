/*
 * Tells which kind of value a parameter of an AnimatorController holds.
 */
namespace Murkbake.Engine;

public enum AnimatorParameterType { Bool, Int, Float, Trigger }
