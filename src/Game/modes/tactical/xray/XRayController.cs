using System.Collections;
using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Modes.Tactical.XRay;

/// <summary>
/// The x-ray scan of a suspect: the woman when <see cref="playSpecial"/> is set, else the man. One per scene,
/// reached through <see cref="instance"/>; the skip is offered from creation on.
/// </summary>
public sealed partial class XRayController : XRayScanCore
{
    public const string LevelPrefKey = "lvPrefXrayy";
    public const string SuccessTrigger = "success";

    public static XRayController? instance;

    /// <summary>Completed scans, wrapping at the number of suspects; nothing else reads it.</summary>
    public static int lvPref
    {
        get => Prefs.GetInt(LevelPrefKey, 0);
        set => Prefs.SetInt(LevelPrefKey, value);
    }

    /// <summary>The suspects: 0 the woman, 1 the man.</summary>
    public GameObject[] playerList = Array.Empty<GameObject>();
    public Animator? currentPlayerAnimator;
    public Animator? currentPlayerAnimatorMan;
    /// <summary>The shown suspect: 1 the man, 0 the woman.</summary>
    public int LEVEL;

    static XRayController() => GameApp.AddStaticReset(() => instance = null);

    protected override void Awake()
    {
        instance = this;
        LEVEL = playSpecial == 0 ? 1 : 0;
        foreach (var suspect in playerList)
            if (suspect != null) suspect.SetActive(false);
        if (LEVEL < playerList.Length && playerList[LEVEL] != null) playerList[LEVEL].SetActive(true);
        else Log.Warning($"x-ray: no suspect {LEVEL} in the scene");
    }

    protected override void OnEnable() => PrefManagerDruv.skiplevelaction += Complete;

    protected override void OnDisable() => PrefManagerDruv.skiplevelaction -= Complete;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override IEnumerator GameComplete()
    {
        int next = lvPref + 1;
        lvPref = next >= playerList.Length ? 0 : next;
        ShrinkScanner();
        var animator = LEVEL == 1 ? currentPlayerAnimatorMan : currentPlayerAnimator;
        if (animator != null) animator.SetTrigger(SuccessTrigger);
        yield return new WaitForSeconds(0.2f);
        if (confettiSon != null) confettiSon.Play();
        yield return new WaitForSeconds(2f);
        PrefManagerDruv.LevelComplete();
    }
}
