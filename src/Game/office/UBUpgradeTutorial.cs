/*
 * Update copies one tweened number into the scroll position each frame, so the tweens made in
 * Start never touch the list themselves. OnEnable replays the fall on later showings, and Durdur
 * rewinds it before switching the object off.
 */
using Patrol.Engine;

namespace Patrol.Game.Office;

/// <summary>The scroll hint: raises the office list a little and lets it fall back, holding the list meanwhile.</summary>
public sealed class UBUpgradeTutorial : Behaviour
{
    public static UBUpgradeTutorial? instance;

    public Tween? animasyon;
    public ScrollRect myScroll = null!;
    public float deger;
    public bool active;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        animasyon?.Kill();
    }

    protected override void OnEnable()
    {
        active = true;
        animasyon?.Restart();
    }

    protected override void Start()
    {
        // The fall is built only once the rise has ended, so it starts from 0.2. With auto-kill
        // off it survives its end and OnEnable can restart it.
        Tweens.To(() => deger, v => deger = v, 0.2f, 1f).OnComplete(() =>
            animasyon = Tweens.To(() => deger, v => deger = v, 0f, 1f).SetAutoKill(false));
    }

    protected override void Update()
    {
        if (active) myScroll.verticalNormalizedPosition = deger;
    }

    public void Durdur()
    {
        animasyon?.Rewind();
        gameObject.SetActive(false);
    }
}
