using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.CallCenter;

/// <summary>The mode's screen layer: the four edge frames that flash green or red on an answer, and the rising feedback texts.</summary>
public static class CallCenterUI
{
    public const float FrameThickness = 36f;
    /// <summary>
    /// Where a feedback text rests before it rises, from the screen centre: under the monitor, so its rise of 200
    /// units ends below the call's caption strip and never runs over it.
    /// </summary>
    public static readonly Vector2 TextRest = new(0f, -250f);

    public static void Build(Operator_Manager gm)
    {
        var canvas = UiFactory.Canvas("CallCenterUI", sortingOrder: 1).transform;
        gm.redgreenimg = new[]
        {
            Frame("FrameTop", canvas, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -FrameThickness), Vector2.zero),
            Frame("FrameBottom", canvas, new Vector2(0f, 0f), new Vector2(1f, 0f), Vector2.zero, new Vector2(0f, FrameThickness)),
            Frame("FrameLeft", canvas, new Vector2(0f, 0f), new Vector2(0f, 1f), Vector2.zero, new Vector2(FrameThickness, 0f)),
            Frame("FrameRight", canvas, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(-FrameThickness, 0f), Vector2.zero),
        };
        gm.helpright = Labels("helpright", canvas, CallCenterCalls.HelpRight, new Color(0.5f, 1f, 0.55f, 0f));
        gm.helpwrong = Labels("helpwrong", canvas, CallCenterCalls.HelpWrong, new Color(1f, 0.5f, 0.45f, 0f));
        gm.ignoreright = Labels("ignoreright", canvas, CallCenterCalls.IgnoreRight, new Color(0.5f, 1f, 0.55f, 0f));
        gm.ignorewrong = Labels("ignorewrong", canvas, CallCenterCalls.IgnoreWrong, new Color(1f, 0.5f, 0.45f, 0f));
    }

    private static Image Frame(string name, Transform canvas, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var rt = UiFactory.Stretch(name, canvas);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.offsetMin = offsetMin;
        rt.offsetMax = offsetMax;
        var image = rt.gameObject.AddComponent<Image>();
        image.color = new Color(0f, 1f, 0f, 0f);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>Hidden, transparent labels; the manager fades one in as it rises.</summary>
    private static Text[] Labels(string name, Transform canvas, string[] texts, Color colour)
    {
        var labels = new Text[texts.Length];
        for (int i = 0; i < texts.Length; i++)
        {
            var label = UiFactory.Label($"{name}{i}", canvas, new Vector2(0.5f, 0.5f), new Vector2(1000f, 120f), texts[i], 66, colour, TextRest, bold: true);
            label.shadow = true;
            // One line across the screen; a long text shrinks instead of wrapping onto the line above.
            label.horizontalOverflow = HorizontalWrapMode.Overflow;
            label.resizeTextForBestFit = true;
            label.resizeTextMinSize = 40;
            label.resizeTextMaxSize = 66;
            label.gameObject.SetActive(false);
            labels[i] = label;
        }
        return labels;
    }
}
