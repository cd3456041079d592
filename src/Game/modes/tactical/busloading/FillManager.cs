using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Modes.Tactical.BusLoading;

/// <summary>
/// Bus loading: while the finger is on the hold area the queue runs into the bus one by one and the bus
/// swells; lifting the finger sends the bus, which comes back empty for the rest. One passenger over the
/// bus's capacity while still holding bursts it (the failure); sending the last passengers wins.
/// One per scene, reached through <see cref="instance"/>; it also takes the hold area's enter and exit.
/// </summary>
public sealed partial class FillManager : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public const float NormalGravityY = -9.81f;
    public const float BurstGravityDrop = 90f;
    public const float ArriveSeconds = 0.5f;
    public const float WalkBackSeconds = 0.9f;
    public const float WalkBackSpeed = 850f;

    public static FillManager? instance;

    public readonly List<NavMeshAgent> agents = new();
    public readonly List<Rigidbody> rbList = new();
    public readonly List<Animator?> animatorList = new();
    public Transform? sonNOKTA;
    public Transform? ilkNOKTA;
    public Transform? agentParent;
    public float blendCurrent;
    public Animator? currentAnimator;
    public Animator? currentAnimatorKapi;
    public FillBuss? currentBuss;
    public Transform? bussStartPos, bussEndPos, bussCurrentPos;
    public bool oncefail = true;
    public Material[] bussMats = Array.Empty<Material>();
    public Color busNormalColor = Color.white, busPatlakColor = Color.red;
    public bool _onceFill;
    public Material? bussUstMaterial;
    public bool isFill;
    public bool durdur;
    public float timerr;
    public int countPlayer;
    public Transform? sisirmeTransform;
    public bool isGameEnd;
    public Rigidbody[] busParcaArray = Array.Empty<Rigidbody>();
    public GameObject? perfectText;
    public ParticleSystem? perfectEffect;
    public GameObject? flashEffekt;

    /// <summary>The one result of this play.</summary>
    public LevelResultLatch Result { get; } = new();

    static FillManager() => GameApp.AddStaticReset(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        durdur = true;
        if (currentBuss != null && bussStartPos != null) Arrive(currentBuss.transform.position);

        if (agentParent != null)
            for (int i = 0; i < agentParent.childCount; i++)
            {
                var passenger = agentParent.GetChild(i);
                var body = passenger.GetComponent<Rigidbody>();
                var inner = passenger.childCount > 0 ? passenger.GetChild(0) : null;
                var agent = inner != null ? inner.GetComponent<NavMeshAgent>() : null;
                if (body == null || agent == null) continue;
                agents.Add(agent);
                rbList.Add(body);
                animatorList.Add(inner!.GetComponent<Animator>());
            }
        SendAgentsTo(sonNOKTA);

        FillSliderHelperColor.instance?.gameObject.SetActive(false);
        PrefManagerDruv.SetTimer();
        PrefManagerDruv.CallInfoPanel();
        PrefManagerDruv.skiplevelaction += GameComplete;
    }

    protected override void OnDisable()
    {
        PrefManagerDruv.skiplevelaction -= GameComplete;
        // The burst's heavy gravity belongs to this play only; a restart or the next scene must not inherit it.
        Physics.gravity = new Vector3(0f, NormalGravityY, 0f);
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (!isGameEnd) isFill = true;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        // A bus already on its way (or not yet back) is not sent again.
        if (!isGameEnd && countPlayer > 0 && !durdur) StartCoroutine(Send());
        isFill = false;
    }

    protected override void Update()
    {
        if (currentAnimator != null) currentAnimator.Play("sisir", 0, blendCurrent);
    }

    protected override void LateUpdate() => Deneme.AI_Control(this);

    protected override void FixedUpdate()
    {
        if (!isGameEnd)
        {
            if (bussMats.Length > 0) bussMats[0].color = Color.Lerp(busNormalColor, busPatlakColor, Mathf.Clamp01(blendCurrent));
            if (sisirmeTransform != null)
            {
                var p = sisirmeTransform.localPosition;
                sisirmeTransform.localPosition = new Vector3(Math.Min(3.9f + blendCurrent, 5.9f), p.y, p.z);
            }
            if (isFill && !durdur) HoldingStep();
            else WalkBackStep();
        }
        Deneme.VelocityControl(this);
    }

    private void HoldingStep()
    {
        if (!_onceFill)
        {
            _onceFill = true;
            SendAgentsTo(sonNOKTA);
        }
        timerr = 0f;
        int max = currentBuss?.maxPlayer ?? 1;
        if (countPlayer > max)
        {
            Burst();
            return;
        }
        var gauge = FillSliderHelperColor.instance;
        if (gauge != null)
        {
            if (!gauge.gameObject.activeSelf) gauge.gameObject.SetActive(true);
            gauge.deger = (float)countPlayer / max;
        }
        Deneme.Test(this);
        blendCurrent = (float)countPlayer / max;
    }

    private void WalkBackStep()
    {
        _onceFill = false;
        timerr += Time.fixedDeltaTime;
        if (timerr >= WalkBackSeconds) return;
        SendAgentsTo(ilkNOKTA);
        for (int i = 0; i < agents.Count && i < rbList.Count; i++)
            rbList[i].velocity = agents[i].desiredVelocity.normalized * Time.fixedDeltaTime * WalkBackSpeed;
    }

    private void SendAgentsTo(Transform? point)
    {
        if (point == null) return;
        foreach (var agent in agents) agent.SetDestination(point.position);
    }

    public void KapiAc() => currentAnimatorKapi?.SetTrigger("kapiAc");

    public void KapiKapat() => currentAnimatorKapi?.SetTrigger("kapiKapat");

    public void StartAgents() { }

    /// <summary>The win, from the last trip or the skip-level event: normal gravity and the win panel, once per play.</summary>
    public void GameComplete()
    {
        if (!Result.TryWin()) return;
        var g = Physics.gravity;
        Physics.gravity = new Vector3(g.x, NormalGravityY, g.z);
        Log.Error("level end");
        PrefManagerDruv.LevelComplete();
    }

    /// <summary>A second after the burst: the gravity's vertical part is normal again.</summary>
    public void reset()
    {
        var g = Physics.gravity;
        Physics.gravity = new Vector3(g.x, NormalGravityY, g.z);
    }
}
