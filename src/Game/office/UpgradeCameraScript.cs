/*
 * ChangeCamPos starts a turn and a move of 0.2 seconds together and remembers the pose as the
 * current target. The static flag FreeCamUpgrade.canrotate is lowered for the flight and raised by
 * the move's completion, so free turning does not compete with the tweens.
 */
using Patrol.Engine;

namespace Patrol.Game.Office;

/// <summary>Moves its object (the office camera) between three authored poses; free turning is allowed once a move ends.</summary>
public sealed class UpgradeCameraScript : Behaviour
{
    #pragma warning disable CS8981 // the game\'s own lower-case behaviour name
public sealed class campos
#pragma warning restore CS8981
    {
        public Transform? mainpos;
        public Transform? upgradepersonalvocational;
        public Transform? upgradeenvironment;
    }

    public campos camposes = new();
    public Transform? targeT;

    public void ChangeCamPos(Transform pose)
    {
        // A repeated request for the current pose starts no new tweens and leaves canrotate as it
        // is.
        if (pose == targeT) return;
        targeT = pose;
        if (pose == camposes.upgradepersonalvocational || pose == camposes.upgradeenvironment) Log.Info(";;");
        transform.TweenRotate(pose.localEulerAngles, 0.2f, RotateMode.Fast);
        FreeCamUpgrade.canrotate = false;
        transform.TweenMove(pose.position, 0.2f).OnComplete(() => FreeCamUpgrade.canrotate = true);
    }
}
