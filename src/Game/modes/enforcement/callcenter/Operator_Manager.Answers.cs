using System.Collections;
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.CallCenter;

public sealed partial class Operator_Manager
{
    /// <summary>Screen tint after a right answer.</summary>
    public static readonly Color AnsweredScreen = new(0.6603774f, 0.6603774f, 0.6603774f, 1f);
    public const float FlashSeconds = 0.2f;
    public const float RiseSeconds = 1.5f;
    public const float FlyOffSeconds = 0.2f;

    /// <summary>The feedback sequences now running, by label, so a label picked again starts from rest.</summary>
    private readonly Dictionary<Text, (Coroutine? Run, Vector3 Position, Color Colour)> _showing = new();

    /// <summary>The send-help button was pressed.</summary>
    public void SendHelp()
    {
        answercount += 1;
        PressTween(helpButton);
        SetVibrate.Titresim4();
        bool right = correctAnswer == 1;
        if (right)
        {
            CorrectAnswer(true);
            Operator_RenderTextureScript.instance?.Restart();
        }
        else
        {
            Operator_RenderTextureScript.instance?.Restart();
            WrongAnswer(true);
        }
        ShowTexts(true, right);
    }

    /// <summary>The ignore button was pressed: the call is cut, the screen turns red and crossed out.</summary>
    public void Ignore()
    {
        answercount += 1;
        PressTween(ignoreButton);
        SetVibrate.Titresim4();
        bool right = correctAnswer == 0;
        if (!right) WrongAnswer(false);
        else
        {
            CorrectAnswer(false);
            if (levels.Length > 0)
            {
                int caption = Mod(level, levels.Length);
                if (caption < leveltext.Length && leveltext[caption] != null) leveltext[caption].SetActive(false);
            }
        }
        if (screenMat != null) screenMat.mainTexture = redtexture;
        if (cross != null) cross.SetActive(true);
        ShowTexts(false, right);
    }

    private static void PressTween(GameObject? button)
    {
        if (button != null) button.GetComponent<TweenAnimation>()?.Restart();
    }

    public void CorrectAnswer(bool help)
    {
        MarkSlot(correctsprite, "Correct");
        RestartGame(true);
        Flash(Color.green, new Color(0f, 1f, 0f, 0f));
        StartCoroutine(NextLevelCoroutine(help));
    }

    public void WrongAnswer(bool help)
    {
        MarkSlot(wrongsprite, "Wrong");
        RestartGame(false);
        if (cam != null) cam.GetComponent<TweenAnimation>()?.Restart();
        Flash(Color.red, new Color(1f, 0f, 0f, 0f));
        StartCoroutine(NextLevelCoroutine(help));
    }

    /// <summary>The slot of the answer just given shows its mark; an answer beyond the slots is not marked.</summary>
    private void MarkSlot(Sprite? mark, string tweenId)
    {
        int k = answercount - 1;
        if (k < 0 || k >= screencw.Length || screencw[k] == null) return;
        var slot = screencw[k];
        if (mark != null) slot.material.mainTexture = mark.texture;
        TweenAnimation.RestartById(slot.gameObject, tweenId);
    }

    private void Flash(Color to, Color after)
    {
        foreach (var image in redgreenimg)
        {
            if (image == null) continue;
            var frame = image;
            frame.TweenColor(to, FlashSeconds).OnComplete(() => frame.TweenColor(after, FlashSeconds));
        }
    }

    /// <summary>The screen at rest: no call open, a black picture, a dark lamp, no cross and no tick.</summary>
    public void RestartGame()
    {
        started = false;
        if (screenMat != null) screenMat.mainTexture = blacktexture;
        if (alarmMat != null) alarmMat.color = Color.black;
        if (cross != null) cross.SetActive(false);
        if (tick != null) tick.SetActive(false);
    }

    /// <summary>Closes the answered call; a right answer also dims the screen.</summary>
    public void RestartGame(bool right)
    {
        started = false;
        if (right && screenMat != null) screenMat.color = AnsweredScreen;
        if (alarmMat != null) alarmMat.color = Color.black;
    }

    /// <summary>After 1.5 s the next call opens, or, after the last answer, the win begins.</summary>
    public IEnumerator NextLevelCoroutine(bool help)
    {
        yield return new WaitForSeconds(NextCallDelay);
        if (answercount >= maxAnswers)
        {
            win = true;
            yield break;
        }
        level = levelsequence[Math.Min(answercount, levelsequence.Length - 1)];
        StartGame();
    }

    public void NextLevel(bool help) => StartCoroutine(NextLevelCoroutine(help));

    /// <summary>A feedback text for the kind of answer rises and fades in, then flies off; an empty list shows none.</summary>
    public void ShowTexts(bool help, bool right)
    {
        var list = help ? (right ? helpright : helpwrong) : (right ? ignoreright : ignorewrong);
        if (list.Length == 0) return;
        var label = list[Patrol.Engine.Random.Range(0, list.Length)];
        if (label == null) return;
        currenttmp = label;
        Vector3 rest = label.transform.position;
        Color restColour = label.color;
        if (_showing.TryGetValue(label, out var running))
        {
            if (running.Run is not null) StopCoroutine(running.Run);
            (rest, restColour) = (running.Position, running.Colour);
            label.transform.position = rest;
            label.color = restColour;
        }
        label.gameObject.SetActive(true);
        _showing[label] = (StartCoroutine(RiseAndFly(label, rest, restColour)), rest, restColour);
    }

    private IEnumerator RiseAndFly(Text label, Vector3 p0, Color c0)
    {
        var c1 = new Color(c0.r, c0.g, c0.b, 1f);
        var up = label.transform.up;
        Vector3 p1 = p0 + up * 200f;
        for (float e = 0f; e < RiseSeconds;)
        {
            e += Time.deltaTime;
            float t = e / RiseSeconds;
            label.color = Color.Lerp(c0, c1, t);
            label.transform.position = Vector3.Lerp(p0, p1, t);
            yield return new WaitForEndOfFrame();
        }
        Vector3 p2 = label.transform.position, p3 = p1 + up * 800f;
        for (float e = 0f; e < FlyOffSeconds;)
        {
            e += Time.deltaTime;
            float t = e / FlyOffSeconds;
            label.color = Color.Lerp(c1, c0, t);
            label.transform.position = Vector3.Lerp(p2, p3, t);
            yield return new WaitForEndOfFrame();
        }
        label.gameObject.SetActive(false);
        label.transform.position = p0;
        label.color = c0;
        _showing.Remove(label);
    }
}
