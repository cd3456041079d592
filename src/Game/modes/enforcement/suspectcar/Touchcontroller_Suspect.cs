using Patrol.Engine;
using Utility.Extension;

namespace Patrol.Game.Modes.Enforcement.SuspectCar;

/// <summary>
/// The hand-held radar, on a full-screen panel that takes the pointer. While the finger is down the aim
/// point follows it (keeping the distance it had from the finger when it touched, and staying in view),
/// the radar turns toward it and the crosshair sits over it; a car that stays under the crosshair for
/// 0.2 s is scanned: the wanted car is caught, any other car is shown as not wanted and leaves the scan
/// for good. Two seconds after the finger lifts, a hand invites the player to touch again.
/// </summary>
public sealed partial class Touchcontroller_Suspect : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float ScanSeconds = 0.2f;
    public const float IdleHintSeconds = 2f;
    public const float AimFollow = 15f;
    public const float RadarSettingsDelay = 0.5f;

    public static Touchcontroller_Suspect? tc;

    public GameObject? redeffect;
    public GameObject? greeneffect, greenui1, greenui2;
    public GameObject? radarlvl1, radarlvl2;
    public GameObject? radargreentaramalvl1, radargreentaramalvl2;
    public GameObject? radargreentarama;
    public GameObject? radarcihazi;
    public Image? caughtimage;
    public GameObject? catchedCarImage;
    public LayerMask mask;
    public LayerMask carmask;
    public GameObject? cube;
    public Vector3 mousepos;
    public GameObject? wrongicon;
    public bool once = true;
    public Ray ray;
    public RaycastHit hit;
    public Vector3 offset;
    public Image? crosshair;
    public int currentdetectedcarindex;
    public Transform? cubeposlevel1, cubeposlevel2;
    public GameObject? tutorialsonsuz;
    public bool increasetimer;
    public float tutorialtimer;
    public bool clicked;

    static Touchcontroller_Suspect() => GameApp.AddStaticReset(() => tc = null);

    private static Gamemanager_suspect? Gm => Gamemanager_suspect.gm;

    protected override void Awake() => tc = this;

    protected override void OnEnable() => Invoke(SetRadarSettings, RadarSettingsDelay, nameof(SetRadarSettings));

    protected override void OnDestroy()
    {
        if (tc == this) tc = null;
    }

    /// <summary>Takes the radar and start aim point of the sub-level being played.</summary>
    public void SetRadarSettings()
    {
        bool second = Gm is { levelindex: not 0 };
        radargreentarama = second ? radargreentaramalvl2 : radargreentaramalvl1;
        radarcihazi = second ? radarlvl2 : radarlvl1;
        var unused = second ? radarlvl1 : radarlvl2;
        if (unused != null) unused.SetActive(false);
        var start = second ? cubeposlevel2 : cubeposlevel1;
        if (cube != null && start != null) cube.transform.position = start.position;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (tutorialsonsuz != null) tutorialsonsuz.SetActive(false);
        increasetimer = false;
        tutorialtimer = 0f;
        clicked = true;
        var cam = Camera.main;
        if (cam == null || cube == null) return;
        ray = cam.ScreenPointToRay(eventData.position);
        if (Physics.Raycast(ray, out hit, float.PositiveInfinity, mask))
        {
            var c = cube.transform.position;
            offset = c - new Vector3(hit.point.x, hit.point.y, c.z);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        Log.Info("sas");
        clicked = false;
        increasetimer = true;
    }

    protected override void Update()
    {
        IdleHint();
        var cam = Camera.main;
        if (cam == null || crosshair == null || cube == null) return;
        var scanRay = cam.ScreenPointToRay(crosshair.transform.position);
        if (!clicked) return;
        Scan(scanRay);
        if (Physics.Raycast(cam.ScreenPointToRay(Input.mousePosition), out hit, float.PositiveInfinity, mask))
            mousepos = new Vector3(hit.point.x, hit.point.y, cube.transform.position.z);
        TurnRadar();
        Vector3 screen = cam.WorldToScreenPoint(cube.transform.position);
        crosshair.transform.position = new Vector3(screen.x, screen.y, 0f);
        MoveAimPoint(cam);
    }

    private void IdleHint()
    {
        if (!increasetimer) return;
        tutorialtimer += Time.deltaTime;
        var gm = Gm;
        bool ended = gm != null && (gm.win || gm.fail);
        if (tutorialtimer >= IdleHintSeconds && tutorialsonsuz != null && !tutorialsonsuz.activeSelf && !ended)
            tutorialsonsuz.SetActive(true);
    }

    /// <summary>The radar mount's turn, built from the look rotation toward the aim point.</summary>
    private void TurnRadar()
    {
        if (radarcihazi == null || cube == null || cube.transform.childCount == 0) return;
        var mount = radarcihazi.transform.parent?.parent;
        if (mount == null) return;
        Vector3 radar = radarcihazi.transform.position, aim = cube.transform.GetChild(0).position;
        if (radar == aim) return;
        mount.localEulerAngles = TurnAngles(radar, aim, Gm is { levelindex: not 0 });
    }

    /// <summary>
    /// The mount's angles for a radar at <paramref name="radar"/> aiming from <paramref name="aim"/>: built from the
    /// x and z parts of the look rotation back toward the radar (quaternion parts, not angles).
    /// </summary>
    public static Vector3 TurnAngles(Vector3 radar, Vector3 aim, bool secondLevel)
    {
        Quaternion q = Quaternion.LookRotation((radar - aim).normalized, Vector3.up);
        return new Vector3(28f + 1000f * q.x, 5.32f, secondLevel ? 8.631f : 20f - 50f * q.z);
    }

    /// <summary>The aim point eases toward the finger plus its offset, and never leaves the view.</summary>
    private void MoveAimPoint(Camera cam)
    {
        var c = cube!.transform.position;
        var target = new Vector3(mousepos.x + offset.x, mousepos.y + offset.y, c.z);
        var candidate = Vector3.Lerp(c, target, AimFollow * Time.deltaTime);
        if (cam.IsValidPosition(candidate)) cube.transform.position = candidate;
    }
}
