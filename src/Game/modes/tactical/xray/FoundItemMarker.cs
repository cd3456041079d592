using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.XRay;

/// <summary>Once the scan is won, shows its tag over the hidden item's place on the screen, following the camera.</summary>
public sealed class FoundItemMarker : Behaviour
{
    public XRayScanCore? core;
    public GameObject? shown;

    protected override void LateUpdate()
    {
        if (core == null || shown == null || !core.Result.Won || core.supheliObj == null) return;
        var cam = Camera.main;
        if (cam == null) return;
        Vector3 screen = cam.WorldToScreenPoint(core.supheliObj.transform.position);
        transform.position = new Vector3(screen.x, screen.y, 0f);
        if (!shown.activeSelf) shown.SetActive(true);
    }
}
