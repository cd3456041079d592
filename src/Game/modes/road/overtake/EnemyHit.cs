using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>
/// The suspect's break-up at the ram: its parts ride along as kinematic triggers until then, fly off one
/// by one under an explosion, the last one is thrown at the camera, and the wreck catches fire.
/// </summary>
public sealed class EnemyHit : Behaviour
{
    public const float PartMass = 0.5f, Blast = 160f, BlastRadius = 20f, PartInterval = 0.03f, LastThrow = 2200f, FireDelay = 0.4f;

    public List<Rigidbody> rg = new();
    public GameObject? fireParticle;

    protected override void Awake()
    {
        foreach (var part in rg)
        {
            part.isKinematic = true;
            part.mass = PartMass;
            if (part.GetComponent<BoxCollider>() is { } box) box.isTrigger = true;
        }
    }

    public void Hit() => StartCoroutine(Darbok());

    private IEnumerator Darbok()
    {
        // A suspect without parts stays whole.
        if (rg.Count == 0) yield break;
        var centre = transform.position;
        for (int i = 0; i < rg.Count - 1; i++)
        {
            Free(rg[i]);
            rg[i].AddExplosionForce(Blast, centre, BlastRadius);
            yield return new WaitForSeconds(PartInterval);
        }
        var last = rg[^1];
        Free(last);
        var cam = Camera.main;
        if (cam != null) last.AddForce((cam.transform.position - last.position).normalized * LastThrow, ForceMode.Acceleration);
        yield return new WaitForSeconds(FireDelay);
        Fire();
    }

    private static void Free(Rigidbody part)
    {
        part.isKinematic = false;
        if (part.GetComponent<BoxCollider>() is { } box) box.isTrigger = false;
    }

    public void Fire() => fireParticle?.SetActive(true);

    /// <summary>Every part flies off at once.</summary>
    public void Hitter()
    {
        var centre = transform.position;
        foreach (var part in rg)
        {
            part.isKinematic = false;
            part.AddExplosionForce(120f, centre, BlastRadius);
            if (part.GetComponent<BoxCollider>() is { } box) box.isTrigger = false;
        }
    }

    protected override void Update() { }
}
