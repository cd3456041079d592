/*
 * Passes control from a camera tween to pointer input to an animation event. With STAGE1 set,
 * Start glides the camera, and the end of the move sets IsStart, which opens Update to swipes that
 * feed the "walk" float of BedAnim. The clip's end event reaches CuteComplaye, which finds the
 * manager through evidenceInst, clears IsStart and calls Win1.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Prototypes;

/// <summary>The evidence scene: a camera glide, then downward swipes drive the bed's clip until its end event wins.</summary>
public sealed class EvidenceManager : Behaviour
{
    public static EvidenceManager? evidenceInst;

    public bool STAGE1;
    public Camera? Mycam;
    public Transform? CameraTargetPosition;
    public Animator? BedAnim;
    public Transform? Tutorial1;
    public GameObject? Objes;
    public Transform? Objetargetposition;
    public bool IsStart, Isonce;
    public Vector3 Firstposition, Distance;

    protected override void Awake() => evidenceInst = this;

    protected override void OnDestroy()
    {
        // Clears the static only while it still points here, so an instance that registered later
        // is kept.
        if (evidenceInst == this) evidenceInst = null;
    }

    protected override void Start()
    {
        if (!STAGE1 || Mycam is null || CameraTargetPosition is null) return;
        Mycam.transform.TweenMove(CameraTargetPosition.position, 3f).OnComplete(() => IsStart = true);
        Mycam.transform.TweenRotate(CameraTargetPosition.eulerAngles, 3f);
    }

    protected override void Update()
    {
        if (!STAGE1 || !IsStart) return;
        if (Input.GetMouseButtonDown(0))
        {
            Tutorial1?.gameObject.SetActive(false);
            Isonce = true;
            Firstposition = Input.mousePosition;
        }
        if (Input.GetMouseButton(0))
        {
            // Measured from the previous frame, as Firstposition moves on below: y going from 500
            // to 480 gives -20 and walk 1, while a still pointer gives 0 and walk 0.
            Distance = Input.mousePosition - Firstposition;
            bool down = Distance.y < 0f;
            Log.Info(down ? "1" : "2");
            BedAnim?.SetFloat("walk", down ? 1f : 0f);
            Firstposition = Input.mousePosition;
        }
        if (Input.GetMouseButtonUp(0))
        {
            Isonce = false;
            Invoke(nameof(EnableTutorial), 0.3f);
        }
    }

    public void EnableTutorial()
    {
        // A new press within the 0.3 second delay sets Isonce again, which keeps the hint hidden
        // during the next swipe.
        if (!Isonce) Tutorial1?.gameObject.SetActive(true);
    }

    public void Win1()
    {
        Tutorial1?.gameObject.SetActive(false);
        if (Objes is not null && Objes.transform.childCount > 0 && Objetargetposition is not null)
        {
            Transform evidence = Objes.transform.GetChild(0);
            evidence.TweenMove(Objetargetposition.position, 0.4f);
            evidence.TweenRotate(Objetargetposition.eulerAngles, 0.4f);
            if (evidence.GetComponent<ObjeRotateqj>() is { } spin) spin.Isrotate = true;
        }
        Camera? main = Camera.main;
        if (main is null) return;
        for (int k = 0; k < main.transform.childCount; k++) main.transform.GetChild(k).gameObject.SetActive(true);
    }
}
