using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Prototypes;

/// <summary>The hold hint: hides for good once the finger has been held 1.5 s.</summary>
public sealed class PickUp_Tutorial : Behaviour
{
    public Text? holdtext;
    public float holdtime;

    protected override void Update()
    {
        if (Input.GetMouseButton(0))
        {
            holdtime += Time.deltaTime;
            if (holdtime >= 1.5f) holdtext?.gameObject.SetActive(false);
        }
        if (Input.GetMouseButtonUp(0)) holdtime = 0f;
    }
}
