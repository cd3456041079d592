/*
 * Carries a rocket through two one-way states. Ates stores the aim and sets atess, which lets
 * Update move the rocket. The first trigger contact clears atess and sets once, then widens the
 * same trigger sphere, so later contacts come from the blast and can still fell gunmen.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Sniper;

/// <summary>
/// A bazooka rocket: flies 1.5 units a frame along the aim, explodes at its first contact with anything not
/// tagged "Respawn", and its blast sphere grows for 0.2 s, felling every gunman part on layer "Lock" it reaches.
/// </summary>
public sealed class FUZE_BAZOOKA : Behaviour
{
    public const string LockLayer = "Lock";
    public const float StepPerFrame = 1.5f;

    public Rigidbody? rb;
    public Vector3 sonPos;
    public bool atess;
    public bool once;

    protected override void Start() => rb = GetComponent<Rigidbody>();

    public void Ates(Vector3 direction)
    {
        if (transform.childCount > 0) transform.GetChild(0).GetComponent<ParticleSystem>()?.Play();
        atess = true;
        sonPos = direction;
    }

    protected override void Update()
    {
        if (!atess) return;
        rb ??= GetComponent<Rigidbody>();
        // The aim is not normalised here, so 1.5 units a frame holds only for a direction of
        // length 1.
        if (rb != null) rb.MovePosition(rb.position + sonPos * StepPerFrame);
        else transform.position += sonPos * StepPerFrame;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Respawn")) return;
        var m = ESuikastManager.instance;
        if (!once && m?.bazookaPatlamaEfekt != null)
        {
            m.bazookaPatlamaEfekt.transform.position = transform.position;
            m.bazookaPatlamaEfekt.Play();
        }
        // Each limb has its own collider, so the _isVuruldu test stops one gunman being felled
        // again by his next limb.
        if (other.gameObject.layer == LayerMask.NameToLayer(LockLayer) && other.GetComponentInParent<UBDusman>() is { _isVuruldu: false } target)
        {
            target.Vuruldu(gameObject, other.transform.up);
            if (m?.kanParticle != null)
            {
                m.kanParticle.transform.position = other.transform.position;
                m.kanParticle.Play();
            }
        }
        if (once) return;
        atess = false;
        once = true;
        var sphere = GetComponent<SphereCollider>();
        // Starts at the pool's authored radius; at scale 2.5 the blast grows from 0.95 to 2.5
        // world units.
        Tweens.To(() => 0.38f, r => { if (sphere != null) sphere.radius = r; }, 1f, 0.2f)
            .OnComplete(() => Destroy(gameObject));
    }
}
