using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>
/// A gold pickup of the gold run: it slides back with the road, is collected once by the police car
/// ("Mycar"), and is put away once it lies well behind the car, so the dropper can use it again.
/// </summary>
public sealed class MoneyMove : Behaviour
{
    public const string CollectorName = "Mycar";
    /// <summary>How far behind the police car a pickup may lie before it is put away.</summary>
    public const float BehindLimit = 20f;

    public GameObject? gold;
    public GameObject? particle;
    public bool once = true;

    protected override void Update()
    {
        var manager = GamemanagerOvertakeM7._instance;
        if (manager == null) return;
        transform.position -= Vector3.forward * (Time.deltaTime * manager.levelspeed * 20f);
        if (manager.myCar != null && transform.position.z < manager.myCar.transform.position.z - BehindLimit) Hide();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!once || other.gameObject.name != CollectorName) return;
        once = false;
        var manager = GamemanagerOvertakeM7._instance;
        if (manager != null)
        {
            manager.comboCounter++;
            UIManager_overtake._instance?.ShowCombo(manager.comboCounter);
        }
        SetVibrate.TitretOvertake();
        gold?.SetActive(false);
        particle?.SetActive(true);
        FillTesla._instance?.AddKasa();
        Invoke(nameof(Hide), 2f);
    }

    public void Hide() => gameObject.SetActive(false);

    /// <summary>Ready to be dropped again: uncollected, the gold shown, the sparkle off.</summary>
    internal void Renew()
    {
        CancelInvoke();
        once = true;
        gold?.SetActive(true);
        particle?.SetActive(false);
    }
}
