using System.Globalization;
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.ThiefStreet;

/// <summary>
/// The officer's hand: while the grab window is open it catches a thief or a woman it touches, carries the
/// figure, counts the thieves of a regular run and, when every thief is caught, flies the camera to the
/// final shot and wins.
/// </summary>
public sealed class ArmsC : Behaviour
{
    public static readonly Vector3 ThiefHold = new(-0.031f, 0.291f, 0.399f);
    public static readonly Vector3 OldWomanHold = new(0.008f, 0.358f, 0.378f);
    public const float WinFlightSeconds = 0.4f;

    public GameObject? Kept;
    public int nowThielfValue;
    public GameObject? policeCar;

    protected override void OnTriggerEnter(Collider other)
    {
        var m = Qjmanager2.QjInst2;
        if (m == null || !m.IsCheck) return;
        var figure = other.gameObject;
        if (figure.name == ThielfControl.ThiefName)
        {
            m.IsCheck = false;
            Kept = figure;
            var control = figure.GetComponent<ThielfControl>();
            if (control != null && control.ArrowObj != null) control.ArrowObj.SetActive(false);
            Invoke(nameof(processThielf), 0.1f);
        }
        if (figure.CompareTag(ThielfControl.WomanTag))
        {
            Kept = figure;
            Invoke(nameof(processWoman), 0.1f);
            m.AddFailPlus();
        }
    }

    public void processThielf()
    {
        var m = Qjmanager2.QjInst2;
        if (m == null) return;
        if (Kept != null)
        {
            Kept.transform.SetParent(transform, true);
            Kept.transform.localPosition = ThiefHold;
        }
        SetVibrate.Titresim4();
        if (!Qjmanager2.TutorialDue)
        {
            nowThielfValue++;
            if (m.uiTargetvalueTEK != null)
            {
                m.uiTargetvalueTEK.text = nowThielfValue.ToString(CultureInfo.InvariantCulture);
                m.uiTargetvalueTEK.transform.TweenPunchScale(new Vector3(1.1f, 1.1f, 1.1f), 0.49f, 3, 0.036f);
            }
            Invoke(nameof(MaxSpeed), 0.2f);
            Invoke(nameof(Winned2), 0.8f);
        }
        m.AddPlus();
    }

    public void processWoman()
    {
        var m = Qjmanager2.QjInst2;
        if (m == null) return;
        if (Kept != null)
        {
            Kept.transform.SetParent(transform, true);
            if (Kept.GetComponent<ThielfControl>() is { OldWoman: true }) Kept.transform.localPosition = OldWomanHold;
        }
        SetVibrate.Titresim4();
        Invoke(nameof(MaxSpeed), 0.2f);
        m.IsCheck = false;
    }

    public void MaxSpeed() => Qjmanager2.QjInst2?.CarMaxSpeed();

    /// <summary>The count win, once every thief of the level is caught: the camera's flight, then the win.</summary>
    public void Winned2()
    {
        var m = Qjmanager2.QjInst2;
        if (m == null || nowThielfValue < m.TargetThielfValue || m.Result.Decided) return;
        m.IsCamZooming = true;
        Log.Error("Win");
        var box = policeCar != null ? policeCar.GetComponent<BoxCollider>() : null;
        if (box != null) box.enabled = false;
        m.CarMaxSpeed();
        m.IsCameraONCE = false;
        var cam = Camera.main;
        if (cam == null || m.CameraWinPosition == null)
        {
            m.Winned();
            return;
        }
        var goal = m.CameraWinPosition.transform;
        cam.transform.TweenMove(goal.position, WinFlightSeconds);
        cam.transform.TweenRotate(goal.eulerAngles, WinFlightSeconds).OnComplete(() =>
        {
            m.CameraPunc();
            for (int i = 0; i < cam.transform.childCount; i++) cam.transform.GetChild(i).gameObject.SetActive(true);
            cam.transform.SetParent(null, true);
            Invoke(nameof(stopcar), 0.9f);
            m.Winned();
        });
    }

    public void stopcar()
    {
        if (Qjmanager2.QjInst2 is { } m) m.IsOnce = false;
    }

    /// <summary>Clip event: the woman's grab turns into the failure a moment later.</summary>
    public void WomanFailled_OnePerson() => Invoke(nameof(Fail1), 0.3f);

    /// <summary>Clip event of a two-person grab; it does nothing.</summary>
    public void WomanFailled_TwoPerson() { }

    public void Fail1() => Qjmanager2.QjInst2?.Failled();
}
