/*
 * Runs a sniper level from set-up to its end. Awake picks the level object, Start launches
 * StartGame, and FixedUpdate drains the bar once both gameStarted and taptostart are set. An
 * almost empty bar starts the failure, while an empty dusmanList or the skip action starts the
 * win. The zoom methods move the marksman's rig between the pose stored by OnInitializeLevel and
 * the level's aiming pose, and BAZOOKA_MOD decides weapon, marker and follow speed.
 */
using System.Collections;
using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Modes.Tactical.Sniper;

/// <summary>
/// The sniper's manager: picks the level object (normal, hostage or bazooka), takes over the level's camera
/// and marksman from its anchor, runs the timer bar, moves the shooter rig in and out of its aiming pose,
/// fires the bazooka's rockets and plays the win and the failure. One per scene, reached through <see cref="instance"/>.
/// </summary>
public sealed partial class ESuikastManager : Behaviour
{
    public const float TimerSeconds = 36f;
    public const float RifleFollowSpeed = 8f, BazookaFollowSpeed = 14f;

    public bool BAZOOKA_MOD;
    public GameObject? Sniper_Isaretci;
    public GameObject? Bazooka_Isaretci;
    public static ESuikastManager? instance;
    public Text? gainedgoldtext;
    public Camera? _mainCamera;
    public AnimationCurve? flashCurve;
    public GameObject? gamePanel;
    public GameObject? mainPanel;
    public Image? timerSlider;
    public bool gameStarted;
    public GameObject? timeoutPanel;
    public Animator? president;
    public GameObject[] presidents = Array.Empty<GameObject>();
    public ParticleSystem? kanParticle;
    public Animator? kanasciAnimator;
    public GameObject? headShotText;
    public GameObject? suikastAlarm;
    public TweenAnimation? fotoEfekt;
    public List<UBDusman> dusmanList = new();
    public GameObject? gazeteImage;
    public GameObject?[] levelList = Array.Empty<GameObject?>();
    public int maxDusman;
    public GameObject? winpanel, failpanel;
    public float _mytimer;
    public float suikasttimer;
    public LevelControllerSNIPER? currentLevel;
    public GameObject? fuzeArrayParent;
    public int fuzeIndex;
    public ParticleSystem? bazookaPatlamaEfekt;
    /// <summary>
    /// The rig's resting pose in local space, written by OnInitializeLevel and restored by
    /// OnZoomOut.
    /// </summary>
    public Vector3 polisStartPos;
    public Quaternion polisStartRot;
    public bool isGameEnd;
    public bool ispecial;
    public GameObject? kursun;
    public bool taptostart;

    /// <summary>
    /// The running GameOverTime, or null when none needs stopping.
    /// </summary>
    private Coroutine? _failure;

    /// <summary>The one result of this play.</summary>
    public LevelResultLatch Result { get; } = new();

    /// <summary>
    /// Registers once, on first use of the class, so a static reset also drops the reference to the
    /// old scene's manager.
    /// </summary>
    static ESuikastManager() => GameApp.AddStaticReset(() => instance = null);

    /// <summary>The parent of the main camera, which the scope input turns.</summary>
    public Transform? CameraRig => _mainCamera != null ? _mainCamera.transform.parent : null;

    /// <summary>The parent of the marksman figure.</summary>
    public Transform? ShooterRig => kanasciAnimator != null ? kanasciAnimator.transform.parent : null;

    protected override void Awake()
    {
        instance = this;
        // A counter past the last level, or damaged below zero, starts the round again.
        int level = PrefManagerTalko.mechanic1level;
        // There are two normal levels, 0 and 1, so a counter of 2 or -1 becomes 0, and the
        // corrected value is stored as well.
        if (level >= 2 || level < 0) PrefManagerTalko.mechanic1level = level = 0;
        // The hostage variant replaces both normal levels with entry 3. The bazooka variant keeps
        // the level the counter points to and changes just the weapon, so BAZOOKA_MOD must be set
        // before SetIsaretci runs.
        switch (playSpecial)
        {
            case 1:
                ispecial = true;
                Show(0, false);
                Show(1, false);
                Show(3, true);
                break;
            case 2:
                BAZOOKA_MOD = true;
                ispecial = true;
                for (int i = 0; i < 2; i++) Show(i, i == level);
                break;
            default:
                for (int i = 0; i < 2; i++) Show(i, i == level);
                break;
        }
        // When Result reports a failure overtaken, the failure sequence is stopped midway, so its
        // remaining steps, LevelFail among them, do not follow.
        Result.FailureOvertaken += () =>
        {
            if (_failure != null) StopCoroutine(_failure);
            _failure = null;
        };
        // The action is static and outlives the scene, so OnDisable must take the handler off
        // again; otherwise a skip would reach a manager that is gone.
        PrefManagerDruv.skiplevelaction += Complete;
    }

    private void Show(int index, bool shown)
    {
        // An index past the end or an empty slot is ignored, so a scene may list fewer levels.
        if (index < levelList.Length && levelList[index] is { } level) level.SetActive(shown);
    }

    protected override void OnDisable() => PrefManagerDruv.skiplevelaction -= Complete;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        // The lambda reads currentLevel at each call, so a level assigned after Start is still
        // found.
        HiResScreenShots.LevelCamera = () => currentLevel != null ? currentLevel._mCamera : null;
        PrefManagerDruv.SetTimer();
        PrefManagerDruv.CallInfoPanel();
        StartCoroutine(StartGame());
        suikasttimer = Time.time;
    }

    /// <summary>Bound to the start control: the timer bar runs from now on.</summary>
    public void TapToStart() => taptostart = true;

    /// <summary>The skip handler: wins at once.</summary>
    public void Complete() => StartCoroutine(GameSuccess());

    /// <summary>A target has left the list; the last one wins.</summary>
    public void DusmanVuruldu()
    {
        // The caller must remove the target from dusmanList first, because the win depends on the
        // list being empty at this moment.
        if (dusmanList.Count == 0) StartCoroutine(GameSuccess());
    }

    /// <summary>
    /// Needs kanasciAnimator to be set and the rig still at rest, since the pose stored here is the
    /// one OnZoomOut returns to.
    /// </summary>
    public void OnInitializeLevel()
    {
        if (ShooterRig is { } rig)
        {
            polisStartPos = rig.localPosition;
            polisStartRot = rig.localRotation;
        }
        SetIsaretci();
    }

    /// <summary>
    /// Shows the weapon and marker that fit BAZOOKA_MOD and sets the touch panel's follow speed.
    /// Parts missing from the level or scene are skipped.
    /// </summary>
    public void SetIsaretci()
    {
        var level = currentLevel;
        var panel = UBTouchPanel.instance;
        if (BAZOOKA_MOD)
        {
            if (level?.sniperSilah != null) level.sniperSilah.SetActive(false);
            if (level?.bazookaSilah != null) level.bazookaSilah.SetActive(true);
            if (panel != null) panel.followspeed = BazookaFollowSpeed;
            Sniper_Isaretci?.SetActive(false);
            Bazooka_Isaretci?.SetActive(true);
        }
        else
        {
            // The bazooka is hidden only when there is a rifle to show in its place.
            if (level?.sniperSilah != null)
            {
                level.sniperSilah.SetActive(true);
                if (level.bazookaSilah != null) level.bazookaSilah.SetActive(false);
            }
            if (panel != null) panel.followspeed = RifleFollowSpeed;
            Sniper_Isaretci?.SetActive(true);
            Bazooka_Isaretci?.SetActive(false);
        }
    }

    private IEnumerator StartGame()
    {
        var rigAnimator = CameraRig?.GetComponent<Animator>();
        if (PrefManagerTalko.tutorial != 0)
        {
            yield return null;
            // Looked up again because _mainCamera, and with it the rig, may have changed during
            // the frame just waited.
            rigAnimator = CameraRig?.GetComponent<Animator>();
            if (rigAnimator != null) rigAnimator.enabled = false;
            gamePanel?.SetActive(true);
            gameStarted = true;
            yield break;
        }
        // The first play shows the opening camera move: the panel comes after 5 s and the timer
        // may run half a second later. The animator is switched off so it stops driving the rig.
        rigAnimator?.SetTrigger("StartAnim1");
        yield return new WaitForSeconds(5f);
        if (rigAnimator != null) rigAnimator.enabled = false;
        gamePanel?.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        gameStarted = true;
    }

    protected override void FixedUpdate()
    {
        if (!taptostart || !gameStarted || timerSlider == null) return;
        float step = Time.fixedDeltaTime;
        _mytimer += step;
        // A full bar would take 36 s to empty. It falls below 0.5 after about 18 s, which plays
        // the warning, and below 0.1 after about 32.4 s, which starts the failure.
        timerSlider.fillAmount -= step / TimerSeconds;
        if (timerSlider.fillAmount < 0.1f) StartGameOverTime();
        if (timerSlider.fillAmount < 0.5f && timerSlider.transform.parent is { } bar)
            bar.GetComponent<TweenAnimation>()?.PlayById("warn");
    }

    /// <summary>
    /// Moves the rig to the level's pose for the current weapon, in 0.1 s for the bazooka and 0.5 s
    /// for the rifle. The position is taken in world space, but the rotation is copied as a local
    /// one.
    /// </summary>
    public void OnZoomIn()
    {
        var rig = ShooterRig;
        var level = currentLevel;
        if (rig == null || level == null) return;
        var pose = BAZOOKA_MOD ? level.polisBazookaPos : level.polisKanasPos;
        if (pose == null) return;
        float seconds = BAZOOKA_MOD ? 0.1f : 0.5f;
        rig.TweenMove(pose.transform.position, seconds);
        rig.TweenLocalRotateQuaternion(pose.transform.localRotation, seconds);
    }

    public void OnZoomOut()
    {
        if (ShooterRig is not { } rig) return;
        // Local values return the rig to its place under its parent even if that parent has moved
        // or turned since.
        rig.TweenLocalMove(polisStartPos, 0.5f);
        rig.TweenLocalRotateQuaternion(polisStartRot, 0.5f);
    }

    /// <summary>The bazooka shot: the next pooled rocket (a copy of the last, which stays as the template) leaves the muzzle along the aim.</summary>
    public void OnShoot(Vector3 direction)
    {
        if (fuzeArrayParent == null || fuzeArrayParent.transform.childCount == 0 || currentLevel?.fuzeTransform == null) return;
        var pool = fuzeArrayParent.transform;
        var first = pool.GetChild(0).gameObject;
        // With three rockets in the pool, the first two shots use two of them, and from the third
        // on the last one is copied, so the pool does not run empty.
        var rocket = pool.childCount < 2 ? EngineObject.Instantiate(first, pool) : first;
        // Taking the rocket out of the pool makes the next child the first for the following shot
        // and frees the flight from the pool's transform.
        rocket.transform.SetParent(null, true);
        var muzzle = currentLevel.fuzeTransform.transform;
        rocket.transform.SetPositionAndRotation(muzzle.position, muzzle.rotation);
        rocket.GetComponent<FUZE_BAZOOKA>()?.Ates(direction);
    }
}
