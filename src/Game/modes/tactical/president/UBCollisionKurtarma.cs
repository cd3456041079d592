using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.President;

/// <summary>The catching trigger on the officer's hand: the first touch of the president frees his ragdoll, hangs him on the hand and slows time briefly.</summary>
public sealed class UBCollisionKurtarma : Behaviour
{
    public const float SlowScale = 0.3f, HoldSeconds = 0.4f, SettleRealSeconds = 0.2f;

    public bool temas;
    public GameObject? polis;
    public GameObject? laser;
    public FixedJoint? baskan;

    private bool _slowing;

    protected override void OnTriggerEnter(Collider other)
    {
        if (temas) return;
        var president = other.GetComponentInParent<UBKurtarmaBaskan>();
        if (president == null) return;
        Log.Error("4534534");
        temas = true;
        president.BaskaniUcur();
        baskan = other.gameObject.AddComponent<FixedJoint>();
        var hand = GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        hand.isKinematic = true;
        hand.interpolation = RigidbodyInterpolation.Interpolate;
        baskan.connectedBody = hand;
        StartCoroutine(Tut());
    }

    // The slow motion must not outlive the scene when it is left mid-catch.
    protected override void OnDisable()
    {
        if (!_slowing) return;
        _slowing = false;
        Time.timeScale = 1f;
    }

    private IEnumerator Tut()
    {
        Time.timeScale = SlowScale;
        _slowing = true;
        if (polis != null) polis.transform.SetParent(null, true);
        yield return new WaitForSeconds(HoldSeconds);
        Time.timeScale = 1f;
        _slowing = false;
        var col = GetComponent<Collider>();
        if (col != null) col.isTrigger = true;
        if (baskan != null) EngineObject.Destroy(baskan);
        yield return new WaitForSecondsRealtime(SettleRealSeconds);
    }
}
