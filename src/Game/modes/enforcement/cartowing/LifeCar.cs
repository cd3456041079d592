using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.CarTowing;

/// <summary>
/// A parked car's body: registers itself as the car to tow when it is one, shows its arrow when its slot
/// marked it, and fails the level when, once armed by a grip, it touches the ground.
/// </summary>
public sealed class LifeCar : Behaviour
{
    public const string SoilTag = "Soil";

    public bool once;
    public bool death;
    public bool IsParking;
    public GameObject? Arrowspr;
    public bool IsFakeparking;

    protected override void Start()
    {
        Invoke(nameof(LifeCarController), 0.2f);
        if (IsFakeparking && IsParking && Arrowspr != null) Arrowspr.SetActive(true);
        Invoke(nameof(TrueCar), 0.6f);
    }

    public void LifeCarController()
    {
        if (!death)
        {
            Invoke(nameof(LifeCarController), 0.3f);
            return;
        }
        Log.Info("Kapat");
        QjManager.Qjinst?.Fail();
    }

    public void TrueCar()
    {
        var m = QjManager.Qjinst;
        if (IsParking && m != null) m.TargetCarTrue = transform;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!once || !collision.gameObject.CompareTag(SoilTag)) return;
        Log.Info("Deat");
        QjManager.Qjinst?.Fail();
        death = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!once || !other.gameObject.CompareTag(SoilTag)) return;
        Log.Info("Deat--trigger");
        QjManager.Qjinst?.Fail();
        death = true;
    }
}
