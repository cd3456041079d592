/*
 * Drives a prisoner through idling, flight, hanging, falling and landing. The magnet calls
 * SetPickup, Update flies the body to the hold point and parents it there, and Release hands it
 * back to physics. Touching the ground starts Land, which resumes Idle or plays the sorted pose.
 * Zone triggers set correct and report to PickUp_Magnet; while correct is true, Update and Release
 * do nothing.
 */
using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Prototypes;

/// <summary>One prisoner of the yard: idles, flies up to the magnet, hangs, falls and lands; counts itself sorted in its zone.</summary>
public sealed class PickUp_Prisoner : Behaviour
{
    /// <summary>
    /// Pickup_Detector sorts by the first two tags and Zone pairs each with its zone tag, so the
    /// scene's tags must match these strings exactly.
    /// </summary>
    public const string RedTag = "DrunkCar", BlueTag = "Car", RedZoneTag = "Spike", BlueZoneTag = "OtherCar", GroundTag = "Finish";
    private static readonly string[] IdleClips = { "Vurma1", "Vurma2", "Tepki1", "Tepki2", "ArkadanVurma" };

    /// <summary>
    /// Here correct means standing in the zone of its own colour, picked lasts from pick-up to
    /// release, pickedup covers just the flight, and once blocks another SetPickup until Release
    /// clears it.
    /// </summary>
    public bool correct, picked, pickedup, once;
    public Transform? target;
    public Vector3 targetoffset;
    public float pickupspeed, currentspeed;
    public float pickupdistance = 0.05f;
    public CapsuleCollider? col;
    private Animation? _anim;
    private Rigidbody? _body;
    private Coroutine? _idle;

    protected override void Start()
    {
        _anim = GetComponent<Animation>();
        _body = GetComponent<Rigidbody>();
        _idle = StartCoroutine(Idle());
    }

    private IEnumerator Idle()
    {
        transform.Rotate(0f, Patrol.Engine.Random.Range(-180f, 180f), 0f);
        // The random turn and the delay of up to a second keep the crowd from moving in step.
        yield return new WaitForSeconds(Patrol.Engine.Random.Range(0f, 1f));
        while (!pickedup)
        {
            _anim?.Play(IdleClips[Patrol.Engine.Random.Range(0, IdleClips.Length)]);
            yield return new WaitForSeconds(Patrol.Engine.Random.Range(1f, 10f));
        }
    }

    public void SetPickup(float speed, Transform? t)
    {
        if (once) return;
        picked = true;
        if (_body is not null) _body.useGravity = false;
        once = true;
        _anim?.Play("Cirpinis");
        target = t;
        pickupspeed = speed;
        // The flight starts at 30% of full speed, 15 for a speed of 50, and Update raises it from
        // there.
        currentspeed = 0.3f * speed;
        // A kinematic body is not moved by physics, which would otherwise work against the
        // positions set in Update.
        if (_body is not null) _body.isKinematic = true;
        pickedup = true;
        // A random point in a disc of radius 0.5, laid flat half a unit below the target, spreads
        // the prisoners instead of stacking them.
        Vector2 p = Patrol.Engine.Random.insideUnitCircle * 0.5f;
        targetoffset = new Vector3(p.x, -0.5f, p.y);
    }

    protected override void Update()
    {
        if (correct) return;
        // Whoever drops below -1 is put back above the yard at a whole z from -12 to -1, without
        // its falling speed.
        if (transform.position.y < -1f)
        {
            transform.position = new Vector3(0f, 2.5f, Patrol.Engine.Random.Range(-12, 0));
            if (_body is not null) _body.velocity = Vector3.zero;
        }
        if (!picked || target is null) return;
        Vector3 destination = target.position + targetoffset;
        if (Vector3.Distance(transform.position, destination) >= pickupdistance)
        {
            // Closes part of the gap to full speed each frame: at 60 frames a second, 15 becomes
            // about 16.5 on the way to 50.
            currentspeed = Mathf.Lerp(currentspeed, pickupspeed, 2.5f * Time.deltaTime);
            // A step never goes past the hold point, so a fast prisoner lands on it instead of jittering round it.
            transform.position = Vector3.MoveTowards(transform.position, destination, currentspeed * Time.deltaTime);
        }
        else
        {
            // Once parented with its world position kept, the prisoner moves along with the
            // magnet.
            transform.SetParent(target, true);
            _anim?.Play("Tut");
            pickedup = false;
        }
    }

    public void Release()
    {
        if (correct) return;
        picked = false;
        if (col is not null) col.enabled = true;
        PickUp_Magnet? m = PickUp_Magnet.instance;
        if (m is not null)
        {
            // Leaving the area list here keeps a dropped prisoner from being picked again until
            // Pickup_Detector adds it on its next entry.
            if (CompareTag(RedTag)) m.currentreds.Remove(transform);
            else if (CompareTag(BlueTag)) m.currentblues.Remove(transform);
        }
        once = false;
        if (_body is not null)
        {
            // Must come before AddForce, because a kinematic body ignores forces.
            _body.isKinematic = false;
            _body.useGravity = true;
            _body.constraints = RigidbodyConstraints.FreezeRotation;
            Vector3 r = Patrol.Engine.Random.insideUnitSphere;
            // The push is mainly downwards, with up to 15 of scatter along z but at most 1 along
            // x.
            _body.AddForce(new Vector3(r.x, -15f, 15f * r.z), ForceMode.Impulse);
        }
        transform.SetParent(null, true);
        pickedup = false;
        StopIdle();
        _anim?.Play("Cirpinis");
    }

    public void StopAggro()
    {
        StopIdle();
        _anim?.Stop();
        _anim?.Play("kenarda");
    }

    public IEnumerator Fall()
    {
        yield break;
    }

    private void StopIdle()
    {
        if (_idle is not null) StopCoroutine(_idle);
        _idle = null;
    }

    protected override void OnTriggerEnter(Collider other) => Zone(other, entered: true);

    protected override void OnTriggerExit(Collider other) => Zone(other, entered: false);

    /// <summary>
    /// Counts only a matching pair, such as a RedTag prisoner in a RedZoneTag trigger. The flag is
    /// set even without a magnet; the count needs one.
    /// </summary>
    private void Zone(Collider other, bool entered)
    {
        PickUp_Magnet? m = PickUp_Magnet.instance;
        bool red = CompareTag(RedTag) && other.CompareTag(RedZoneTag);
        bool blue = CompareTag(BlueTag) && other.CompareTag(BlueZoneTag);
        if (!red && !blue) return;
        correct = entered;
        if (m is null) return;
        if (red) { if (entered) m.AddRedCorrect(); else m.RemoveRedCorrect(); }
        else { if (entered) m.AddBlueCorrect(); else m.RemoveBlueCorrect(); }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.collider.CompareTag(GroundTag)) StartCoroutine(Land());
    }

    private IEnumerator Land()
    {
        _anim?.Play("YereInme");
        yield return new WaitForSeconds(0.2f);
        // Ends the earlier idle loop before another starts, so repeated ground contacts do not
        // leave two loops playing clips.
        StopIdle();
        _anim?.Stop();
        if (correct) _anim?.Play("kenarda");
        else _idle = StartCoroutine(Idle());
    }
}
