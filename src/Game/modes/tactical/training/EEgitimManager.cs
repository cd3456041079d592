using System.Collections;
using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Modes.Tactical.Training;

/// <summary>
/// The shooting range's manager: chooses the range by the sub-level counter, raises one pop-up board at a time
/// on a random free slot, counts the hits on the icon row, and runs the slowed win and failure endings. Enough
/// hits win; a hit on a hostage fails. One per scene, reached through <see cref="instance"/>.
/// </summary>
public sealed class EEgitimManager : Behaviour
{
    public const string LevelKey = "ubmechanic2level";
    public const string TutorialKey = "ubmechanic2tutorial";
    public const string ShakeId = "shake";
    public const float SpawnDelay = 1f;
    public const float HostageChance = 0.2f;
    public const int SlotDraws = 20;
    public const float EndTimeScale = 0.2f;
    public const float EndWait = 0.3f;
    public const float IconDrop = 400f;

    public static EEgitimManager? instance;

    public GameObject? rotateCameraObj;
    public Text? gainedgoldtext;
    public AnimationCurve flashCurve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
    public Transform? instantiatePosParent;
    public List<UBEgitimInstPos> positionList = new();
    public int maxEnemy;
    public int currentEnemy;
    public int tekSeferdeMaxEnemy;
    public List<UBEgitimDusman> currentEnemys = new();
    public int level;
    public bool isGameEnd;
    public ParticleSystem? cryEffect;
    public GameObject? gamePanel;
    public Transform? ustPanel;
    public UBEgitimDusman? dusmanPrefab;
    public UBEgitimDusman? rehinePrefab;
    public GameObject? winpanel, failpanel;
    public ParticleSystem? confetti;
    public float _timer;
    public float egitimtimer;
    public int myIndexxxx;
    public bool rehineAcik;
    public UBEgitimDusman? sonEnemy;

    private Coroutine? _failing;

    /// <summary>The one result of this play.</summary>
    public LevelResultLatch Result { get; } = new();

    /// <summary>The range's sub-level counter: 0 plays two hits without hostages, anything higher three hits with hostages.</summary>
    public static int mechanic2level
    {
        get => Prefs.GetInt(LevelKey, 0);
        set => Prefs.SetInt(LevelKey, value);
    }

    public static int tutorialEgitimMekanik
    {
        get => Prefs.GetInt(TutorialKey, 0);
        set => Prefs.SetInt(TutorialKey, value);
    }

    static EEgitimManager() => GameApp.AddStaticReset(() => instance = null);

    protected override void Awake()
    {
        Log.Error(mechanic2level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        instance = this;
        bool hostages = mechanic2level >= 1;
        rehineAcik = hostages;
        maxEnemy = hostages ? 2 : 1;
        tekSeferdeMaxEnemy = 1;
        Result.FailureOvertaken += () =>
        {
            if (_failing != null) StopCoroutine(_failing);
            _failing = null;
        };
    }

    protected override void OnEnable() => PrefManagerDruv.skiplevelaction += Complete;

    protected override void OnDisable() => PrefManagerDruv.skiplevelaction -= Complete;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (instantiatePosParent != null)
            for (int i = 0; i < instantiatePosParent.childCount; i++)
                if (instantiatePosParent.GetChild(i).GetComponent<UBEgitimInstPos>() is { } slot) positionList.Add(slot);
        if (ustPanel != null && ustPanel.childCount > 0)
        {
            var icon = ustPanel.GetChild(0).gameObject;
            for (int i = 0; i < maxEnemy; i++) Instantiate(icon, ustPanel);
        }
        GetEnemy();
        egitimtimer = Time.time;
        PrefManagerDruv.SetTimer();
    }

    protected override void FixedUpdate()
    {
        if (!isGameEnd) _timer += Time.deltaTime;
    }

    /// <summary>The skip's win.</summary>
    public void Complete() => StartGameComplete();

    /// <summary>One spawn step: the win once enough boards were hit, else a new board when none stands.</summary>
    public void GetEnemy()
    {
        if (isGameEnd) return;
        if (currentEnemy > maxEnemy)
        {
            StartGameComplete();
            return;
        }
        if (currentEnemys.Count >= tekSeferdeMaxEnemy) return;
        myIndexxxx += 1;
        for (int i = 0; i < tekSeferdeMaxEnemy; i++)
        {
            var slot = GetPosition();
            if (slot == null)
            {
                Log.Error("NULLLLLLLLL !!'!+");
                // Every drawn slot was busy: try again shortly rather than leave the range empty for good.
                Invoke(nameof(GetEnemy), SpawnDelay);
                continue;
            }
            var template = PickTemplate();
            if (template == null) continue;
            var board = Instantiate(template, slot.transform.position, slot.transform.rotation);
            if (!board.isRehine) sonEnemy = board;
            board.gameObject.SetActive(true);
            board.MyTransform = slot;
            currentEnemys.Add(board);
            slot.isBusy = true;
        }
    }

    /// <summary>The first board is never a hostage and, with hostages on, the second always is; later ones one in five.</summary>
    private UBEgitimDusman? PickTemplate()
    {
        if (mechanic2level < 1) return dusmanPrefab;
        bool hostage = myIndexxxx != 1 && (myIndexxxx == 2 || Patrol.Engine.Random.value < HostageChance);
        return hostage ? rehinePrefab : dusmanPrefab;
    }

    /// <summary>A free slot, found in at most twenty random draws; none when every draw was busy.</summary>
    public UBEgitimInstPos? GetPosition()
    {
        if (positionList.Count == 0) return null;
        for (int i = 0; i < SlotDraws; i++)
        {
            var slot = positionList[Patrol.Engine.Random.Range(0, positionList.Count)];
            if (!slot.isBusy) return slot;
        }
        return null;
    }

    /// <summary>A board leaves play: a hit counts and drops an icon off the row; the next spawn step comes a second later.</summary>
    public void EnemyKilled(UBEgitimDusman target, bool dead)
    {
        if (dead)
        {
            currentEnemy += 1;
            DropIcon();
        }
        currentEnemys.Remove(target);
        Invoke(nameof(GetEnemy), SpawnDelay);
    }

    private void DropIcon()
    {
        if (ustPanel == null || ustPanel.childCount == 0) return;
        var icon = ustPanel.GetChild(ustPanel.childCount - 1);
        icon.SetParent(ustPanel.parent, true);
        icon.TweenLocalMoveY(icon.localPosition.y - IconDrop, 0.5f);
        if (icon.GetComponent<Image>() is { } image) image.TweenFade(0f, 0.4f);
    }

    private void StartGameComplete()
    {
        if (!Result.TryWin()) return;
        StartCoroutine(GameComplete());
    }

    /// <summary>The win: the boards go, the counter moves on, the camera pulls back, confetti, a slowed beat, the win panel.</summary>
    public IEnumerator GameComplete()
    {
        foreach (var board in currentEnemys)
            if (IsAlive(board)) board.gameObject.SetActive(false);
        mechanic2level = Math.Max(0, mechanic2level) + 1;
        var touch = EgitimTouchManager.instance;
        var cam = Camera.main;
        if (cam != null)
        {
            if (touch != null && touch.polisSonPos != null)
            {
                cam.transform.TweenLocalMove(touch.polisSonPos.localPosition, 0.5f).SetUpdate(true);
                cam.transform.TweenLocalRotateQuaternion(touch.polisSonPos.localRotation, 0.5f).SetUpdate(true);
            }
            cam.TweenFieldOfView(60f, 0.5f);
        }
        isGameEnd = true;
        if (gamePanel != null) gamePanel.SetActive(false);
        touch?.BeginZoomOut();
        if (confetti != null)
        {
            confetti.transform.parent?.gameObject.SetActive(true);
            confetti.Play();
        }
        Time.timeScale = EndTimeScale;
        yield return new WaitForSeconds(EndWait);
        Time.timeScale = 1f;
        PrefManagerDruv.LevelComplete();
    }

    /// <summary>A hostage was hit: a slowed beat, then the fail panel.</summary>
    public void GameOver()
    {
        if (!Result.TryFail()) return;
        _failing = StartCoroutine(GameOverSequence());
    }

    private IEnumerator GameOverSequence()
    {
        if (gamePanel != null) gamePanel.SetActive(false);
        isGameEnd = true;
        Time.timeScale = EndTimeScale;
        yield return new WaitForSeconds(EndWait);
        Time.timeScale = 1f;
        _failing = null;
        PrefManagerDruv.LevelFail();
    }
}
