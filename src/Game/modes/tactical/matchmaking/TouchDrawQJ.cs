using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.Matchmaking;

/// <summary>
/// The matchmaking draw: the camera's opening move, the line drawn with the finger from one picture to another,
/// the pair test, the win after three right pairs, the hint and the sub-level counter. One per scene, reached
/// through <see cref="inst"/>. The mode cannot fail; a play reports one win.
/// </summary>
public sealed partial class TouchDrawQJ : Behaviour
{
    public const string LevelKey = "MatchupLevel";
    public const string PictureTag = "SPRITE-QJ";
    public const int LevelCount = 3;
    public const int PairsToWin = 3;
    public const float StartFieldOfView = 65f;
    public const float PlayFieldOfView = 46.8f;
    public const float FieldOfViewSpeed = 22f;
    public const float CameraMoveSeconds = 1f;
    public const float PressReach = 2f;
    public const float ReleaseReach = 22f;
    public const float FirstHintDelay = 0.2f;
    public const float HintEvery = 3.2f;

    public static TouchDrawQJ? inst;

    public myObjes? MyObj;
    public myObjes? UpObj;
    /// <summary>The colour a line takes when it joins a right pair.</summary>
    public Color Trueline = new(0.2f, 0.85f, 0.3f);
    public Transform? CameraTargetPosition;
    public bool Isonce;
    public int TrueValue;
    public GameObject? LevelsParent;
    public bool IsTutorial = true;
    public myObjes[] questionLife = Array.Empty<myObjes>();
    /// <summary>The pictures whose free state picks the hint, per sub-level; the played one becomes <see cref="questionLife"/>.</summary>
    public myObjes[][] questionLifeByLevel = Array.Empty<myObjes[]>();
    public GameObject? TutorialParent;
    public bool finish;

    /// <summary>The sub-level this play shows.</summary>
    public int Level { get; private set; }

    /// <summary>The one result of this play.</summary>
    public LevelResultLatch Result { get; } = new();

    static TouchDrawQJ() => GameApp.AddStaticReset(() => inst = null);

    protected override void Awake() => inst = this;

    protected override void OnEnable() => PrefManagerDruv.skiplevelaction += Winned;

    protected override void OnDisable() => PrefManagerDruv.skiplevelaction -= Winned;

    protected override void OnDestroy()
    {
        if (inst == this) inst = null;
    }

    protected override void Start()
    {
        PrefManagerDruv.SetTimer();
        PrefManagerDruv.CallInfoPanel();
        var cam = Camera.main;
        if (cam != null) cam.fieldOfView = StartFieldOfView;
        ShowLevel();
        if (cam == null || CameraTargetPosition == null)
        {
            BeginPlay();
            return;
        }
        cam.transform.TweenMove(CameraTargetPosition.position, CameraMoveSeconds);
        cam.transform.TweenRotate(CameraTargetPosition.eulerAngles, CameraMoveSeconds).OnComplete(BeginPlay);
    }

    /// <summary>A stored sub-level outside 0..2 (or beyond the authored levels) plays the first one.</summary>
    public static int PlayableLevel(int stored, int authored)
    {
        int count = Math.Min(LevelCount, authored);
        return stored >= 0 && stored < count ? stored : 0;
    }

    private void ShowLevel()
    {
        if (LevelsParent == null) return;
        var levels = LevelsParent.transform;
        Level = PlayableLevel(Prefs.GetInt(LevelKey, 0), levels.childCount);
        for (int i = 0; i < levels.childCount; i++) levels.GetChild(i).gameObject.SetActive(false);
        if (levels.childCount > 0) levels.GetChild(Level).gameObject.SetActive(true);
        if (Level < questionLifeByLevel.Length) questionLife = questionLifeByLevel[Level];
    }

    private void BeginPlay()
    {
        Invoke(nameof(TutorialCont), FirstHintDelay);
        var fit = Camera.main != null ? Camera.main.GetComponent<CameraAreaFit>() : null;
        if (fit != null) fit.enabled = true;
        Isonce = true;
    }

    protected override void Update()
    {
        var cam = Camera.main;
        if (cam == null) return;
        if (!Isonce)
        {
            cam.fieldOfView = Mathf.MoveTowards(cam.fieldOfView, PlayFieldOfView, FieldOfViewSpeed * Time.deltaTime);
            return;
        }
        var ray = cam.ScreenPointToRay(Input.mousePosition);
        if (Input.GetMouseButtonDown(0)) Press(ray);
        if (Input.GetMouseButton(0)) Hold(ray);
        if (Input.GetMouseButtonUp(0)) Release(ray, cam);
    }

    private void Press(Ray ray)
    {
        IsTutorial = false;
        if (TutorialParent != null) TutorialParent.SetActive(false);
        if (!Physics.Raycast(ray, out var hit, PressReach)) return;
        var picture = PictureOf(hit);
        if (picture == null || !picture.Islife) return;
        MyObj = picture;
        picture.Islife = false;
        picture.Line?.SetPosition(0, picture.Anchor);
    }

    private void Hold(Ray ray)
    {
        if (MyObj == null || !Physics.Raycast(ray, out var hit, PressReach)) return;
        var line = MyObj.Line;
        if (line == null) return;
        line.gameObject.SetActive(true);
        line.SetPosition(1, hit.point);
    }

    private void Release(Ray ray, Camera cam)
    {
        IsTutorial = true;
        if (MyObj == null) return;
        if (!Physics.Raycast(ray, out var hit, ReleaseReach))
        {
            // Nothing under the finger: the line goes as over any other non-picture, so the picture is not lost.
            ResetLine();
            return;
        }
        var picture = PictureOf(hit);
        if (picture == null)
        {
            Log.Info("SS");
            ResetLine();
        }
        else if (picture.Islife)
        {
            UpObj = picture;
            picture.Islife = false;
            Controll();
        }
        else
        {
            Shake(cam);
            ResetLine();
        }
    }

    private static myObjes? PictureOf(RaycastHit hit)
    {
        var go = hit.collider != null ? hit.collider.gameObject : null;
        return go != null && go.CompareTag(PictureTag) ? go.GetComponent<myObjes>() : null;
    }

    private static void Shake(Camera cam)
    {
        cam.transform.TweenPunchRotation(new Vector3(0f, 0f, 2f), 0.78f, 22, 0.067f);
        SetVibrate.Titresim4();
    }

    /// <summary>Takes the current line away and frees the picture it started from.</summary>
    private void ResetLine()
    {
        if (MyObj == null) return;
        HideLine(MyObj);
        MyObj.Islife = true;
        MyObj = null;
    }

    private static void HideLine(myObjes picture)
    {
        var line = picture.Line;
        if (line == null) return;
        line.gameObject.SetActive(false);
        line.SetPosition(0, Vector3.zero);
        line.SetPosition(1, Vector3.zero);
    }

    /// <summary>The pair test of the line just drawn from <see cref="MyObj"/> to <see cref="UpObj"/>.</summary>
    public void Controll()
    {
        if (MyObj == null || UpObj == null) return;
        if (MyObj.id == UpObj.id)
        {
            TrueValue++;
            if (TrueValue == PairsToWin)
            {
                finish = true;
                Winned();
            }
            AddGoodTxt();
            var line = MyObj.Line;
            if (line != null)
            {
                line.SetPosition(1, UpObj.Anchor);
                line.color = Trueline;
            }
            foreach (var picture in new[] { MyObj, UpObj })
                if (picture.SpriteTransform != null)
                    picture.SpriteTransform.TweenPunchScale(new Vector3(1.2f, 1.2f, 1.2f), 0.98f, 4, 0.027f);
            SetVibrate.Titresim4();
        }
        else
        {
            AddBadTxt();
            if (Camera.main is { } cam) cam.transform.TweenPunchRotation(new Vector3(0f, 0f, 2f), 0.78f, 22, 0.067f);
            SetVibrate.Titresim4();
            HideLine(MyObj);
            MyObj.Islife = true;
            UpObj.Islife = true;
        }
        MyObj = null;
        UpObj = null;
    }

    /// <summary>The win, from the third right pair or the skip: celebration, win panel, next sub-level. Once per play.</summary>
    public void Winned()
    {
        if (!Result.TryWin()) return;
        finish = true;
        var cam = Camera.main;
        if (cam != null && cam.transform.childCount > 0) cam.transform.GetChild(0).gameObject.SetActive(true);
        Log.Error("WIN");
        PrefManagerDruv.LevelComplete();
        NEXTBUTTON();
    }

    /// <summary>The next sub-level: 0, 1, 2, then 0 again.</summary>
    public void NEXTBUTTON() => Prefs.SetInt(LevelKey, NextLevel(Level));

    public static int NextLevel(int played) => played + 1 > LevelCount - 1 || played < 0 ? 0 : played + 1;

    /// <summary>The hint step: shows the hint for the first pair still open, then comes again in 3.2 s.</summary>
    public void TutorialCont()
    {
        if (!finish && IsTutorial && TutorialParent != null)
        {
            TutorialParent.SetActive(true);
            var groups = TutorialParent.transform;
            if (Level < groups.childCount)
            {
                var group = groups.GetChild(Level);
                int shown = questionLife.Length > 0 && questionLife[0].Islife ? 0
                    : questionLife.Length > 1 && questionLife[1].Islife ? 1 : 2;
                for (int i = 0; i < group.childCount; i++) group.GetChild(i).gameObject.SetActive(i == shown);
            }
        }
        Invoke(nameof(TutorialCont), HintEvery);
    }
}
