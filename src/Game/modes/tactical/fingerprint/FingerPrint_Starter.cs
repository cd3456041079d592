/*
 * Runs the play from frozen start to reported win. Start stops time, StartTıme sets it running and
 * begins BrushStarter, and BrushFinisher ends the play through the game manager's Finish. The
 * moves in both coroutines advance by Time.deltaTime, so they need the time scale above zero.
 * LevelIn is also used by the game manager and the scene builder, so tables of equal length pick
 * the same level.
 */
using System.Collections;
using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Modes.Tactical.Fingerprint;

/// <summary>
/// Holds the scene frozen behind the tap-to-play panel, flies the brush in after the tap and, once the
/// prints are found, flies it out and swings the camera to the level's closing view.
/// </summary>
public sealed class FingerPrint_Starter : Behaviour
{
    public const string LevelKey = "Fingerprint_Level";

    public static FingerPrint_Starter? instance;

    public Fingerprint_Brush? brushScript;
    public FingerPrint_GameManager? gameManager;
    public bool firsttimetouch = true;
    public GameObject? brush;
    public GameObject? cam;
    public GameObject[] brushpos = Array.Empty<GameObject>();
    public GameObject[] finishCams = Array.Empty<GameObject>();
    public int level;
    public GameObject? taptoplay;
    public LayerMask lm = -1;

    static FingerPrint_Starter() => GameApp.AddStaticReset(() => instance = null);

    /// <summary>The stored counter brought into 0 .. length − 1 (0 for an empty table or a negative store).</summary>
    public static int LevelIn(int length)
    {
        if (length <= 0) return 0;
        int stored = Prefs.GetInt(LevelKey, 0);
        // The counter keeps growing with each win and the remainder wraps it: with 3 levels, a
        // stored 7 gives 7 % 3 = 1, the second level.
        return stored < 0 ? 0 : stored % length;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        level = LevelIn(brushpos.Length);
        PrefManagerDruv.SetTimer();
        PrefManagerDruv.CallInfoPanel();
        Time.timeScale = 0f;
    }

    protected override void Update()
    {
        if (firsttimetouch && Input.GetMouseButtonDown(0)) firsttimetouch = false;
    }

    /// <summary>The tap-to-play panel's control.</summary>
    public void StartTıme()
    {
        // The scene builder leaves the manager disabled, so its Start, which moves the camera to
        // the close view, waits for this tap.
        if (gameManager != null) gameManager.enabled = true;
        if (taptoplay != null) taptoplay.SetActive(false);
        Time.timeScale = 1f;
        StartCoroutine(BrushStarter());
    }

    public IEnumerator BrushStarter()
    {
        if (brush == null) yield break;
        Vector3 from = brush.transform.position;
        yield return new WaitForSeconds(0.5f);
        // With no pose for this level the target is the brush's own position, so it stays put but
        // is still switched on below.
        Vector3 to = level < brushpos.Length ? brushpos[level].transform.position : from;
        float t = 0f;
        while (t < 0.5f)
        {
            t += Time.deltaTime;
            brush.transform.position = Vector3.Lerp(from, to, t / 0.5f);
            yield return new WaitForEndOfFrame();
        }
        // Brushing is enabled after the flight ends, so the script does not run while this loop is
        // moving the brush.
        if (brushScript != null) brushScript.enabled = true;
    }

    public IEnumerator BrushFinisher()
    {
        if (brush != null && cam != null)
        {
            Vector3 from = brush.transform.position;
            Vector3 away = cam.transform.position + transform.right * 3f;
            for (float t = 0f; t < 0.5f;)
            {
                t += Time.deltaTime;
                brush.transform.position = Vector3.Lerp(from, away, t / 0.5f);
                yield return new WaitForEndOfFrame();
            }
        }
        // The scene builder sets this mask to everything but the brush layer, so the brush is
        // hidden during the closing view.
        if (Camera.main is { } main) main.cullingMask = lm;
        if (cam != null && level < finishCams.Length)
        {
            var start = cam.transform.position;
            var turn = cam.transform.rotation;
            var goal = finishCams[level].transform;
            for (float t = 0f; t < 0.5f;)
            {
                t += Time.deltaTime;
                cam.transform.position = Vector3.Lerp(start, goal.position, t / 0.5f);
                cam.transform.rotation = Quaternion.Slerp(turn, goal.rotation, t / 0.5f);
                yield return new WaitForEndOfFrame();
            }
        }
        // Stands outside both blocks, so the win is still reported when the brush, camera or
        // closing view is missing.
        if (gameManager != null) gameManager.Finish();
    }
}
