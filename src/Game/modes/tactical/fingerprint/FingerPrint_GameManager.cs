using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Modes.Tactical.Fingerprint;

/// <summary>Moves the camera to the level's view after the tap, offers the skip and reports the win once.</summary>
public sealed class FingerPrint_GameManager : Behaviour
{
    public static FingerPrint_GameManager? instance;

    public GameObject? Startcam;
    public GameObject[] levelCams = Array.Empty<GameObject>();
    public int level;

    /// <summary>The one result of this play: the closing sequence and a skip cannot both report.</summary>
    public LevelResultLatch Result { get; } = new();

    static FingerPrint_GameManager() => GameApp.AddStaticReset(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        level = FingerPrint_Starter.LevelIn(levelCams.Length);
        if (Startcam != null && level < levelCams.Length)
        {
            var view = levelCams[level].transform;
            Startcam.transform.TweenMove(view.position, 0.5f).OnComplete(() => FingerPrint_Starter.instance?.brushScript?.SetCamBounds());
            Startcam.transform.TweenRotate(view.eulerAngles, 0.5f);
        }
        PrefManagerDruv.skiplevelaction += Finish;
    }

    protected override void OnDisable() => PrefManagerDruv.skiplevelaction -= Finish;

    /// <summary>The win: the counter grows by one and the level is reported, once per play.</summary>
    public void Finish()
    {
        if (!Result.TryWin()) return;
        Prefs.SetInt(FingerPrint_Starter.LevelKey, Prefs.GetInt(FingerPrint_Starter.LevelKey, 0) + 1);
        PrefManagerDruv.LevelComplete();
    }
}
