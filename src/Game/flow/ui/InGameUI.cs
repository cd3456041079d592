using System.Collections;
using System.Globalization;
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Flow.UI;

/// <summary>
/// The in-level UI "InGameUI": the level label in a pill at the top and the rewarded skip button. When a
/// consent switch is off its top bar makes room for the consent banner above it.
/// </summary>
public sealed class InGameUI : Behaviour
{
    public Text? leveltext;
    /// <summary>The top bar; its upper edge moves 100 units down while a consent switch is off.</summary>
    public Image? Gdp;
    public string lvltxt = "LEVEL ";
    public string specialtxt = "SPECIAL MISSION";

    protected override void OnEnable() => StartCoroutine(ShowLabel());

    private IEnumerator ShowLabel()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        if (leveltext is not null)
        {
            leveltext.text = PrefManagerDruv._special != 0
                ? specialtxt
                : lvltxt + PrefManagerDruv.generalLevel.ToString(CultureInfo.InvariantCulture);
        }
        if (Gdp is not null && (Prefs.GetInt(ConsentKeys.Ads, 1) == 0 || Prefs.GetInt(ConsentKeys.Analytics, 1) == 0))
            Gdp.rectTransform.offsetMax = new Vector2(0f, -100f);
    }

    /// <summary>The skip button: the rewarded video "SkipLevel", whose payout wins the level.</summary>
    public void SkipLevel() => PrefManagerDruv.SkipLevel();

    public static GameObject Build()
    {
        var canvas = UiFactory.Canvas(FlowResources.InGameUI, 10);
        var ui = canvas.gameObject.AddComponent<InGameUI>();

        // The bar spans the top 260 units; its content hangs from its upper edge, so it follows that edge down.
        var bar = UiFactory.Stretch("TopBar", canvas.transform);
        bar.anchorMin = new Vector2(0f, 1f);
        bar.offsetMin = new Vector2(0f, -260f);
        bar.offsetMax = Vector2.zero;
        var barImage = bar.gameObject.AddComponent<Image>();
        barImage.color = new Color(0.02f, 0.05f, 0.12f, 0.28f);
        barImage.raycastTarget = false;
        ui.Gdp = barImage;

        var pill = ScreenKit.Rounded("LevelPill", bar, new Vector2(0.5f, 1f), new Vector2(460f, 110f), ScreenKit.Night, new Vector2(0f, -90f));
        pill.raycastTarget = false;
        ScreenKit.Rounded("Rim", pill.transform, new Vector2(0.5f, 0f), new Vector2(420f, 8f), ScreenKit.Gold, new Vector2(0f, 10f), cornerRadius: 4f)
            .raycastTarget = false;
        ui.leveltext = UiFactory.Label("LevelText", pill.transform, "", 58, Color.white, bold: true);
        ui.leveltext.shadow = true;
        // One line inside the pill, above its rim, whatever its length ("SPECIAL MISSION" shrinks to fit).
        ui.leveltext.horizontalOverflow = HorizontalWrapMode.Overflow;
        ui.leveltext.resizeTextForBestFit = true;
        ui.leveltext.resizeTextMinSize = 28;
        ui.leveltext.resizeTextMaxSize = 58;
        ui.leveltext.rectTransform.offsetMin = new Vector2(30f, 16f);
        ui.leveltext.rectTransform.offsetMax = new Vector2(-30f, -8f);

        var skip = ScreenKit.Button("SkipButton", bar, new Vector2(1f, 1f), new Vector2(250f, 100f), ScreenKit.VideoMark + "SKIP",
            ScreenKit.Green, ui.SkipLevel, new Vector2(-150f, -90f), 46);
        skip.GetComponent<Image>()!.raycastTarget = true;
        return canvas.gameObject;
    }
}
