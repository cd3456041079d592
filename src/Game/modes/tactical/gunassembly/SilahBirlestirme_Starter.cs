using System.Collections;
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Flow.UI;

namespace Patrol.Game.Modes.Tactical.GunAssembly;

/// <summary>
/// The gun assembly's spine: picks the gun from the count of guns assembled, frames it, flies the camera in,
/// shows the finished gun after the last piece, counts it and ends the level, offering a gun gift first on the
/// early assemblies of some level flows. The mode cannot fail and offers nothing to the skip event. One per
/// scene, reached through <see cref="instance"/>.
/// </summary>
public sealed class SilahBirlestirme_Starter : Behaviour
{
    public const string LevelKey = "Silah_Level";
    public const int GunCount = 4;
    public const float StartCamMove = 1f;
    public const float StartCamSeconds = 1.5f;
    public const float FinishedDelay = 2.75f;

    public static SilahBirlestirme_Starter? instance;

    public int level;
    public int totallevel;
    public GameObject?[] Parts = new GameObject?[GunCount];
    public GameObject?[] Sprites = new GameObject?[GunCount];
    public GameObject?[] EndingGuns = new GameObject?[GunCount];
    public bool deneme;
    public GameObject?[] endingSprites = Array.Empty<GameObject?>();
    public Camera? cam;
    public Transform? camtargetpos;
    public Transform? camtarget2;
    public GameObject? finishCam;
    public Animator? anim;
    public GameObject?[] guns = Array.Empty<GameObject?>();
    public bool _isGift;
    public int _giftindex;
    public string _giftname = "";
    public GameObject?[] popUp = Array.Empty<GameObject?>();

    /// <summary>The one result of this play.</summary>
    public LevelResultLatch Result { get; } = new();

    private bool _counted;

    static SilahBirlestirme_Starter() => GameApp.AddStaticReset(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        PrefManagerDruv.SetTimer();
        HideSkip();
        PrefManagerDruv.CallInfoPanel();
        totallevel = Prefs.GetInt(LevelKey, 0);
        level = GunOf(totallevel);
        SetGun(level);
        StartCoroutine(StartCam());
        (_isGift, _giftname, _giftindex) = Gift(PrefManagerDruv.Level_flow, totallevel);
    }

    /// <summary>Nothing here answers the skip, so the in-level UI shows no skip button.</summary>
    private static void HideSkip()
    {
        var ui = FindObjectOfType<InGameUI>();
        var skip = ui != null ? ui.transform.Find("TopBar/SkipButton") : null;
        if (skip != null) skip.gameObject.SetActive(false);
    }

    /// <summary>The gun of a stored count; a damaged negative count plays the first gun.</summary>
    public static int GunOf(int assembled) => assembled <= 0 ? 0 : assembled % GunCount;

    /// <summary>The gift offered at the end: the first assembly in flows 0 and 1, and the second in flow 1.</summary>
    public static (bool isGift, string name, int index) Gift(int bucket, int assembled) => (bucket, assembled) switch
    {
        (0, 0) or (1, 0) => (true, "SMG", 0),
        (1, 1) => (true, "Sniper", 1),
        _ => (false, "", 0),
    };

    /// <summary>The field of view that frames each gun.</summary>
    public static float FieldOfViewOf(int gun) => gun switch { 1 => 75f, 2 => 65f, _ => 55f };

    /// <summary>Shows gun <paramref name="x"/> with its picture, hides the others, and arms the hint hand and the drag logic.</summary>
    public void SetGun(int x)
    {
        if (cam != null) cam.fieldOfView = FieldOfViewOf(x);
        for (int i = 0; i < Parts.Length; i++)
        {
            bool shown = i == x;
            if (Parts[i] != null) Parts[i]!.SetActive(shown);
            if (i < Sprites.Length && Sprites[i] != null) Sprites[i]!.SetActive(shown);
            if (shown && Gun_HandManager.instance is { } hand) hand.gun = Parts[i];
        }
        SilahBirlestirme_DragManager.instance?.SetGun();
    }

    protected override void Update()
    {
        if (!deneme) return;
        deneme = false;
        SetGun(level);
    }

    private IEnumerator StartCam()
    {
        yield return new WaitForEndOfFrame();
        if (cam == null || camtarget2 == null) yield break;
        var rig = cam.transform.parent;
        var rigFrom = rig != null ? rig.position : Vector3.zero;
        var rotFrom = cam.transform.rotation;
        var rigTo = camtarget2.parent != null ? camtarget2.parent.position : camtarget2.position;
        float t = 0f;
        while (t < StartCamSeconds)
        {
            t += Time.deltaTime;
            float k = Mathf.Clamp01(t / StartCamMove);
            if (rig != null) rig.position = Vector3.Lerp(rigFrom, rigTo, k);
            cam.transform.rotation = Quaternion.Slerp(rotFrom, camtarget2.rotation, k);
            yield return new WaitForEndOfFrame();
        }
    }

    /// <summary>The last piece is placed: the finished gun, the end camera, the count, then the win or the gift offer.</summary>
    public void Finish()
    {
        foreach (var s in endingSprites) if (s != null) s.SetActive(true);
        Show(EndingGuns, level, true);
        Show(Parts, level, false);
        Show(Sprites, level, false);
        if (cam != null) cam.gameObject.SetActive(false);
        if (finishCam != null) finishCam.SetActive(true);
        if (Gun_HandManager.instance is { } hand) hand.finished = true;
        StartCoroutine(Finished());
    }

    private static void Show(GameObject?[] set, int index, bool shown)
    {
        if (index >= 0 && index < set.Length && set[index] != null) set[index]!.SetActive(shown);
    }

    private IEnumerator Finished()
    {
        if (_counted) yield break;
        _counted = true;
        Prefs.SetInt(LevelKey, Prefs.GetInt(LevelKey, 0) + 1);
        yield return new WaitForSeconds(FinishedDelay);
        if (_isGift)
        {
            foreach (var p in popUp) if (p != null) p.SetActive(true);
        }
        else Complete();
    }

    /// <summary>The gift's accept button: the gift video of the offered gun, and the win at once.</summary>
    public void GetGun()
    {
        if (Result.Won) return;
        if (_isGift) PrefManagerDruv.GiveGunGift(_giftname, _giftindex);
        Complete();
    }

    /// <summary>The gift's decline button: the win.</summary>
    public void RejectGun() => Complete();

    /// <summary>The win, once per play; the gift pop-up goes away with it.</summary>
    private void Complete()
    {
        if (!Result.TryWin()) return;
        foreach (var p in popUp) if (p != null) p.SetActive(false);
        PrefManagerDruv.LevelComplete();
    }

    public void SetAnim()
    {
        if (anim != null) anim.SetInteger("Level", level);
    }

    public void SetPolice(int g)
    {
        for (int i = 0; i < guns.Length; i++)
            if (guns[i] != null) guns[i]!.SetActive(i == g);
    }

    /// <summary>The officer's closing shot: the officer with the gun, the camera easing to its end pose over <paramref name="d"/> seconds, then the end.</summary>
    public IEnumerator FinishCam(float d)
    {
        yield return new WaitForEndOfFrame();
        SetPolice(level);
        SetAnim();
        anim?.SetTrigger("Start");
        if (cam != null && camtargetpos != null)
        {
            var from = cam.transform.position;
            var rot = cam.transform.rotation;
            float t = 0f;
            while (t < d)
            {
                t += Time.deltaTime;
                float k = d > 0f ? t / d : 1f;
                cam.transform.position = Vector3.Lerp(from, camtargetpos.position, k);
                cam.transform.rotation = Quaternion.Slerp(rot, camtargetpos.rotation, k);
                yield return new WaitForEndOfFrame();
            }
        }
        anim?.SetTrigger("Start");
        StartCoroutine(Finished());
    }
}
