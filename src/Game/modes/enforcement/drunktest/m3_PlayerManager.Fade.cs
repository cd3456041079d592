using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

/// <summary>The screen fade after the stop, under which the car, the officer and the camera are put in place.</summary>
public sealed partial class m3_PlayerManager
{
    public static readonly Vector2 StoppedCarSpot = new(23.29f, 99.34f);
    public static readonly Vector2 OfficerSpot = new(19.93f, 103.86f);

    /// <summary>Darkens, places the actors, brightens, then turns the driver to the officer.</summary>
    public IEnumerator ScreenFade()
    {
        if (fadePanel == null) yield break;
        fadePanel.SetActive(true);
        var image = fadePanel.GetComponent<Image>();
        var rest = image != null ? image.color : Color.clear;
        var dark = new Color(0f, 0f, 0f, 1f);
        float t = 0f;
        while (true)
        {
            t = Mathf.Clamp(t + 3f * Time.deltaTime, 0f, 1f);
            if (image != null) image.color = Color.Lerp(rest, dark, t / 3f);
            if (t >= 1f) break;
            yield return null;
        }
        PlaceActors();
        t = 0f;
        while (true)
        {
            t = Mathf.Clamp(t + 3f * Time.deltaTime, 0f, 1f);
            if (image != null) image.color = Color.Lerp(dark, rest, t / 3f);
            if (t >= 1f) break;
            yield return null;
        }
        var car = m3_pull.instance?.pulledCar;
        anim = car != null ? car.GetComponentInChildren<Animator>() : anim;
        anim?.SetTrigger("soladon");
        if (image != null) image.color = rest;
        fadePanel.SetActive(false);
    }

    /// <summary>The stopped car, the officer facing its driver and the camera over the officer's shoulder.</summary>
    private void PlaceActors()
    {
        var car = m3_pull.instance?.pulledCar;
        lookatdrunk = false;
        if (car != null)
        {
            float y = drunk && currentdrunkcar != null ? currentdrunkcar.position.y : car.transform.position.y;
            car.transform.position = new Vector3(StoppedCarSpot.x, y, StoppedCarSpot.y);
        }
        if (polis == null) return;
        polis.position = new Vector3(OfficerSpot.x, polis.position.y, OfficerSpot.y);
        if (driver != null)
        {
            var marker = new GameObject("temp");
            marker.transform.position = polis.position;
            marker.transform.LookAt(driver);
            var e = polis.eulerAngles;
            polis.eulerAngles = new Vector3(e.x, marker.transform.eulerAngles.y, e.z);
            DestroyImmediate(marker);
        }
        var agent = m3_polliceassetmanager.instance?.agent;
        if (agent != null) agent.isStopped = true;
        if (cam != null)
        {
            cam.position = polis.position - 5f * polis.forward - 5f * polis.right + 5f * Vector3.up;
            // From behind the officer's shoulder the driver alone would leave the officer half off the narrow
            // portrait view: the camera looks between the two, so both stand in it.
            if (driver != null) cam.LookAt(Vector3.Lerp(driver.position, polis.position, 0.5f));
        }
        if (drunk) lerptime = 0f;
    }
}
