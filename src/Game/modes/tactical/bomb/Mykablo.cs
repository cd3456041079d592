using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Bomb;

/// <summary>
/// One cable of the bomb, on the first child of the tappable object named <see cref="TapName"/>. Lists
/// itself with the manager when it starts, so only the shown level's cables are listed.
/// </summary>
public sealed class Mykablo : Behaviour
{
    /// <summary>The name of the object a tap must hit to cut the cable on its first child.</summary>
    public const string TapName = "Kablo";
    public const string CutParameter = "Cute";

    public bool Islife = true;
    public Image? MySprite;
    public GameObject? tutorial;
    public GameObject[] SparkEffects = Array.Empty<GameObject>();
    public Sprite? newSprite;

    protected override void Start() => TNTMANAGER.tntinst?.Cables.Add(this);

    /// <summary>Cuts the cable: it springs apart and sparks, its icon turns to the cut one, the camera jolts.</summary>
    public void Cute()
    {
        Log.Info("Cute");
        var animator = GetComponent<Animator>();
        if (animator != null) animator.SetBool(CutParameter, true);
        foreach (var spark in SparkEffects)
            if (spark != null) spark.SetActive(true);
        if (MySprite != null)
        {
            MySprite.sprite = newSprite;
            MySprite.transform.TweenPunchScale(new Vector3(1.05f, 1.05f, 1.05f), 0.77f, 5, 0.051f);
        }
        var main = Camera.main;
        if (main != null) main.transform.TweenPunchRotation(new Vector3(0f, 0f, 3f), 0.55f, 29, 0.122f);
        var manager = TNTMANAGER.tntinst;
        if (manager != null) manager.WinValued++;
        TNTMANAGER.Vibrate();
    }
}
