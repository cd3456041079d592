/*
 * Handles the magnet's colour choice, the share of sorted prisoners and the timed drop. ChangeMode
 * sets pickred and pickblue, which Fall and the steering code read to decide whom to act on.
 * PickUp_Prisoner reports zone entries and exits through the Add and Remove methods, which adjust
 * a count and redraw it with ShowShare. An entry also calms one random prisoner of the other
 * colour through Calm.
 */
using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Prototypes;

public sealed partial class PickUp_Magnet
{
    private static readonly Color SortedGreen = new(0f, 1f, 0.0895f, 1f);

    /// <summary>Colour button: "Red" or "Blue" selects that colour; anything else changes nothing.</summary>
    public void ChangeMode(string mode)
    {
        bool red = mode == "Red";
        if (!red && mode != "Blue") return;
        pickred = red;
        pickblue = !red;
        redcircle?.SetActive(red);
        bluecircle?.SetActive(!red);
        // Red takes entry 2 and blue entry 0 of magnetcolors. The length checks come first because
        // both arrays are filled in the scene and may be shorter.
        if (magnetRenderer is not null && magnetRenderer.materials.Length > 1 && magnetcolors.Length > 2)
            magnetRenderer.materials[1].TweenColor(magnetcolors[red ? 2 : 0], 0.2f);
        Color redTo = red ? Color.white : clearcolor, blueTo = red ? clearcolor : Color.white;
        foreach (Image? i in new[] { redoutline1, redoutline2 }) i?.TweenColor(redTo, 0.25f);
        foreach (Image? i in new[] { blueoutline1, blueoutline2 }) i?.TweenColor(blueTo, 0.25f);
    }

    public void AddRedCorrect()
    {
        RedCorrect++;
        RestartTextAnimation(redcorrText);
        ShowShare(redcorrText, RedCorrect, redcount, redcorrdefcolor);
        Calm(blues);
    }

    public void AddBlueCorrect()
    {
        BlueCorrect++;
        RestartTextAnimation(bluecorrText);
        ShowShare(bluecorrText, BlueCorrect, bluecount, bluecorrdefcolor);
        Calm(reds);
    }

    public void RemoveRedCorrect()
    {
        RedCorrect--;
        ShowShare(redcorrText, RedCorrect, redcount, redcorrdefcolor);
    }

    public void RemoveBlueCorrect()
    {
        BlueCorrect--;
        ShowShare(bluecorrText, BlueCorrect, bluecount, bluecorrdefcolor);
    }

    /// <summary>
    /// The float total keeps the division fractional: 5 of 25 gives 0.2, shown as "20   /   100"
    /// and tinted a fifth of the way from baseColor to SortedGreen.
    /// </summary>
    private static void ShowShare(Text? text, int sorted, float total, Color baseColor)
    {
        if (text is null) return;
        text.text = (sorted / total * 100f).ToString(System.Globalization.CultureInfo.InvariantCulture) + "   /   100";
        text.color = Color.Lerp(baseColor, SortedGreen, sorted / total);
    }

    /// <summary>
    /// Climbs from the text through its parents and restarts the first TweenAnimation found, so the
    /// animation may sit on an enclosing panel.
    /// </summary>
    private static void RestartTextAnimation(Text? text)
    {
        for (Transform? t = text?.transform; t is not null; t = t.parent)
        {
            TweenAnimation? anim = t.GetComponent<TweenAnimation>();
            if (anim is null) continue;
            anim.Restart();
            return;
        }
    }

    /// <summary>
    /// Removing the calmed prisoner from the list keeps later calls from drawing it again; an empty
    /// list is left alone.
    /// </summary>
    private static void Calm(List<GameObject> crowd)
    {
        if (crowd.Count == 0) return;
        int k = Patrol.Engine.Random.Range(0, crowd.Count);
        GameObject pick = crowd[k];
        if (!pick) return;
        pick.GetComponent<PickUp_Prisoner>()?.StopAggro();
        crowd.RemoveAt(k);
    }

    /// <summary>Drops everything in the pick-up area of the selected colour.</summary>
    public IEnumerator Fall()
    {
        falling = true;
        fallcolliders?.SetActive(true);
        List<Transform> area = pickred ? currentreds : pickblue ? currentblues : new List<Transform>();
        // Release removes the prisoner from currentreds or currentblues, so the loop walks a copy;
        // changing the list during its own enumeration would throw.
        foreach (Transform t in area.ToArray())
            if (t) t.GetComponent<PickUp_Prisoner>()?.Release();
        canPickup = true;
        fallcolliders?.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        fallcolliders?.SetActive(false);
        falling = false;
    }

    public IEnumerator SonsuzKapa()
    {
        yield return new WaitForSeconds(0.5f);
        sonsuz?.SetActive(false);
    }

    public IEnumerator PickUpCoroutine(List<GameObject> GOs)
    {
        // SetPickup starts the flight at once for the whole list; the wait afterwards only delays
        // whoever yields on this coroutine.
        foreach (GameObject go in GOs)
            if (go) go.GetComponent<PickUp_Prisoner>()?.SetPickup(pullspeed, pickuppos);
        yield return new WaitForSeconds(2f);
    }
}
