using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

#pragma warning disable CS8981 // the game's own behaviour names
/// <summary>An earlier driver animator: sets how drunk he plays and starts his three test clips.</summary>
public sealed class m3_DriverManager : Behaviour
#pragma warning restore CS8981
{
    public Animator? anim;
    public float drunkness;

    protected override void Start() => anim = GetComponent<Animator>();

    public void SetDrunkness(float value)
    {
        drunkness = value;
        anim?.SetFloat("sarhosluk", value);
    }

    public void WalkTest() => anim?.SetTrigger("yurumetest");

    public void OneLeg() => anim?.SetTrigger("tekayak");

    public void DrunkTest() => anim?.SetTrigger("ufle");
}
