using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.WrongPark;

#pragma warning disable CS8981 // the game's own lower-case behaviour name
/// <summary>
/// The policeman of the wrong-park fine: walks the street's path from car to car, turns the camera anchor,
/// starts each car's gauge, carries out the decisions and, in the celebrity special, the bribe and the arrest.
/// He also holds the ticket device (its own file). Each stop of <see cref="movepath"/> has three children:
/// the look target at the stop, the ticket spot, and the look target while walking and writing the ticket.
/// </summary>
public sealed partial class polisctrl : Behaviour
#pragma warning restore CS8981
{
    public const float WalkSpeed = 15f;
    public const float ArrestSpeed = 10f;
    public const float ArrivalRadius = 0.2f;

    /// <summary>The policeman is walking; the camera clamps its pitch meanwhile.</summary>
    public static bool walking;

    public Animator? anim;
    public bool isstartgame;
    public GameObject? targetcar;
    public GameObject? movepath;
    public Transform? targetpos;
    public bool oncefixcam = true;
    public bool isonwork;
    public bool cezakesilecek;
    public bool targetfix = true;
    public GameObject? posmakinesi;
    public GameObject? telsiz;
    public bool goforkelepce;
    public bool oncekelepce = true;

    static polisctrl() => GameApp.AddStaticReset(() => walking = false);

    private static Gamemanager_wrongpark? Gm => Gamemanager_wrongpark.gm_wp;

    private static CameraScriptwrongpark? Cam =>
        Camera.main != null ? Camera.main.GetComponent<CameraScriptwrongpark>() : null;

    /// <summary>The camera anchor that moves and turns with him.</summary>
    private Transform? Follow => Cam?.follow;

    protected override void Awake() => anim = GetComponent<Animator>();

    private Transform? CurrentStop
    {
        get
        {
            var gm = Gm;
            if (movepath == null || gm is null) return null;
            int i = gm.currentmovepathindex;
            return i >= 0 && i < movepath.transform.childCount ? movepath.transform.GetChild(i) : null;
        }
    }

    /// <summary>Puts him at the start pose, resets the device and aims at the first stop.</summary>
    public void ResetPolice()
    {
        var gm = Gm;
        if (gm is not null) gm.move = false;
        var start = gm?.currentstartpos;
        if (start != null)
        {
            var p = start.position;
            transform.position = new Vector3(p.x, transform.position.y, p.z);
            transform.rotation = start.rotation;
        }
        ResetMachine();
        onceanimdriver = true;
        oncefixcam = true;
        isonwork = false;
        cezakesilecek = false;
        targetpos = CurrentStop;
    }

    protected override void Update()
    {
        var gm = Gm;
        if (gm is null || !gm.move) return;
        float dt = Time.deltaTime;
        if (goforkelepce)
        {
            var polispos = CurrentDriverCharacter()?.GetComponent<charx>()?.polispos;
            if (polispos != null) targetpos = polispos;
        }
        if (targetfix) targetpos = CurrentStop;
        Turn(dt);
        if (targetpos != null && isstartgame)
        {
            Vector3 goal = goforkelepce ? targetpos.position : new Vector3(targetpos.position.x, 0f, targetpos.position.z);
            if (Vector3.Distance(transform.position, goal) > ArrivalRadius)
                WalkingFrame(goal, goforkelepce ? ArrestSpeed : WalkSpeed, dt);
            else
                ArrivalFrame();
        }
        PollKeypad();
    }

    private void Turn(float dt)
    {
        if (goforkelepce)
        {
            if (targetpos != null) transform.rotation = targetpos.rotation;
            return;
        }
        var stop = CurrentStop;
        if (stop == null || stop.childCount < 3) return;
        targetcar = stop.GetChild(isonwork ? 0 : 2).gameObject;
        Vector3 to = targetcar.transform.position - transform.position;
        if (to.sqrMagnitude < 1e-8f) return;
        var wanted = Quaternion.LookRotation(to.normalized, Vector3.up);
        transform.rotation = Quaternion.Slerp(transform.rotation, wanted, 10f * dt);
    }

    private void WalkingFrame(Vector3 goal, float speed, float dt)
    {
        SetShown(telsiz, true);
        SetShown(posmakinesi, false);
        walking = true;
        anim?.SetBool("walk", true);
        transform.position = Vector3.MoveTowards(transform.position, goal, speed * dt);
        isonwork = false;
        // A new anchor tween replaces the running one, so the walk keeps a single live tween.
        Follow?.TweenLocalRotate(new Vector3(15f, 0f, 0f), 0.5f);
    }

    private void ArrivalFrame()
    {
        var gm = Gm!;
        walking = false;
        SetShown(telsiz, false);
        SetShown(posmakinesi, true);
        if (oncefixcam)
        {
            DriverTrigger("soladon");
            oncefixcam = false;
            isonwork = true;
            int index = gm.currentmovepathindex;
            var follow = Follow;
            if (follow != null)
            {
                follow.TweenLocalRotate(Vector3.zero, 0.5f).OnComplete(() =>
                {
                    var cam = Cam;
                    if (cam != null && index < gm.camxrotforpaths.Count) cam.targetx = gm.camxrotforpaths[index];
                });
            }
            gm.OnayCanvasiAc(index);
        }
        if (cezakesilecek)
        {
            cezakesilecek = false;
            Log.Info("BURAYA KADAR GELDI");
            StartCoroutine(CihaziKaldir());
        }
        if (goforkelepce && oncekelepce)
        {
            oncekelepce = false;
            DriverTrigger("kelepcelen");
            anim?.SetTrigger("kelepcele");
        }
        anim?.SetBool("walk", false);
    }

    /// <summary>The fine: he points at the car, then walks to its ticket spot.</summary>
    public void CezaİcinGit() => StartCoroutine(CezaİcinGitDewamke());

    /// <summary>The right action for the car of gauge <paramref name="index"/>: let it go or fine it.</summary>
    public void AnswerCorrectKararAuto(int index)
    {
        var gm = Gm;
        if (gm is null || index < 0 || index >= gm.onaycanvaslari.Count) return;
        bool correct = gm.onaycanvaslari[index].GetComponent<caronaycheck>()?.correctparking ?? false;
        if (correct) NextPath();
        else StartCoroutine(CezaİcinGitDewamke());
    }

    private IEnumerator CezaİcinGitDewamke()
    {
        var gm = Gm!;
        SetShown(gm.firstkararsinglebutton, false);
        var cam = Cam;
        if (cam != null) cam.targetx = 0f;
        SetShown(gm.kararuiwrong, false);
        SetShown(gm.kararuicorrect, false);
        SetShown(gm.darkscreen, false);
        SetShown(gm.tutohandbutton1, false);
        SetShown(gm.tutohandbutton2, false);
        int index = gm.currentmovepathindex;
        float lookDown = index < gm.camxfollowrotlookdown.Count ? gm.camxfollowrotlookdown[index] : 0f;
        Follow?.TweenLocalRotate(new Vector3(lookDown, 0f, 0f), 1f);
        anim?.SetTrigger("point");
        yield return new WaitForSeconds(1.4f);
        cezakesilecek = true;
        targetfix = false;
        var stop = CurrentStop;
        targetpos = stop != null && stop.childCount > 1 ? stop.GetChild(1) : stop;
        gm.OnayCanvasKApat();
    }

    /// <summary>On to the next car, or the win after the last one.</summary>
    public void NextPath()
    {
        var gm = Gm;
        if (gm is null) return;
        SetShown(gm.kararuiwrong, false);
        SetShown(gm.kararuicorrect, false);
        SetShown(gm.darkscreen, false);
        SetShown(gm.tutohandbutton1, false);
        SetShown(gm.tutohandbutton2, false);
        SetShown(gm.firstkararsinglebutton, false);
        onceanimdriver = true;
        if (gm.currentmovepathindex + 1 >= gm.drivers.Count)
        {
            gm.OpenEndPanel();
            return;
        }
        ResetMachine();
        Follow?.TweenLocalRotate(Vector3.zero, 1f);
        gm.currentmovepathindex++;
        targetpos = CurrentStop;
        gm.PickMyDriver();
        oncefixcam = true;
        isonwork = false;
    }

    /// <summary>A failed level stops the walk where he stands.</summary>
    public void StopForFailure()
    {
        walking = false;
        anim?.SetBool("walk", false);
    }

    private driverscript? CurrentDriver()
    {
        var car = Gm?.driver;
        return car != null ? car.GetComponent<driverscript>() : null;
    }

    /// <summary>The object of the current driver's animator: the driver character.</summary>
    private GameObject? CurrentDriverCharacter() => CurrentDriver()?.anim?.gameObject;

    private void DriverTrigger(string trigger) => CurrentDriver()?.anim?.SetTrigger(trigger);

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go != null && go.activeSelf != shown) go.SetActive(shown);
    }
}
