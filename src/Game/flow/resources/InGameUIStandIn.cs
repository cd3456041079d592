/*
 * Builds a canvas with a level label and a skip button that hands over to PrefManagerDruv. The
 * label is created empty; OnEnable starts a coroutine that fills it shortly after, so enabling the
 * canvas again refreshes the text.
 */
using System.Collections;
using System.Globalization;
using Patrol.Engine;

namespace Patrol.Game.Flow;

/// <summary>Stand-in in-level UI: the level label at the top and the rewarded skip button.</summary>
public sealed class InGameUIStandIn : Behaviour
{
    public Text? leveltext;
    public string lvltxt = "LEVEL ";
    public string specialtxt = "SPECIAL MISSION";

    public static GameObject Build()
    {
        var canvas = SimpleUI.Canvas(FlowResources.InGameUI, 10);
        var ui = canvas.gameObject.AddComponent<InGameUIStandIn>();
        ui.leveltext = SimpleUI.Label("LevelText", canvas.transform, "", new Vector2(540f, 1840f), new Vector2(700f, 90f), 56);
        SimpleUI.Button("SkipButton", canvas.transform, "SKIP (video)", new Vector2(900f, 1840f), ui.SkipLevel,
            SimpleUI.RewardedColour, new Vector2(300f, 100f));
        return canvas.gameObject;
    }

    protected override void OnEnable() => StartCoroutine(SetLabel());

    private IEnumerator SetLabel()
    {
        // Real time, so a paused game clock does not hold the label back; the level state is read
        // after this wait.
        yield return new WaitForSecondsRealtime(0.1f);
        if (leveltext is null) yield break;
        // With _special 0 and generalLevel 12 this gives "LEVEL 12"; any other _special hides the
        // number.
        leveltext.text = PrefManagerDruv._special != 0
            ? specialtxt
            : lvltxt + PrefManagerDruv.generalLevel.ToString(CultureInfo.InvariantCulture);
    }

    public void SkipLevel() => PrefManagerDruv.SkipLevel();
}
