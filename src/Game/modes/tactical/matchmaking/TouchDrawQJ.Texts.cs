/*
 * Shows one feedback text at a time for the pair test in Controll, which calls AddGoodTxt or
 * AddBadTxt. Both go through ShowText, which first clears whatever is running, then sends a random
 * label along the three path points. The label itself is the id of its tween sequence, and
 * HideTexts relies on that to stop it.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Matchmaking;

/// <summary>The feedback text of a pair: praise in green or a wrong-pair text in red, sliding in, shaking and sliding out.</summary>
public sealed partial class TouchDrawQJ
{
    public string[] GoodTxt = Array.Empty<string>();
    public string[] BadTxt = Array.Empty<string>();
    public Text? Txt;
    public Transform? TxtMidlePosition, TxtEndPosition, TxtFirstPosition;
    public Color GreenColor = new(0.25f, 0.9f, 0.35f);
    public Color RedColor = new(0.95f, 0.2f, 0.2f);
    public Text[] Txtss = Array.Empty<Text>();

    public void AddGoodTxt() => ShowText(GreenColor, GoodTxt);

    public void AddBadTxt() => ShowText(RedColor, BadTxt);

    private void ShowText(Color color, string[] texts)
    {
        // A new text cuts off the one before, chain and all.
        HideTexts();
        // Checked after hiding, so an incomplete setup still clears the old text and then shows
        // nothing.
        if (Txtss.Length == 0 || TxtFirstPosition == null || TxtMidlePosition == null || TxtEndPosition == null) return;
        var txt = Txtss[Patrol.Engine.Random.Range(0, Txtss.Length)];
        Txt = txt;
        txt.color = color;
        txt.transform.position = TxtFirstPosition.position;
        // With an empty list the label keeps the words it already had.
        if (texts.Length > 0) txt.text = texts[Patrol.Engine.Random.Range(0, texts.Length)];
        txt.gameObject.SetActive(true);
        var t = txt.transform;
        var first = TxtFirstPosition;
        // Slide in 0.2 s, shake 0.81 s, slide out 0.2 s: about 1.21 s until the callback puts the
        // label back and hides it.
        Tweens.Sequence()
            .Append(t.TweenMove(TxtMidlePosition.position, 0.2f))
            .Append(t.TweenPunchRotation(new Vector3(0f, 0f, 12f), 0.81f, 24, 0.17f))
            .Append(t.TweenMove(TxtEndPosition.position, 0.2f))
            .AppendCallback(() =>
            {
                t.position = first.position;
                foreach (var text in Txtss)
                    if (text != null) text.gameObject.SetActive(false);
                Txt = null;
            })
            .SetId(txt);
    }

    private void HideTexts()
    {
        foreach (var text in Txtss)
        {
            if (text == null) continue;
            // Stops the sequence by its id, then the tweens on the transform, so no old callback
            // can hide the next text.
            Tweens.Kill(text);
            text.transform.Kill();
            // A shake stopped halfway would leave the label tilted for its next use.
            text.transform.localRotation = Quaternion.identity;
            text.gameObject.SetActive(false);
        }
        Txt = null;
    }
}
