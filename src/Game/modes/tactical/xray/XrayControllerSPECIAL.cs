using System.Collections;
using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Modes.Tactical.XRay;

/// <summary>
/// The x-ray scan of a car: the trunk lids vanish while the scanner rests over the load's hidden item, and
/// the win swings the camera round and opens the trunk. The skip is offered only once the intro is over.
/// </summary>
public sealed class XrayControllerSPECIAL : XRayScanCore
{
    public static XrayControllerSPECIAL? instance;

    public GameObject? bagaj1, bagaj2;
    public GameObject? cameraSonPos;
    public GameObject? bagajObj;

    /// <summary>The trunk lid's local pose when open.</summary>
    public static readonly Vector3 OpenLid = new(60f, 0f, 0f);

    static XrayControllerSPECIAL() => GameApp.AddStaticReset(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void AfterIntro() => PrefManagerDruv.skiplevelaction += Complete;

    protected override void OnDisable() => PrefManagerDruv.skiplevelaction -= Complete;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnScanHit(float distance) =>
        Log.Info("x-ray car: " + distance.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));

    protected override void OnTarget(float dt)
    {
        SetShown(bagaj1, false);
        SetShown(bagaj2, false);
        base.OnTarget(dt);
    }

    protected override void OffTarget()
    {
        SetShown(bagaj1, true);
        SetShown(bagaj2, true);
        base.OffTarget();
    }

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go != null && go.activeSelf != shown) go.SetActive(shown);
    }

    protected override IEnumerator GameComplete()
    {
        ShrinkScanner();
        yield return new WaitForSeconds(0.5f);
        var cam = Camera.main;
        if (cam != null && cameraSonPos != null)
        {
            cam.transform.TweenMove(cameraSonPos.transform.position, 0.5f);
            cam.transform.TweenRotateQuaternion(cameraSonPos.transform.rotation, 0.5f);
        }
        yield return new WaitForSeconds(0.3f);
        if (bagajObj != null) bagajObj.transform.TweenLocalRotate(OpenLid, 0.5f);
        yield return new WaitForSeconds(0.2f);
        if (confettiSon != null) confettiSon.Play();
        yield return new WaitForSeconds(1f);
        PrefManagerDruv.LevelComplete();
    }
}
