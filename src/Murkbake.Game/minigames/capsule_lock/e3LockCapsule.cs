using System.Collections;
using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// One spring-loaded capsule of the capsule lock. Its height runs from 0 (down) to 0.5 (up) in lock units;
/// the spring above it shrinks by what the capsule rises, so the two always move together. Moves are steps
/// added to where the capsule is, so two moves at once (a drop over a rise still running) add up.
/// </summary>
public sealed class e3LockCapsule : Component
{
    const float ClickStep = 0.05f;
    const int ClickSteps = 10;
    const float ClickWait = 0.02f;
    const float JerkStep = 0.1f;
    const int JerkSteps = 3;
    const float JerkWait = 0.015f;

    public Transform? capsule;
    public Transform? spring;
    /// <summary>Pixels of the screen (or world units) per lock unit: a ui capsule moves this far per unit.</summary>
    public float unitSize = 1f;
    /// <summary>Lit while the capsule is up.</summary>
    public GameObject? upLight;
    public bool uperState;

    /// <summary>Where the capsule stands: 0 down, 0.5 up.</summary>
    public float height { get; private set; }
    public float springScale { get; private set; } = 1f;

    private Vector3 capsuleRest;
    private bool restTaken;

    protected override void Awake() => TakeRest();

    protected override void Start()
    {
        uperState = false;
        Apply();
    }

    private void TakeRest()
    {
        if (restTaken || capsule == null) return;
        restTaken = true;
        capsuleRest = capsule is RectTransform rect ? new Vector3(rect.anchoredPosition, 0) : capsule.localPosition;
    }

    /// <summary>Raises the capsule with its fixed animation; ignored when it is up.</summary>
    public void click()
    {
        if (uperState) return;
        uperState = true;
        StartCoroutine(AnimatePos());
    }

    public void setUperState(bool setState) => setUperState(setState, false);

    public void setUperState(bool setState, bool animate)
    {
        if (uperState == setState) return;
        uperState = setState;
        if (animate)
        {
            StartCoroutine(AnimatePosParam(setState, SpeedEnum.High));
            return;
        }
        height = setState ? CapsuleLockRules.Travel : 0f;
        springScale = setState ? 1f - CapsuleLockRules.Travel : 1f;
        Apply();
    }

    /// <summary>Starts the jerk of a capsule tapped out of turn.</summary>
    public void makeError() => StartCoroutine(errorNumer());

    public IEnumerator AnimatePos()
    {
        for (var i = 0; i < ClickSteps; i++)
        {
            Move(ClickStep);
            yield return new WaitForSeconds(ClickWait);
        }
        yield return null;
    }

    public IEnumerator AnimatePosParam(bool uper, SpeedEnum speed)
    {
        var (step, steps, wait) = CapsuleLockRules.TravelAt(speed);
        for (var i = 0; i < steps; i++)
        {
            Move(uper ? step : -step);
            yield return new WaitForSeconds(wait);
        }
        yield return null;
    }

    public IEnumerator errorNumer()
    {
        for (var i = 0; i < JerkSteps * 2; i++)
        {
            Move(i < JerkSteps ? JerkStep : -JerkStep);
            yield return new WaitForSeconds(JerkWait);
        }
    }

    private void Move(float by)
    {
        height += by;
        springScale -= by;
        Apply();
    }

    private void Apply()
    {
        TakeRest();
        if (capsule is RectTransform rect) rect.anchoredPosition = new Vector2(capsuleRest.X, capsuleRest.Y + height * unitSize);
        else if (capsule != null) capsule.localPosition = capsuleRest with { Y = capsuleRest.Y + height * unitSize };
        if (spring != null) spring.localScale = spring.localScale with { Y = springScale };
        // Lit only at rest at the top, so a capsule on its way down already looks dropped.
        upLight?.SetActive(uperState && height > CapsuleLockRules.Travel - 0.01f);
    }

    // Hidden mid-move (the lock closed), a move stops where it was: the next round starts from rest.
    protected override void OnDisable()
    {
        StopAllCoroutines();
        height = uperState ? CapsuleLockRules.Travel : 0f;
        springScale = 1f - height;
        Apply();
    }
}
