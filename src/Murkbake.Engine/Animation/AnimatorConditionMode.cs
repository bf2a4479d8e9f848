/*
 * Selects how an AnimatorCondition tests its parameter: as true, as false, or against its
 * threshold.
 */
namespace Murkbake.Engine;

public enum AnimatorConditionMode { If, IfNot, Equals, NotEqual, Greater, Less }
