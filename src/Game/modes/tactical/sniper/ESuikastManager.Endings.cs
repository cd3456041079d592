/*
 * Plays the two endings of a sniper level as coroutines. Result decides which may start:
 * GameSuccess needs TryWin and StartGameOverTime needs TryFail. A failure runs GameOverTime, which
 * fires the bullet unless the level has a hostage, and ends in LevelFail. Its handle stays in
 * _failure so that the handler set up in Awake can stop it.
 */
using System.Collections;
using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Modes.Tactical.Sniper;

public sealed partial class ESuikastManager
{
    public const float WinPanelSlideX = -3000f;

    /// <summary>The win: the hostage is freed, the counter advances, the play panel slides away and the win panel comes. Once per play.</summary>
    private IEnumerator GameSuccess()
    {
        // A refused win ends here, before the counter moves, so a second GameSuccess cannot
        // advance the level twice.
        if (!Result.TryWin()) yield break;
        isGameEnd = true;
        if (currentLevel is { isRehine: true } level)
        {
            level.rehineAnimator?.SetTrigger("kurtarildi");
            foreach (var a in level.korkaklar) a?.SetTrigger("kurtarildi");
        }
        PrefManagerTalko.mechanic1level += 1;
        // A non-zero value makes StartGame skip the opening camera animation from the next play
        // on.
        if (PrefManagerTalko.tutorial == 0) PrefManagerTalko.tutorial = 1;
        gameStarted = false;
        yield return new WaitForSeconds(0.01f);
        yield return new WaitForSeconds(0.4f);
        if (gamePanel?.transform.parent is { } panelParent) panelParent.TweenMoveX(WinPanelSlideX, 0.8f);
        PrefManagerDruv.LevelComplete();
    }

    private void StartGameOverTime()
    {
        // Stops FixedUpdate's timer, which would otherwise call this again on its next step.
        gameStarted = false;
        if (!Result.TryFail()) return;
        _failure = StartCoroutine(GameOverTime());
    }

    /// <summary>Time has run out: a gunman's bullet reaches the president, then the newspaper and the fail panel.</summary>
    private IEnumerator GameOverTime()
    {
        isGameEnd = true;
        if (kanasciAnimator != null) kanasciAnimator.gameObject.SetActive(false);
        gamePanel?.SetActive(false);
        gameStarted = false;
        kursun?.SetActive(true);
        var bar = timerSlider != null ? timerSlider.transform.parent : null;
        // Moved with its world position kept, the bar can still show even if it stood under the
        // gamePanel just hidden.
        if (bar != null && mainPanel != null) bar.SetParent(mainPanel.transform, true);
        timeoutPanel?.SetActive(true);
        suikastAlarm?.SetActive(true);
        bool hostage = currentLevel is { isRehine: true };
        if (!hostage)
        {
            // The level's own end camera is preferred. Without one, the rig's animator, which
            // StartGame switched off, is enabled again and plays the fail shot for level 0 or 1.
            if (currentLevel?.sonCam is { } end)
            {
                end.gameObject.SetActive(true);
                end.enabled = true;
                if (_mainCamera != null) _mainCamera.enabled = false;
            }
            else if (CameraRig?.GetComponent<Animator>() is { } rigAnimator)
            {
                rigAnimator.enabled = true;
                int level = PrefManagerTalko.mechanic1level;
                if (level == 0) rigAnimator.SetTrigger("Fail1");
                else if (level == 1) rigAnimator.SetTrigger("Fail2");
            }
            FireBullet();
        }
        // The 4 s leave room for the bullet's 2 s flight. With the later waits, LevelFail comes
        // after 6.5 s, or after 2 s in a hostage level.
        yield return new WaitForSeconds(hostage ? 1f : 4f);
        suikastAlarm?.SetActive(false);
        if (bar != null) bar.gameObject.SetActive(false);
        yield return new WaitForSeconds(1f);
        if (hostage)
        {
            PrefManagerDruv.LevelFail();
            yield break;
        }
        if (fotoEfekt != null) fotoEfekt.gameObject.SetActive(true);
        HiResScreenShots.instance?.TakeBeforeSS();
        yield return new WaitForSeconds(0.5f);
        gazeteImage?.SetActive(true);
        yield return new WaitForSeconds(1f);
        gazeteImage?.transform.TweenScale(Vector3.zero, 0.4f);
        _failure = null;
        PrefManagerDruv.LevelFail();
    }

    /// <summary>The bullet leaves the firing point of one remaining gunman and reaches the president 2 s later.</summary>
    private void FireBullet()
    {
        // With no gunman left there is nobody to fire from, and Range would have no valid index to
        // give.
        if (kursun == null || dusmanList.Count == 0) return;
        var shooter = dusmanList[Engine.Random.Range(0, dusmanList.Count)];
        var from = shooter.atisPos != null ? shooter.atisPos.transform : shooter.transform;
        kursun.transform.SetPositionAndRotation(from.position, from.rotation);
        if (president != null) president.speed = 0.3f;
        // The goal is fixed now, 3 units above the president's position; later movement is not
        // followed.
        var goal = (president != null ? president.transform.position : kursun.transform.position) + Vector3.up * 3f;
        var bullet = kursun;
        bullet.transform.TweenMove(goal, 2f).SetEase(Ease.Linear).OnComplete(() =>
        {
            president?.SetTrigger("death");
            if (kanParticle != null)
            {
                var r = bullet.transform.rotation;
                // Negating x and w equals the rotation (x, -y, -z, w), a mirror image along x: a
                // bullet turned 90 degrees about y gives an effect turned -90.
                kanParticle.transform.SetPositionAndRotation(bullet.transform.position, new Quaternion(-r.x, r.y, r.z, -r.w));
                kanParticle.Play();
            }
            bullet.SetActive(false);
        });
    }
}
