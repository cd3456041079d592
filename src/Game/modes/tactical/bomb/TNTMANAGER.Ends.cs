using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Modes.Tactical.Bomb;

public sealed partial class TNTMANAGER
{
    /// <summary>
    /// The win road, from three cuts or the rewarded skip: ends play and defuses the bomb, once per play.
    /// After the bomb went off only the skip bought on the fail panel gets through.
    /// </summary>
    public void WinRoad()
    {
        if (!Result.TryWin()) return;
        IsFinish = true;
        WinValued = -1;
        Isonce = false;
        Winned();
    }

    public void Winned()
    {
        Istutorial = false;
        HideHints();
        var bombAnimator = TNTObje != null ? TNTObje.GetComponent<Animator>() : null;
        if (bombAnimator != null) bombAnimator.enabled = false;
        ShowCaption(winStrings, null);
        var main = Camera.main;
        if (main != null)
        {
            PunchCamera(main);
            var rig = main.transform;
            for (int i = 0; i < rig.childCount; i++) rig.GetChild(i).gameObject.SetActive(true);
        }
        // The counter moves on from the level actually shown, so a stored value out of range restarts the cycle cleanly.
        int next = ShownLevel + 1;
        Prefs.SetInt(LevelKey, next > 1 ? 0 : next);
        Vibrate();
        PrefManagerDruv.LevelComplete();
    }

    /// <summary>The bomb goes off: the explosion, the failure caption and the fail panel, once per play.</summary>
    public void Failled()
    {
        if (!Result.TryFail()) return;
        Log.Info("Failled");
        Vibrate();
        if (failEffect != null) failEffect.SetActive(true);
        if (TNTObje != null)
        {
            foreach (var tween in TNTObje.GetComponents<TweenAnimation>()) tween.Pause();
            var bombAnimator = TNTObje.GetComponent<Animator>();
            if (bombAnimator != null) bombAnimator.enabled = false;
        }
        Istutorial = false;
        HideHints();
        ShowCaption(failStrings, timerColor);
        var main = Camera.main;
        if (main != null) PunchCamera(main);
        IsFinish = true;
        Isonce = false;
        PrefManagerDruv.LevelFail();
    }

    /// <summary>A random caption of the set flies to its place and swings.</summary>
    private void ShowCaption(string[] captions, Color? color)
    {
        if (WinTxt == null) return;
        if (color is { } c) WinTxt.color = c;
        if (captions.Length > 0) WinTxt.text = captions[Patrol.Engine.Random.Range(0, captions.Length)];
        WinTxt.gameObject.SetActive(true);
        if (WinTargetPos == null) return;
        var caption = WinTxt.transform;
        caption.TweenMove(WinTargetPos.position, 0.5f)
            .OnComplete(() => caption.TweenPunchRotation(new Vector3(0f, 0f, 2f), 0.7f, 22, 0.17f));
    }

    private static void PunchCamera(Camera main) =>
        main.transform.TweenPunchRotation(new Vector3(0f, 0f, 4f), 0.63f, 17, 0.048f);
}
