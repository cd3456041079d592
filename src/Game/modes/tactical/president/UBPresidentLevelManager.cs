using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.President;

/// <summary>The anchor of one level object: hands its figures, laser, arrow pivot and bullet to the manager and re-arms it.</summary>
public sealed class UBPresidentLevelManager : Behaviour
{
    public Animator? _dusmanAnimator, _policeAnimator, _baskanAnimator;
    public GameObject? _laser;
    public Rigidbody? _arrowParent;
    public GameObject? bullet;

    protected override void Start()
    {
        var m = UBKurtarmaManager.instance;
        if (m == null) return;
        m.dusmanAnimator = _dusmanAnimator;
        m.policeAnimator = _policeAnimator;
        m.baskanAnimator = _baskanAnimator;
        m.laser = _laser;
        m.arrowParent = _arrowParent;
        m.bullet = bullet;
        if (_arrowParent != null) _arrowParent.transform.SetParent(null, true);
        m.Initializee();
    }
}
