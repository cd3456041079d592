using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.WrongPark;

/// <summary>The celebrity's bribe: taking it goes on, refusing it arrests the driver.</summary>
#pragma warning disable CS8981 // the game's own lower-case behaviour name
public sealed partial class polisctrl
#pragma warning restore CS8981
{
    public const float ArrestSeconds = 7f;

    public void RusvetKabul() => StartCoroutine(RusvetKabulDewamke());

    public void RusvetRed() => StartCoroutine(RusvetRedDewamke());

    public void PlayAngryDriveranim() => DriverTrigger("angry1");

    private IEnumerator RusvetKabulDewamke()
    {
        NextPath();
        yield return null;
    }

    private IEnumerator RusvetRedDewamke()
    {
        yield return new WaitForSeconds(0.2f);
        DriverTrigger("arrest");
        yield return new WaitForSeconds(0.5f);
        SetDoorOpen(true);
        yield return new WaitForSeconds(0.8f);
        SetDoorOpen(false);
        yield return new WaitForSeconds(1f);
        goforkelepce = true;
        // The arrest ends after this time even when he has not reached the driver.
        yield return new WaitForSeconds(ArrestSeconds);
        goforkelepce = false;
        oncekelepce = true;
        NextPath();
        yield return null;
    }

    private void SetDoorOpen(bool open)
    {
        var car = CurrentDriver();
        if (car != null) car.kapiacik = open;
    }
}
