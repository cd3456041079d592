using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.GunAssembly;

/// <summary>
/// A hint line from the picked piece to its slot, shown from its own fixed time on whenever a piece has been
/// picked; hidden before that and while nothing is picked. The scene carries none at present.
/// </summary>
public sealed class Gun_LineManager : Behaviour
{
    public static Gun_LineManager? instance;

    public LineRenderer? linerend;
    public SilahBirlestirme_DragManager? dragManager;
    public float lastTimeTouched;
    public float waitforTouchTime;

    static Gun_LineManager() => GameApp.AddStaticReset(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        dragManager = SilahBirlestirme_DragManager.instance;
        linerend = GetComponent<LineRenderer>();
    }

    protected override void Update()
    {
        if (linerend == null) return;
        var picked = dragManager != null ? dragManager.ObjToDrag : null;
        var slot = dragManager != null ? dragManager.target : null;
        if (Time.time < lastTimeTouched + waitforTouchTime || picked == null || slot == null)
        {
            linerend.enabled = false;
            return;
        }
        linerend.positionCount = 2;
        linerend.SetPosition(0, picked.transform.position);
        linerend.SetPosition(1, slot.transform.position);
        linerend.enabled = true;
    }
}
