using System.Collections;
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

/// <summary>
/// The verdicts: let the driver go or write a ticket, with or without the breathalyser. The first verdict
/// closes the verdict buttons and is the only one counted; the officer's verdict clip then ends the level.
/// </summary>
public sealed partial class m3_PlayerManager
{
    /// <summary>A verdict has been given; later verdict presses do nothing.</summary>
    public bool VerdictGiven { get; private set; }

    private bool TakeVerdict()
    {
        if (VerdictGiven || Result.Decided) return false;
        VerdictGiven = true;
        if (test2buttons != null) test2buttons.SetActive(false);
        if (test3buttons != null) test3buttons.SetActive(false);
        return true;
    }

    public void LetGoAfterWalk()
    {
        if (!TakeVerdict()) return;
        SetVibrate.Titresim4();
        StartCoroutine(WalkThen(LetGo));
    }

    public void GiveTicketAfterWalk()
    {
        if (!TakeVerdict()) return;
        EndTutorialPause();
        SetVibrate.Titresim4();
        StartCoroutine(WalkThen(TicketAfterBreath));
    }

    public void PositiveFinish()
    {
        if (!TakeVerdict()) return;
        SetVibrate.Titresim4();
        camAlkolmetreKapat?.Play();
        if (drunk) wrong++;
        else correct++;
        Triggers("pozitif");
    }

    public void NegativeFinish()
    {
        if (!TakeVerdict()) return;
        TicketAfterBreath();
    }

    public void PositiveFinishWithoutDrunkTest()
    {
        if (!TakeVerdict()) return;
        LetGo();
    }

    public void NegativeFinishWithoutDrunkTest()
    {
        if (!TakeVerdict()) return;
        if (drunk) correct++;
        else wrong++;
        Triggers("negatif");
    }

    private void LetGo()
    {
        if (drunk) wrong++;
        else correct++;
        Triggers("pozitif");
    }

    private void TicketAfterBreath()
    {
        EndTutorialPause();
        SetVibrate.Titresim4();
        Prefs.SetInt(FirstTimeKey, 0);
        camAlkolmetreKapat?.Play();
        if (drunk) drunkcorrect++;
        else wrong++;
        Triggers("negatif");
    }

    private void Triggers(string verdict)
    {
        polisanim?.SetTrigger(verdict);
        anim?.SetTrigger(verdict);
    }

    /// <summary>The officer walks up to the driver, stops and turns to the verdict heading, then the verdict runs.</summary>
    private IEnumerator WalkThen(Action verdict)
    {
        var hooks = DriverHooks;
        yield return OfficerApproach(hooks != null ? hooks.alkoltestoffset_ayık : Vector3.zero);
        rotateToDriver = true;
        verdict();
    }
}
