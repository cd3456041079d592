using Patrol.Engine;

namespace Patrol.Game.Office;

/// <summary>
/// Drag-to-turn on a UI element: while the pointer is held, the main camera turns left the farther the finger
/// is right of the press point. Works only after a pose move of <see cref="UpgradeCameraScript"/> completed in this run.
/// </summary>
public sealed class FreeCamUpgrade : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Free turning allowed; false when the app starts and kept across scenes.</summary>
    public static bool canrotate;

    public Vector3 firsttouchpos;
    public Vector3 currenttouchpos;
    public float differencebtwposes;
    public float followspeed = 5f;
    public bool clicked;

    internal static void ResetStatics() => canrotate = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        firsttouchpos = currenttouchpos = Input.mousePosition;
        clicked = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        clicked = false;
        firsttouchpos = currenttouchpos = Vector3.zero;
    }

    protected override void Update()
    {
        if (!canrotate || !clicked) return;
        currenttouchpos = Input.mousePosition;
        differencebtwposes = currenttouchpos.x - firsttouchpos.x;
        if (Camera.main is not { } cam) return;
        var e = cam.transform.eulerAngles;
        var target = new Vector3(e.x, e.y - 0.005f * differencebtwposes, e.z);
        cam.transform.eulerAngles = Vector3.Lerp(e, target, followspeed * Time.deltaTime);
    }
}
