/*
 * Pairs a time with a value, immutable and compared by value.
 */
namespace Murkbake.Engine;

public readonly record struct Keyframe(float time, float value);
