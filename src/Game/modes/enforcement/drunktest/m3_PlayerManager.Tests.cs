using System.Collections;
using System.Globalization;
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

/// <summary>The sobriety tests: the walk, the one-leg stand and the breathalyser with its counting reading.</summary>
public sealed partial class m3_PlayerManager
{
    /// <summary>The legal limit shown on the breathalyser.</summary>
    public const float Limit = 0.08f;
    /// <summary>How fast the reading counts up, per second (0.003 per frame at 60 frames a second).</summary>
    public const float ReadingRate = 0.18f;
    public const string ReadingSuffix = " / <color=\"red\"> 0.08";

    /// <summary>A test is running; another test press waits until its end shows the next buttons.</summary>
    public bool TestRunning { get; private set; }

    private m3_drivermanager? DriverHooks => anim != null ? anim.GetComponent<m3_drivermanager>() : null;

    private bool BeginTest()
    {
        if (TestRunning || VerdictGiven || anim == null) return false;
        TestRunning = true;
        return true;
    }

    /// <summary>Shows a button panel at the end of a test; none shows once the verdict is given.</summary>
    public void ShowPanel(GameObject? panel)
    {
        if (VerdictGiven) return;
        TestRunning = false;
        if (panel != null) panel.SetActive(true);
    }

    public void WalkTest()
    {
        if (!BeginTest()) return;
        var d = anim!.transform;
        if (WalkLine != null)
        {
            WalkLine.transform.position = new Vector3(d.position.x, WalkLine.transform.position.y, d.position.z);
            WalkLine.transform.rotation = d.rotation;
            WalkLine.SetActive(true);
        }
        SetVibrate.Titresim4();
        if (Time.timeScale == 0f) EndTutorialPause();
        float duration;
        if (!drunk)
        {
            anim.SetBool("sarhos", false);
            anim.SetTrigger("yuru");
            duration = 2f;
            StartCoroutine(DriverWalk(anim.gameObject, duration, d.position + 5f * d.forward));
        }
        else
        {
            anim.SetBool("sarhos", true);
            anim.SetTrigger("yuru");
            duration = 2.5f;
        }
        if (driver != null) StartCoroutine(WatchTarget(duration, driver));
        StartCoroutine(WalkEnd(duration));
    }

    private IEnumerator WalkEnd(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        var hooks = DriverHooks;
        hooks?.StartCoroutine(hooks.WaitFor2Frame());
        anim?.SetTrigger("yurumebitir");
        ShowPanel(test2buttons);
    }

    /// <summary>Moves an object in a straight line to a point over some seconds.</summary>
    public IEnumerator DriverWalk(GameObject target, float seconds, Vector3 to)
    {
        var start = target.transform.position;
        float t = 0f;
        while (t <= seconds && target != null)
        {
            target.transform.position = Vector3.Lerp(start, to, Mathf.Clamp01(t / seconds));
            t += Time.deltaTime;
            yield return null;
        }
    }

    /// <summary>The officer turns about his vertical axis and the camera turns to keep the target in view.</summary>
    public IEnumerator WatchTarget(float seconds, Transform target)
    {
        float t = 0f;
        bool first = true;
        while (t <= seconds && target != null && cam != null)
        {
            if (!first) t += Time.deltaTime;
            first = false;
            var to = target.position - cam.position;
            if (to.sqrMagnitude > 1e-8f)
            {
                var look = Quaternion.LookRotation(to, Vector3.up);
                if (polis != null)
                {
                    var e = polis.eulerAngles;
                    polis.rotation = Quaternion.Slerp(polis.rotation, Quaternion.Euler(e.x, look.eulerAngles.y, e.z), 0.2f);
                }
                cam.rotation = Quaternion.Slerp(cam.rotation, look, 0.2f);
            }
            yield return null;
        }
    }

    public void OneLeg()
    {
        if (!BeginTest()) return;
        EndTutorialPause();
        SetVibrate.Titresim4();
        if (drunk)
        {
            anim!.SetBool("sarhos", true);
            anim.SetTrigger("tekayak");
            Wait(8.12f);
        }
        else
        {
            anim!.SetTrigger("tekayak");
            Wait(9.04f);
        }
        var main = Camera.main;
        if (main != null)
        {
            main.TweenFieldOfView(48f, 2f);
            main.transform.TweenLookAt(anim.transform.position, 2f);
        }
    }

    /// <summary>Holds the sequence for some seconds, then moves it one step on.</summary>
    public void Wait(float seconds) => StartCoroutine(WaitRoutine(seconds));

    private IEnumerator WaitRoutine(float seconds)
    {
        wait = true;
        yield return new WaitForSeconds(seconds);
        seq++;
        wait = false;
    }

    public void DrunkTest()
    {
        if (!BeginTest()) return;
        SetVibrate.Titresim4();
        EndTutorialPause();
        StartCoroutine(Breathalyser());
    }

    private IEnumerator Breathalyser()
    {
        var hooks = DriverHooks;
        var offsetFromDriver = hooks == null ? Vector3.zero : drunk ? hooks.alkoltestoffset_sarhos : hooks.alkoltestoffset_ayık;
        yield return OfficerApproach(offsetFromDriver);
        rotateToDriver = true;
        anim?.SetBool("sarhos", drunk);
        anim?.SetTrigger("ufle");
        polisanim?.SetTrigger(drunk ? "sarhos" : "ayık");
        if (drunk)
        {
            StartCoroutine(Reading(9.2f));
            Wait(17.35f);
        }
        else
        {
            Wait(12.35f);
            StartCoroutine(Reading(10f));
        }
    }

    /// <summary>Walks the officer to the driver plus an offset (recomputed every frame) and stops him on arrival.</summary>
    private IEnumerator OfficerApproach(Vector3 offsetFromDriver)
    {
        var agent = m3_polliceassetmanager.instance?.agent;
        if (agent == null || driver == null) yield break;
        while (true)
        {
            if (driver == null) yield break;
            agent.SetDestination(driver.position + offsetFromDriver);
            agent.isStopped = false;
            yield return new WaitForEndOfFrame();
            if (agent.remainingDistance <= ArriveDistance && !agent.pathPending) break;
            yield return null;
        }
        agent.isStopped = true;
    }

    /// <summary>The breathalyser's reading: shown after s − 2 seconds, counting up to the driver's value 2 s later.</summary>
    private IEnumerator Reading(float s)
    {
        yield return new WaitForSeconds(s - 2f);
        if (camAlkolmetre != null) camAlkolmetre.SetActive(true);
        yield return new WaitForSeconds(2f);
        float x = 0f;
        while (true)
        {
            x = Mathf.Min(x + ReadingRate * Time.deltaTime, drunkenness);
            ShowReading(x);
            if (x >= drunkenness) break;
            yield return null;
        }
        if (x >= Limit && alkoltext != null)
        {
            alkoltext.color = Color.red;
            if (!yaksondur) StartCoroutine(Blink());
        }
    }

    /// <summary>The reading as the device shows it: cut, not rounded, to two decimals, so a value under the limit never reads as the limit.</summary>
    public static string ReadingText(float value)
    {
        int hundredths = (int)Math.Floor(value * 100.0 + 1e-4);
        if (value < Limit) hundredths = Math.Min(hundredths, 7);
        return (hundredths / 100.0).ToString("0.00", CultureInfo.CurrentCulture) + ReadingSuffix;
    }

    private void ShowReading(float x)
    {
        if (alkoltext == null) return;
        alkoltext.text = ReadingText(x);
        if (x >= Limit) alkoltext.color = Color.red;
    }

    private IEnumerator Blink()
    {
        yaksondur = true;
        while (yaksondur && alkoltext != null)
        {
            yield return new WaitForSecondsRealtime(0.5f);
            if (alkoltext != null) alkoltext.enabled = !alkoltext.enabled;
        }
    }
}
