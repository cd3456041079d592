using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.CameraEffects;

/// <summary>
/// A touch surface that turns <see cref="CAMERA"/> left and right while it is held, by how far the
/// pointer has moved sideways from the press, keeping the yaw within 140..220 degrees.
/// </summary>
public sealed class CameraMoveUB : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public Vector3 firsttouchpos;
    public Vector3 currenttouchpos;
    /// <summary>Sideways distance of the pointer from the press, in pixels.</summary>
    public float differencebtwposes;
    public float followspeed;
    public bool clicked;
    public GameObject? CAMERA;

    public const float MinYaw = 140f, MaxYaw = 220f;
    /// <summary>Degrees of yaw per pixel of sideways drag.</summary>
    public const float DegreesPerPixel = -0.005f;

    public void OnPointerDown(PointerEventData eventData)
    {
        firsttouchpos = currenttouchpos = new Vector3(eventData.position.x, eventData.position.y, 0f);
        clicked = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        clicked = false;
        firsttouchpos = currenttouchpos = Vector3.zero;
    }

    public void OnDrag(PointerEventData eventData) { }

    protected override void Update()
    {
        if (!clicked || CAMERA is null) return;
        Log.Info("ssss");
        currenttouchpos = Input.mousePosition;
        differencebtwposes = currenttouchpos.x - firsttouchpos.x;
        var cam = CAMERA.transform;
        Vector3 euler = cam.eulerAngles;
        Vector3 target = new(euler.x, euler.y + differencebtwposes * DegreesPerPixel, euler.z);
        euler = Vector3.Lerp(euler, target, followspeed * Time.deltaTime);
        euler.y = Mathf.Clamp(euler.y, MinYaw, MaxYaw);
        cam.eulerAngles = euler;
    }

    /// <summary>
    /// Clamps an angle between two limits, all wrapped into 0..360, comparing each with 180 taken off
    /// when it lies above 180.
    /// </summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        angle = Wrap(angle);
        min = Wrap(min);
        max = Wrap(max);
        float result;
        if (High(angle) == High(min)) result = Compared(angle) > Compared(min) ? angle : min;
        else result = Compared(angle) < Compared(min) ? angle : min;
        if (High(result) == High(max)) result = Compared(result) < Compared(max) ? result : max;
        else result = Compared(result) > Compared(max) ? result : max;
        return result;
    }

    private static float Wrap(float a)
    {
        while (a < 0f) a += 360f;
        while (a > 360f) a -= 360f;
        return a;
    }

    private static bool High(float a) => a > 180f;

    private static float Compared(float a) => a > 180f ? a - 180f : a;
}
