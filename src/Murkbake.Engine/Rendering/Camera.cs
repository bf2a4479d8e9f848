using System.Numerics;

namespace Murkbake.Engine;

/// <summary>
/// An orthographic camera looking along +z. <see cref="orthographicSize"/> is half the visible height in
/// world units; the visible width follows the screen's aspect ratio. Screen points are pixels, y upwards.
/// </summary>
public sealed class Camera : Component
{
    public float orthographicSize = 5f;
    public Color backgroundColor = Color.black;

    /// <summary>The camera tagged "MainCamera", else the first live camera.</summary>
    public static Camera? main
    {
        get
        {
            Camera? first = null;
            foreach (var c in World.Current.LiveComponents)
            {
                if (c is not Camera cam || !cam.liveEnabled) continue;
                if (cam.gameObject.tag == "MainCamera") return cam;
                first ??= cam;
            }
            return first;
        }
    }

    public float pixelsPerUnit => Screen.height / (2f * orthographicSize);

    public Vector3 WorldToScreenPoint(Vector3 world) =>
        WorldToScreen(world, transform.position, orthographicSize, Screen.width, Screen.height);

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ScreenToWorld(screen, transform.position, orthographicSize, Screen.width, Screen.height);

    /// <summary>The ray through a screen point: it starts on the camera's plane and points into the scene.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen, 0));
        return new Ray(origin with { Z = transform.position.Z }, Vector3.UnitZ);
    }

    public static Vector3 WorldToScreen(Vector3 world, Vector3 cameraPosition, float size, int width, int height)
    {
        var ppu = height / (2f * size);
        return new Vector3(
            (world.X - cameraPosition.X) * ppu + width / 2f,
            (world.Y - cameraPosition.Y) * ppu + height / 2f,
            world.Z - cameraPosition.Z);
    }

    public static Vector3 ScreenToWorld(Vector3 screen, Vector3 cameraPosition, float size, int width, int height)
    {
        var ppu = height / (2f * size);
        return new Vector3(
            (screen.X - width / 2f) / ppu + cameraPosition.X,
            (screen.Y - height / 2f) / ppu + cameraPosition.Y,
            cameraPosition.Z + screen.Z);
    }
}
