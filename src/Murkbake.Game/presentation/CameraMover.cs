/*
 * Start records the camera's opening position, size and top-right corner. GoToTarget clamps a
 * point against that view and switches the glide on, and Update interpolates position and size
 * until it is over. Start has to come first: while the corner is still zero, targets clamp to x
 * and y 0.
 */
using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// Glides and zooms its camera to a point in 0.9 s. Every glide starts from where the camera was on the
/// first frame, and the target is clamped so the zoomed view stays inside that first view.
/// </summary>
public sealed class CameraMover : Component
{
    public float sizeCameraTarg = 0.8f;
    public float sizeCamera = 0.8f;
    public Vector3 movePositionTarget;
    public Vector3 positionTarget;

    public float timeToAnim = 0.9f;
    public Vector3 positionCamera;
    public float deltaScaleCamera;
    public Vector3 screenSize;
    public float elapsed;
    public bool camera_move_enabled;
    public float speed = 1.5f;
    public float sizeSpeed = 1.5f;

    private Camera? cam;

    protected override void Start()
    {
        cam = GetComponent<Camera>();
        if (cam == null)
        {
            GameLog.Warning($"CameraMover on {gameObject.name} has no camera");
            return;
        }
        sizeCamera = cam.orthographicSize;
        positionCamera = cam.transform.position;
        // Worked out once, so a later change of sizeCameraTarg alters the zoom but not the clamp.
        deltaScaleCamera = sizeCameraTarg / cam.orthographicSize;
        screenSize = cam.ScreenToWorldPoint(new Vector3(Screen.width, Screen.height, 0));
        sizeSpeed = (cam.orthographicSize - sizeCameraTarg) / timeToAnim;
    }

    public void GoToTarget(GameObject? targetObject)
    {
        if (targetObject == null) return;
        GoToTarget(targetObject.transform.position);
    }

    public void GoToTarget(Vector3 position)
    {
        elapsed = 0;
        var k = deltaScaleCamera;
        var x = Clamp(position.X, screenSize.X, k);
        var y = Clamp(position.Y, screenSize.Y, k);
        movePositionTarget = new Vector3(x, y, transform.position.Z);
        speed = MathF.Abs(x) / timeToAnim;
        camera_move_enabled = true;
    }

    private static float Clamp(float value, float extent, float k)
    {
        // With extent 8 and k 0.25 the zoomed view reaches 2 from its centre, so the centre may
        // lie from -6 to 6. This relies on an opening view centred on the world origin and on k no
        // greater than 1.
        var low = extent * k - extent;
        var high = extent - extent * k;
        if (value < low) return low;
        if (value > high) return high;
        return value;
    }

    protected override void Update()
    {
        if (!camera_move_enabled || cam == null) return;
        // Counts shares of the glide, not seconds: 0.45 s of 0.9 gives 0.5.
        elapsed += Time.deltaTime / timeToAnim;
        // The last frame can overshoot 1; the clamp makes it land exactly on the target.
        var t = Math.Clamp(elapsed, 0f, 1f);
        cam.transform.position = Vector3.Lerp(positionCamera, movePositionTarget, t);
        cam.orthographicSize = sizeCamera + (sizeCameraTarg - sizeCamera) * t;
        if (elapsed > 1f) camera_move_enabled = false;
    }
}
