namespace Murkbake.Engine;

/// <summary>
/// Shows and hides an object (its own, unless <see cref="target"/> names another) as operations that
/// scene files can bind taps and events to: "on onTap -> Switch.Show".
/// </summary>
public sealed class ActivationSwitch : Component
{
    public GameObject? target;

    private GameObject subject => target ?? gameObject;

    public void Show() => subject.SetActive(true);

    public void Hide() => subject.SetActive(false);

    public void Toggle() => subject.SetActive(!subject.activeSelfFlag);

    public void SetShown(bool shown) => subject.SetActive(shown);
}
