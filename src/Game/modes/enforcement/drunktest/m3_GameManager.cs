/*
 * Sets up the sobriety test buttons when the level is enabled and, separately, fades out the
 * level's name. OnEnable picks a preset from the saved counter that m3_PlayerManager raises on a
 * win. Each preset goes through Apply, which writes the whole button state, so the last one called
 * decides what is offered.
 */
using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

#pragma warning disable CS8981 // the game's own behaviour names
/// <summary>Which test buttons a level offers, by the mode's level counter, and the fade of the level's name.</summary>
public sealed class m3_GameManager : Behaviour
#pragma warning restore CS8981
{
    public GameObject? DrunkTestButton, GiveTicketButton;
    public Button? Walk, OneLeg, DrunkTest, GiveTicket;
    public TweenAnimation? onelegDO;
    public Image? levelname;

    protected override void OnEnable()
    {
        // A counter not yet saved reads as 0 and offers the walk; a win that raises 3 to 4 brings
        // both tests, as does each later level.
        switch (Prefs.GetInt(m3_PlayerManager.LevelKey, 0))
        {
            case 0 or 2: SetWalkOnly(); break;
            case 1 or 3: SetOneLegOnly(); break;
            default: SetBoth(); break;
        }
    }

    protected override void Start() => StartCoroutine(FadeLevelName());

    private IEnumerator FadeLevelName()
    {
        yield return new WaitForSeconds(3f);
        if (levelname == null) yield break;
        levelname.TweenColor(new Color(1f, 1f, 1f, 0f), 2f);
        // Matches the tween's 2 seconds, so the name is switched off about 5 seconds after Start;
        // change the two together.
        yield return new WaitForSeconds(2f);
        if (levelname != null) levelname.gameObject.SetActive(false);
    }

    public void SetWalkOnly()
    {
        Apply(walk: true, oneLeg: false, breath: false);
        // The check lets this preset be applied again after the tween has been destroyed.
        if (IsAlive(onelegDO)) Destroy(onelegDO);
    }

    public void SetOneLegOnly()
    {
        Apply(walk: false, oneLeg: true, breath: false);
        if (IsAlive(onelegDO)) onelegDO!.PlayById("1");
    }

    public void SetBoth() => Apply(walk: true, oneLeg: true, breath: false);
    public void SetWalkOnlyWithDrunkTest() => Apply(walk: true, oneLeg: false, breath: true);
    public void SetOneLegOnlyWithDrunkTest() => Apply(walk: false, oneLeg: true, breath: true);
    public void SetBothWithDrunkTest() => Apply(walk: true, oneLeg: true, breath: true);

    /// <summary>The breathalyser and the ticket share one place: the set-up shows one of the two.</summary>
    private void Apply(bool walk, bool oneLeg, bool breath)
    {
        if (Walk != null) Walk.interactable = walk;
        if (OneLeg != null) OneLeg.interactable = oneLeg;
        if (DrunkTest != null) DrunkTest.interactable = breath;
        // Always the opposite of the breathalyser: with breath false, the ticket button is both
        // shown and pressable.
        if (GiveTicket != null) GiveTicket.interactable = !breath;
        if (DrunkTestButton != null) DrunkTestButton.SetActive(breath);
        if (GiveTicketButton != null) GiveTicketButton.SetActive(!breath);
    }
}
