using System.Collections;
using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Modes.Enforcement.CallCenter;

/// <summary>
/// The call centre's manager: three calls a level, each shown on the operator's screen with its caption and a
/// lit alarm lamp, answered by pressing the send-help or the ignore button on the desk. Every answer is
/// marked in an answer slot; 1.5 s later the next call opens, and after the last answer the level is won,
/// whatever the answers were. The mode cannot fail. One per scene, reached by no class-wide field.
/// </summary>
public sealed partial class Operator_Manager : Behaviour
{
    public const string LevelKey = "CallCenter_Level";
    /// <summary>Tag of the send-help button on the desk.</summary>
    public const string HelpTag = "Car";
    /// <summary>Tag of the ignore button on the desk.</summary>
    public const string IgnoreTag = "DrunkCar";
    public const float NextCallDelay = 1.5f;
    public const float WinDelay = 2f;

    /// <summary>The fixed call orders of the first three levels, as indices into <see cref="levels"/>.</summary>
    public static readonly int[][] FixedOrders = { new[] { 0, 3, 7 }, new[] { 2, 4, 5 }, new[] { 1, 6, 0 } };

    public int level;
    public int correctAnswer;
    public GameObject[] leveltext = Array.Empty<GameObject>();
    public Operator_Level[] levels = Array.Empty<Operator_Level>();
    public Operator_Level? currentLevel;
    public bool once = true;
    public Material? screenMat;
    public bool win;
    public bool finished;
    public int answercount;
    public int maxAnswers = 3;
    public Material? alarmMat;
    public Texture? blacktexture;
    public Texture? redtexture;
    public Color helpAlarmColor = Color.green;
    public Color ignoreAlarmColor = Color.red;
    public GameObject? helpButton, ignoreButton;
    public bool started;
    public float lastPressedTime;
    public float pressCooldown = 0.5f;
    /// <summary>The answer slots on the screen, slot k for answer k + 1.</summary>
    public Renderer[] screencw = Array.Empty<Renderer>();
    public GameObject? helphand, ignorehand;
    public float tutocd = 3f;
    public float tutotimer;
    public int[] levelsequence = new int[3];
    public Camera? cam;
    public Image[] redgreenimg = Array.Empty<Image>();
    public GameObject? cross;
    public GameObject? tick;
    public Sprite? correctsprite, wrongsprite;
    public GameObject? finishconf;
    public Text[] helpright = Array.Empty<Text>();
    public Text[] helpwrong = Array.Empty<Text>();
    public Text[] ignoreright = Array.Empty<Text>();
    public Text[] ignorewrong = Array.Empty<Text>();
    public Text? currenttmp;

    /// <summary>The one result of this play: the win, reported once.</summary>
    public LevelResultLatch Result { get; } = new();

    protected override void Start()
    {
        levelsequence = CallOrder(Prefs.GetInt(LevelKey, 0), levels.Length);
        level = levelsequence[answercount];
        RestartGame();
        cam = Camera.main;
        PrefManagerDruv.SetTimer();
        PrefManagerDruv.CallInfoPanel();
        PrefManagerDruv.skiplevelaction += _win;
    }

    protected override void OnDisable() => PrefManagerDruv.skiplevelaction -= _win;

    /// <summary>
    /// The level's three calls: a fixed order for the first three levels, else three different calls at
    /// random. With fewer than three calls authored the random draw may repeat one.
    /// </summary>
    public static int[] CallOrder(int counter, int callCount)
    {
        if (counter is >= 0 and < 3) return (int[])FixedOrders[counter].Clone();
        var order = new int[3];
        for (int i = 0; i < order.Length; i++)
        {
            int pick;
            do pick = Patrol.Engine.Random.Range(0, Math.Max(1, callCount));
            while (callCount >= order.Length && Array.IndexOf(order, pick, 0, i) >= 0);
            order[i] = pick;
        }
        return order;
    }

    /// <summary>Opens the call <see cref="level"/>: the buttons answer it from now on.</summary>
    public void StartGame()
    {
        started = true;
        foreach (var slot in screencw)
            if (slot != null) slot.gameObject.SetActive(true);
        SetLevel();
    }

    /// <summary>Shows the call: its caption, its lamp colour and its picture.</summary>
    public void SetLevel()
    {
        if (cross != null) cross.SetActive(false);
        int n = levels.Length;
        if (n == 0)
        {
            Log.Error("call centre: no calls in the scene");
            return;
        }
        int index = Mod(level, n);
        currentLevel = levels[index];
        for (int i = 0; i < leveltext.Length; i++)
            if (leveltext[i] != null) leveltext[i].SetActive(i == index);
        if (alarmMat != null) alarmMat.color = currentLevel.CorrectAnswer == 1 ? helpAlarmColor : ignoreAlarmColor;
        if (screenMat != null) screenMat.mainTexture = currentLevel.LevelImage;
        correctAnswer = currentLevel.CorrectAnswer;
    }

    protected override void Update()
    {
        if (finished) return;
        if (win)
        {
            StartCoroutine(Win());
            return;
        }
        if (!started) return;

        bool hint = tutotimer >= tutocd;
        bool helpIsRight = currentLevel is { CorrectAnswer: not 0 };
        SetHands(hint && helpIsRight, hint && !helpIsRight);

        if (Input.GetMouseButtonDown(0) && Time.time >= lastPressedTime + pressCooldown)
        {
            lastPressedTime = Time.time;
            var pressed = PressedButton();
            if (pressed == HelpTag) SendHelp();
            else if (pressed == IgnoreTag) Ignore();
            if (pressed is not null)
            {
                tutotimer = 0f;
                SetHands(false, false);
            }
        }
        tutotimer += Time.deltaTime;
    }

    /// <summary>The tag of the desk button under the finger, or null.</summary>
    private string? PressedButton()
    {
        if (cam == null) return null;
        var ray = cam.ScreenPointToRay(Input.mousePosition);
        if (!Physics.Raycast(ray, out var hit)) return null;
        var go = hit.collider.gameObject;
        return go.CompareTag(HelpTag) ? HelpTag : go.CompareTag(IgnoreTag) ? IgnoreTag : null;
    }

    private void SetHands(bool help, bool ignore)
    {
        if (helphand != null && helphand.activeSelf != help) helphand.SetActive(help);
        if (ignorehand != null && ignorehand.activeSelf != ignore) ignorehand.SetActive(ignore);
    }

    /// <summary>The skip-level event's handler: the win path.</summary>
    public void _win() => StartCoroutine(Win());

    /// <summary>The win: the screen goes dark, confetti, and 2 s later the level is reported, once.</summary>
    public IEnumerator Win()
    {
        finished = true;
        RestartGame();
        if (finishconf != null) finishconf.SetActive(true);
        yield return new WaitForSeconds(WinDelay);
        if (!once || !Result.TryWin()) yield break;
        once = false;
        Prefs.SetInt(LevelKey, Prefs.GetInt(LevelKey, 0) + 1);
        PrefManagerDruv.LevelComplete();
    }

    private static int Mod(int value, int n) => ((value % n) + n) % n;
}
