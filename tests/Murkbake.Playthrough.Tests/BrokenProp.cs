using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Playthrough.Tests;

/// <summary>A scene object whose script is broken: it throws every frame, from a timed sequence and on focus.</summary>
public sealed class BrokenProp : Component
{
    protected override void Start() => StartCoroutine(Breaks());

    protected override void Update() => throw new InvalidOperationException("update broke");

    protected override void OnApplicationFocus(bool hasFocus) => throw new InvalidOperationException("focus broke");

    private static IEnumerator Breaks()
    {
        yield return new WaitForSeconds(0.5f);
        throw new InvalidOperationException("sequence broke");
    }
}
