using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// Fits the camera to the screen's aspect: the visible width stays that of a 16:9 screen, or, when asked
/// for height on a very wide screen, the view grows taller.
/// </summary>
public sealed class CameraScaler : Component
{
    public const float KEEP_ASPECT = 1.7777778f;
    public const float WideAspect = 1.9f;

    public float startSize;

    private Camera? cam;

    protected override void Start()
    {
        cam = GetComponent<Camera>() ?? Camera.main;
        if (cam == null)
        {
            GameLog.Warning($"CameraScaler on {gameObject.name} has no camera");
            return;
        }
        startSize = cam.orthographicSize;
        scaleWidth(true);
    }

    public void scaleWidth(bool width)
    {
        if (cam == null) return;
        cam.orthographicSize = SizeFor(Screen.aspect, startSize, width);
    }

    /// <summary>The orthographic size for an aspect ratio (width / height).</summary>
    public static float SizeFor(float aspect, float startSize, bool width)
    {
        if (width || aspect < WideAspect) return KEEP_ASPECT / aspect * startSize;
        return (KEEP_ASPECT / aspect + (aspect - WideAspect)) * startSize;
    }
}
