using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Sniper;

/// <summary>A gunman: animated and kinematic while he stands, a ragdoll once a shot or a blast hits him.</summary>
public sealed class UBDusman : Behaviour
{
    public const float RiflePush = 320f, BlastPush = 1120f;

    public List<Rigidbody> listRb = new();
    public GameObject? meshParent;
    public GameObject? atisPos;
    public GameObject? isaretci;
    public bool _isVuruldu;

    protected override void Start()
    {
        ESuikastManager.instance?.dusmanList.Add(this);
        SetRagdoll(false);
    }

    /// <summary>The hit. The last gunman off the list wins before his ragdoll falls; a second hit pushes him again and counts nothing.</summary>
    public void Vuruldu(GameObject hitPart, Vector3 direction)
    {
        _isVuruldu = true;
        isaretci?.SetActive(false);
        var m = ESuikastManager.instance;
        if (m != null)
        {
            m.dusmanList.Remove(this);
            m.DusmanVuruldu();
        }
        var animator = meshParent?.GetComponent<Animator>();
        if (animator != null) animator.enabled = false;
        SetRagdoll(true);
        if (m is { BAZOOKA_MOD: true })
        {
            var grandchild = transform.childCount > 0 && transform.GetChild(0).childCount > 0 ? transform.GetChild(0).GetChild(0) : null;
            grandchild?.GetComponent<Rigidbody>()?.AddForce(Vector3.up * BlastPush, ForceMode.Impulse);
        }
        else hitPart.GetComponent<Rigidbody>()?.AddForce(direction * RiflePush, ForceMode.Impulse);
    }

    private void SetRagdoll(bool falling)
    {
        if (meshParent == null) return;
        foreach (var body in meshParent.GetComponentsInChildren<Rigidbody>(true))
        {
            body.isKinematic = !falling;
            if (body.GetComponent<Collider>() is { } c) c.isTrigger = !falling;
        }
    }
}
