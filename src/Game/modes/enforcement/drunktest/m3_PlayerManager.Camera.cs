using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

/// <summary>The frame step: the look at the drunk car, the three eased camera views, the verdict turn and the throw.</summary>
public sealed partial class m3_PlayerManager
{
    public const float ArriveDistance = 0.1f;
    public static readonly Vector3 VerdictHeading = new(0f, 155.437f, 0f);

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (currentdrunkcar != null && currentdrunkcar.position.z >= 20f && canlookatdrunk)
        {
            lookatdrunk = true;
            canlookatdrunk = false;
        }
        if (lookatdrunk && lookdrunkcoro is null && currentdrunkcar != null)
        {
            lookatdrunk = false;
            lookdrunkcoro = StartCoroutine(LookatDrunk(currentdrunkcar));
        }
        if (cam != null && defcam != null)
        {
            if (lerpcam && cam2 != null)
            {
                var p = cam2.position;
                cam2.position = new Vector3(pulledxposition, p.y, p.z);
                lerpcam = !EaseTowards(cam2.position, cam2.rotation, dt);
            }
            if (lookatspike && cam3 != null) lookatspike = !EaseTowards(cam3.position, cam3.rotation, dt);
            if (lookatdriver) DriverView(dt);
        }
        if (rotateToDriver && polis != null)
        {
            var heading = Quaternion.Euler(VerdictHeading);
            polis.rotation = Quaternion.Slerp(polis.rotation, heading, 0.2f);
            if (Quaternion.Angle(polis.rotation, heading) <= 0.1f) rotateToDriver = false;
        }
        if (!wait && !moving && seq == 1) Throw();
    }

    protected override void LateUpdate()
    {
        if (follow && cam != null && camPosTarget != null) cam.position = camPosTarget.position + offset;
    }

    /// <summary>One step of an eased view from the rest pose to a target pose; true when it has arrived.</summary>
    private bool EaseTowards(Vector3 position, Quaternion rotation, float dt)
    {
        lerptime += 2f * dt;
        float c = curve1.Evaluate(lerptime);
        cam!.position = Vector3.Lerp(defcam!.position, position, c);
        cam.rotation = Quaternion.Slerp(defcam.rotation, rotation, c);
        if (Vector3.Distance(cam.position, position) >= ArriveDistance) return false;
        defcam.SetPositionAndRotation(cam.position, cam.rotation);
        return true;
    }

    private void DriverView(float dt)
    {
        if (polis == null || driver == null) return;
        follow = false;
        lerptime += 2f * dt;
        var target = polis.position + 5f * driver.forward - 5f * driver.right + 5f * Vector3.up;
        float c = curve1.Evaluate(lerptime);
        cam!.position = Vector3.Lerp(defcam!.position, target, c);
        transform.position = cam.position;
        transform.LookAt(driver);
        cam.rotation = Quaternion.Slerp(defcam.rotation, transform.rotation, c);
        if (Vector3.Distance(cam.position, target) >= ArriveDistance) return;
        lookatdriver = false;
        defcam.SetPositionAndRotation(cam.position, cam.rotation);
    }

    /// <summary>Watches the drunk car as it comes, until it is within 5 of the officer.</summary>
    public IEnumerator LookatDrunk(Transform car)
    {
        var camera = CamComponent;
        while (IsAlive(car) && cam != null)
        {
            if (polis != null && car.position.z >= polis.position.z - 5f)
            {
                lookatdrunk = false;
                StartCoroutine(LookReset());
            }
            if (camera != null) camera.fieldOfView = Mathf.Lerp(camera.fieldOfView, 50f, 0.5f * Time.deltaTime);
            if (camtargetdrunkcar != null)
            {
                camtargetdrunkcar.LookAt(car);
                cam.rotation = Quaternion.Slerp(cam.rotation, camtargetdrunkcar.rotation, 5f * Time.deltaTime);
            }
            yield return null;
        }
    }

    /// <summary>Ends the look at the drunk car and brings the view back to the rest pose and a 60° field of view in 0.5 s.</summary>
    private IEnumerator LookReset()
    {
        if (lookdrunkcoro is not null) StopCoroutine(lookdrunkcoro);
        float t = 0f;
        var camera = CamComponent;
        float fov = camera != null ? camera.fieldOfView : 60f;
        lookatdrunk = false;
        while (t < 0.5f)
        {
            t += Time.deltaTime;
            if (cam != null && defcam != null) cam.rotation = Quaternion.Slerp(cam.rotation, defcam.rotation, 2f * t);
            if (camera != null) camera.fieldOfView = Mathf.Lerp(fov, 60f, 2f * t);
            yield return null;
        }
    }

    /// <summary>Eases the camera to the road pose over 2 s (authored events only).</summary>
    public void GoToRoad() => StartCoroutine(EasedMove(() => roadPos, null));

    /// <summary>Eases the camera into the officer's head over 2 s and stays there (authored events only).</summary>
    public void GoToPoliceHead() => StartCoroutine(EasedMove(() => polishead != null ? polishead.position : cam!.position, () =>
    {
        if (polishead != null) cam!.SetParent(polishead, true);
        if (poliskafa_GO != null) poliskafa_GO.SetActive(false);
    }));

    private IEnumerator EasedMove(Func<Vector3> target, Action? atEnd)
    {
        if (cam == null) yield break;
        moving = true;
        var start = cam.position;
        float t = 0f;
        while (true)
        {
            float c = Mathf.Clamp01(curve1.Evaluate(Mathf.Clamp01(t / 2f)));
            cam.position = Vector3.Lerp(start, target(), c);
            if (c >= 1f) break;
            t += Time.deltaTime;
            yield return null;
        }
        yield return null;
        moving = false;
        atEnd?.Invoke();
        seq++;
    }

    /// <summary>Hides the car group one second later (authored events only).</summary>
    public void HideCarsLater() => StartCoroutine(HideCars());

    private static IEnumerator HideCars()
    {
        yield return new WaitForSeconds(1f);
        GameObject.Find("Cars")?.SetActive(false);
    }

    /// <summary>Turns the camera towards the driver over 2 s (authored events only).</summary>
    public void TurnCameraToDriver() => StartCoroutine(TurnToDriver());

    private IEnumerator TurnToDriver()
    {
        var marker = new GameObject("temp");
        float t = 0f;
        while (t < 2f && cam != null)
        {
            marker.transform.position = cam.position;
            if (driver != null) marker.transform.LookAt(driver);
            cam.rotation = Quaternion.Slerp(cam.rotation, marker.transform.rotation, 0.5f * t);
            t += Time.deltaTime;
            yield return null;
        }
        Destroy(marker);
    }
}
