/*
 * Pairs an origin with a direction, which is kept as given, not normalised.
 */
using System.Numerics;

namespace Murkbake.Engine;

public readonly record struct Ray(Vector3 origin, Vector3 direction);
