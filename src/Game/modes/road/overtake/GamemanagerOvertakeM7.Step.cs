using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Modes.Road.Overtake;

public sealed partial class GamemanagerOvertakeM7
{
    public const float TrafficSpeed = 200f, OncomingSpeed = 700f, TutorialTrafficSpeed = 180f;

    private static readonly NumberLabels Metres = new(" M", 2000);

    /// <summary>Distance readout, traffic speeds and the road world's slide, every physics step once started.</summary>
    protected override void FixedUpdate()
    {
        if (!started) return;
        float dt = Time.deltaTime;
        var ui = UIManager_overtake._instance;
        if (win)
        {
            ui?.Hint(1)?.SetActive(false);
            ui?.Hint(2)?.SetActive(false);
        }
        else if (myCar != null && enemyCar != null) ShowDistance(ui, Mathf.Abs(myCar.transform.position.z - enemyCar.transform.position.z));

        if (rgother != null) rgother.velocity = Vector3.forward * dt * TrafficSpeed;
        if (rgreverse != null) rgreverse.velocity = Vector3.back * dt * TrafficSpeed;
        if (PrefManagerVQ.InTutorial)
        {
            if (tempCar != null && tempCar.GetComponent<Rigidbody>() is { } body) body.velocity = Vector3.forward * dt * TutorialTrafficSpeed;
        }
        else if (bonus != 3 && others.Count >= traficCount)
        {
            for (int i = 0; i < Math.Min(traficCount, others.Count); i++) Drive(others[i], Vector3.forward * dt * TrafficSpeed);
            int oncoming = mec1 ? reverseTraficCount : 2 * reverseTraficCount;
            for (int i = 0; i < Math.Min(oncoming, revers.Count); i++) Drive(revers[i], Vector3.back * dt * OncomingSpeed);
        }

        var police = Police;
        if (police == null) return;
        if (police.crashed && levelspeed > 0.01f)
        {
            levelspeed -= dt;
            Physics.gravity = new Vector3(0f, CrashGravityY, 0f);
        }
        if (Level1 != null) Level1.transform.position -= Vector3.forward * levelspeed;
    }

    private static void Drive(GameObject? car, Vector3 velocity)
    {
        if (car != null && car.GetComponent<Rigidbody>() is { } body) body.velocity = velocity;
    }

    /// <summary>The distance text, the bar (full within 10, else 10 ÷ distance) and the car marker on it.</summary>
    private static void ShowDistance(UIManager_overtake? ui, float d)
    {
        if (ui == null) return;
        if (ui.Meter != null) ui.Meter.text = DistanceText(d);
        float fill = BarFill(d);
        if (ui.BarMeter != null) ui.BarMeter.fillAmount = fill;
        if (ui.carImage != null) ((RectTransform)ui.carImage.transform).localPosition = new Vector3(fill * 788f - 350f, -30f, 0f);
    }

    /// <summary>The distance readout: the distance rounded to the nearest whole number (halves to the even one) and " M".</summary>
    public static string DistanceText(float d) => Metres.Of((int)Math.Round(d, MidpointRounding.ToEven));

    /// <summary>The distance bar's fill: 1 within 10 units, else 10 ÷ distance (never NaN).</summary>
    public static float BarFill(float distance) => !(distance > 10f) ? 1f : 10f / distance;

    /// <summary>
    /// The win, by the ram or by a bought skip: once per play. It marks the chase won (no later contact
    /// counts), drops a pending failure, and reports the win 2 s later; the stored counters move at once.
    /// </summary>
    public void LevelCompleted()
    {
        if (!Result.TryWin()) return;
        win = true;
        Invoke(nameof(OpenDelayedWin), ResultDelay);
        if (PrefManagerDruv.fps == 1) PrefManagerDruv.fps = 0;
        if (PrefManagerVQ.GetBonus() == 0) PrefManagerVQ.SetLevelVQ(PrefManagerVQ.GetLevelVQ() + 1);
        else PrefManagerVQ.SetBonus(0);
        finalConfetti?.SetActive(true);
    }

    /// <summary>The crash: the fail panel 2 s later, unless the play was already decided.</summary>
    public void FailLevel()
    {
        if (!Result.TryFail()) return;
        Invoke(nameof(OpenDelayedFail), ResultDelay);
    }

    public void OpenDelayedWin() => PrefManagerDruv.LevelComplete();

    public void OpenDelayedFail() => PrefManagerDruv.LevelFail();
}
