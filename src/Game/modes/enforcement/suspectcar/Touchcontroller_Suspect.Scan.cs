using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.SuspectCar;

/// <summary>The scan under the crosshair and its verdict: the catch, or the not-wanted picture.</summary>
public sealed partial class Touchcontroller_Suspect
{
    public const float BarReach = 414f;
    public const float PictureSlide = 0.5f;
    public const float WrongPictureStay = 1f;
    public static readonly Vector3 PictureShown = new(-127f, 712f, 0f);
    public static readonly Vector3 PictureAway = new(-127f, 1500f, 0f);
    public const float Level0CaughtSpeed = 3000f;

    private Tween? _fill;
    private suspectTraffic? _scanned;

    private Image? Progress => crosshair != null && crosshair.transform.childCount > 0
        ? crosshair.transform.GetChild(0).GetComponent<Image>()
        : null;

    private void Scan(Ray scanRay)
    {
        bool found = Physics.Raycast(scanRay, out var carHit, float.PositiveInfinity, carmask);
        if (found) Log.Info(carHit.collider.gameObject.name);
        var car = found && carHit.collider.CompareTag("car") ? carHit.collider.GetComponentInParent<suspectTraffic>() : null;
        if (car == null)
        {
            // Leaving the car before the fill completes cancels the scan.
            once = true;
            _fill?.Kill();
            _fill = null;
            if (Progress is { } progress) progress.fillAmount = 0f;
            return;
        }
        if (!once) return;
        once = false;
        _scanned = car;
        currentdetectedcarindex = car.carindex;
        bool wanted = Gm != null && car.carindex == Gm.suspectindex;
        SweepBar(wanted ? 0.5f : 0.25f);
        var fill = Progress;
        if (fill == null) return;
        fill.fillAmount = 0f;
        _fill = fill.TweenFillAmount(1f, ScanSeconds).SetEase(Ease.Linear).OnComplete(wanted ? Catch : NotWanted);
    }

    private void SweepBar(float each)
    {
        if (radargreentarama == null) return;
        var bar = radargreentarama.transform;
        bar.TweenLocalMove(new Vector3(BarReach, 0f, 0f), each)
            .OnComplete(() => bar.TweenLocalMove(new Vector3(-BarReach, 0f, 0f), each));
    }

    /// <summary>The wanted car is caught: it drives on to the police.</summary>
    private void Catch()
    {
        _fill = null;
        var gm = Gm;
        var wanted = gm != null && gm.suspiciouscar != null ? gm.suspiciouscar.GetComponent<suspectTraffic>() : null;
        if (wanted != null)
        {
            wanted.iscaught = true;
            if (gm!.levelindex == 0) wanted.maxspeed = Level0CaughtSpeed;
        }
        if (redeffect != null) redeffect.SetActive(true);
        CallImage(currentdetectedcarindex);
    }

    /// <summary>Another car: it is shown as not wanted and can never be scanned again.</summary>
    private void NotWanted()
    {
        _fill = null;
        if (_scanned != null) _scanned.gameObject.layer = 0;
        CallImage(currentdetectedcarindex);
        if (Gm?.blocker is { } blocker) blocker.SetActive(true);
        foreach (var shown in new[] { greenui1, greenui2, greeneffect })
            if (shown != null) shown.SetActive(true);
    }

    /// <summary>Slides the scanned car's picture in and gives the verdict when it arrives.</summary>
    public void CallImage(int index)
    {
        SetVibrate.Titresim();
        if (catchedCarImage == null) return;
        // A not-wanted picture still on screen gives way to the new verdict at once.
        CancelInvoke(nameof(SlideWrongPictureOut));
        WrongPictureGone();
        Gamemanager_suspect.ShowOnly(catchedCarImage, index);
        catchedCarImage.transform.TweenLocalMove(PictureShown, PictureSlide).OnComplete(() => PictureArrived(index));
    }

    private void PictureArrived(int index)
    {
        var gm = Gm;
        if (gm != null && index == gm.suspectindex)
        {
            gm.PoliceEffect();
            if (caughtimage != null) caughtimage.gameObject.SetActive(true);
            if (gm.suspiciouscar != null) gm.suspiciouscar.transform.SetParent(null, true);
            if (gm.trafficlevels != null) gm.trafficlevels.SetActive(false);
            return;
        }
        if (wrongicon != null) wrongicon.SetActive(true);
        once = true;
        Invoke(SlideWrongPictureOut, WrongPictureStay, nameof(SlideWrongPictureOut));
    }

    private void SlideWrongPictureOut()
    {
        if (catchedCarImage == null) return;
        catchedCarImage.transform.TweenLocalMove(PictureAway, PictureSlide).OnComplete(WrongPictureGone);
    }

    /// <summary>The not-wanted picture has left: its icon and the not-wanted marks go with it.</summary>
    private void WrongPictureGone()
    {
        if (wrongicon != null) wrongicon.SetActive(false);
        if (Gm?.blocker is { } blocker) blocker.SetActive(false);
        foreach (var shown in new[] { greenui1, greenui2, greeneffect })
            if (shown != null) shown.SetActive(false);
    }
}
