/*
 * Drives the dusting from press to finish. Each Update turns finger movement into a cursor, casts
 * a ray from it to place two helper objects, lets Reveal fade in prints along the same ray, and
 * then eases the brush towards the helpers. Completion is one counter shared by the prints. Once
 * isFound is set, by Reveal or by Found, the next Update latches finished and hands over to the
 * starter's coroutine.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.Fingerprint;

/// <summary>
/// The brush: the finger moves a cursor like a touch pad, the brush settles over the surface under it and
/// jitters while brushing, and every print under the cursor fades in. One second of cursor time over prints,
/// however it is shared between them, finds them and starts the closing sequence.
/// </summary>
public sealed class Fingerprint_Brush : Behaviour
{
    public const string PrintTag = "Enemy";
    public const float HoverHeight = 0.1666229f;

    public static Fingerprint_Brush? instance;

    public LayerMask mask;
    public GameObject? brush;
    public GameObject? brushParticles;
    public GameObject? firca;
    public Vector3 point, normal;
    public GameObject? looktarget, postarget;
    public float rotamount, maxrotamount = 20f, def, t;
    public bool rotatoronce = true;
    public Material? fingerprint;
    public Color deffingerprintcolor, targetfingerprintcolor;
    public float tutorialtimeCounter, tutorialTime = 2f;
    public GameObject? tutorialanim;
    public Vector3 mpos, oldmpos;
    public bool isFound, finished;
    public float completion;
    public Vector3 minpos, maxpos;

    static Fingerprint_Brush() => GameApp.AddStaticReset(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this brush, so a newer instance is not lost.
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        // Both helpers start at a present pose, so there is a valid target before the first ray
        // hits.
        looktarget = new GameObject("Look Target");
        looktarget.transform.SetPositionAndRotation(transform.position, transform.rotation);
        postarget = new GameObject("Brush Pos Target");
        postarget.transform.position = brush != null ? brush.transform.position : transform.position;
        if (fingerprint != null)
        {
            deffingerprintcolor = fingerprint.color;
            targetfingerprintcolor = fingerprint.color.WithAlpha(1f);
        }
        if (firca != null && Camera.main is { } cam)
        {
            // The cursor starts where firca appears on screen, so the first drag continues from
            // there.
            var s = cam.WorldToScreenPoint(firca.transform.position);
            mpos = new Vector3(s.x, s.y, 0f);
        }
    }

    /// <summary>The world points under the screen's corners; kept for the editor's drawing only.</summary>
    public void SetCamBounds()
    {
        // A corner whose ray hits nothing keeps its previous value.
        if (Camera.main is not { } cam) return;
        if (Physics.Raycast(cam.ScreenPointToRay(Vector3.zero), out var low)) minpos = low.point;
        if (Physics.Raycast(cam.ScreenPointToRay(new Vector3(Screen.width, Screen.height, 0f)), out var high)) maxpos = high.point;
    }

    public void Found() => isFound = true;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        Vector3 finger = Input.mousePosition;
        bool down = Input.GetMouseButton(0);
        // Resetting the old position on the press makes the first step zero, so touching down
        // elsewhere does not make the cursor jump.
        if (Input.GetMouseButtonDown(0)) oldmpos = finger;
        if (finished) return;
        if (Input.GetMouseButtonDown(0)) SetShown(brushParticles, true);
        if (Input.GetMouseButtonUp(0)) SetShown(brushParticles, false);
        if (isFound)
        {
            // Set before the coroutine starts, so the early return above keeps the finish from
            // running twice.
            finished = true;
            SetShown(tutorialanim, false);
            SetShown(brushParticles, false);
            if (FingerPrint_Starter.instance is { } starter) StartCoroutine(starter.BrushFinisher());
            return;
        }
        if (down)
        {
            tutorialtimeCounter = 0f;
            Jitter(dt);
            // Only the movement counts: a finger going from (500, 800) to (530, 790) shifts the
            // cursor by (30, -10), wherever it is.
            mpos += finger - oldmpos;
            mpos.x = Mathf.Clamp(mpos.x, 0f, Screen.width);
            mpos.y = Mathf.Clamp(mpos.y, 0f, Screen.height);
        }
        else tutorialtimeCounter += dt;
        SetShown(tutorialanim, tutorialtimeCounter >= tutorialTime && !isFound);

        var cam = Camera.main;
        if (cam != null)
        {
            var ray = cam.ScreenPointToRay(mpos);
            // The targets move only while pressed; after release the brush goes on easing to the
            // last point.
            if (Physics.Raycast(ray, out var hit, 2f, mask) && down)
            {
                point = hit.point;
                normal = hit.normal;
                postarget!.transform.position = point + HoverHeight * normal;
                looktarget!.transform.position = postarget.transform.position;
                looktarget.transform.LookAt(point, point + 20f * normal);
            }
            // Runs pressed or not, so a cursor resting on a print still adds time.
            Reveal(ray, dt);
        }

        // Covers a share of the remaining distance: at 60 frames a second, 7/60 or about 12% per
        // frame.
        transform.position = Vector3.Lerp(transform.position, postarget!.transform.position, 7f * dt);
        if (brush != null)
            brush.transform.rotation = Quaternion.Slerp(brush.transform.rotation, looktarget!.transform.rotation, 10f * dt);
        oldmpos = finger;
    }

    private void Reveal(Ray ray, float dt)
    {
        foreach (var hit in Physics.SphereCastAll(ray, 0.02f, 10f, mask))
        {
            var print = hit.collider.gameObject;
            if (!print.CompareTag(PrintTag)) continue;
            // Added once per print hit, so two prints under the cursor fill the counter in half a
            // second. A print first touched at 0.6 starts at 60% of the fade.
            completion += dt;
            if (print.GetComponent<Renderer>() is { } r)
                r.material.color = Color.Lerp(deffingerprintcolor, targetfingerprintcolor, completion);
            // The isFound test lets only the print that completes the count play its particles.
            if (completion >= 1f && !isFound)
            {
                isFound = true;
                // The loop already visits the child systems, so each plays alone.
                foreach (var ps in print.GetComponentsInChildren<ParticleSystem>(includeInactive: true)) ps.Play(withChildren: false);
            }
        }
    }

    /// <summary>Swings the brush ±20° about its own axes, reversing every 0.2 s, with a buzz each half-swing.</summary>
    private void Jitter(float dt)
    {
        t += dt;
        // The factor reaches 1 at t = 0.2. The first swing goes from def = 0 to 20; the next runs
        // from 20 to -20 and passes 0 at t = 0.1.
        rotamount = Mathf.Lerp(def, maxrotamount, 5f * t);
        if (t >= 0.1f && rotatoronce)
        {
            rotatoronce = false;
            SetVibrate.Titresim4();
        }
        if (t >= 0.2f)
        {
            t = 0f;
            def = maxrotamount;
            maxrotamount = -maxrotamount;
            rotatoronce = true;
        }
        if (brush != null)
        {
            // Rotate adds to the current rotation on each call, while the Slerp in Update keeps
            // pulling the brush back to the look target.
            brush.transform.Rotate(rotamount, 0f, 0f, Space.Self);
            brush.transform.Rotate(0f, rotamount, 0f, Space.Self);
            brush.transform.Rotate(0f, 0f, rotamount, Space.Self);
        }
    }

    private static void SetShown(GameObject? go, bool shown)
    {
        // Update calls this every frame, so SetActive is reached only on a real change; a missing
        // object is ignored.
        if (go != null && go.activeSelf != shown) go.SetActive(shown);
    }
}
