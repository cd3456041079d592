using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Sniper;

/// <summary>The anchor of one sniper level: its camera, marksman, president, poses and weapons, handed to the manager when it starts.</summary>
public sealed class LevelControllerSNIPER : Behaviour
{
    public Camera? _mCamera;
    public Animator? _mAnimator;
    public bool isRehine;
    public Animator? rehineAnimator;
    public Animator[] korkaklar = Array.Empty<Animator>();
    public Camera? sonCam;
    public Animator? president;
    public GameObject? polisKanasPos;
    public GameObject? polisBazookaPos;
    public GameObject? fuzeTransform;
    public GameObject? sniperSilah;
    public GameObject? bazookaSilah;

    protected override void Start()
    {
        var m = ESuikastManager.instance;
        if (m == null) return;
        m._mainCamera = _mCamera;
        m.kanasciAnimator = _mAnimator;
        m.currentLevel = this;
        m.president = president;
        m.OnInitializeLevel();
    }
}
