/*
 * Builds a complete president level from simple shapes and returns it switched off, together with
 * the UBPresidentLevelManager that holds its moving parts. Build lays the scenery first, through
 * Street or Podium, then the green marks of SaveArc, then the arrow with the officer, the
 * president, the gunman, the laser and the bullet. The officer hangs under the arrow's pivot,
 * while the other figures hang under the level root, so aiming turns him alone. Positions are
 * relative to the level root, with the officer at its origin.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.President;

/// <summary>
/// The two level objects: [0] a street rally, [1] the special podium stage with its crowd and bunting.
/// Both place the officer, president and gunman alike, because the save window is fixed in code
/// (the president always stands at yaw 90 from the officer).
/// </summary>
public static class PresidentLevels
{
    public const float StartYaw = 20f;
    public static readonly Vector3 GunmanPosition = new(3f, 0f, 9f);
    /// <summary>
    /// The gunman faces yaw 180, so the muzzle lies 0.7 in front of him towards -z (9 - 8.3), at a
    /// height of 1.5.
    /// </summary>
    public static readonly Vector3 Muzzle = new(3f, 1.5f, 8.3f);

    private static readonly Color Suit = new(0.1f, 0.1f, 0.14f), Skin = new(0.93f, 0.75f, 0.6f);
    private static readonly Color Police = new(0.12f, 0.22f, 0.55f), Gunman = new(0.3f, 0.28f, 0.25f);

    /// <summary>
    /// Index 0 gives the street and any other value the podium. The caller has to activate the
    /// returned root before the level shows.
    /// </summary>
    public static GameObject Build(int index, Transform world, out UBPresidentLevelManager anchor)
    {
        var root = new GameObject(index == 0 ? "StreetRally" : "PodiumStage", world);
        if (index == 0) Street(root.transform);
        else Podium(root.transform);
        SaveArc(root.transform);

        anchor = root.AddComponent<UBPresidentLevelManager>();
        // Arrow and officer share this pivot, so one rotation aims both, and the dive, keyed along
        // the officer's own forward, follows the arrow. The body is kinematic, so forces and
        // gravity don't turn it.
        var pivot = new GameObject("ArrowParent", root.transform);
        pivot.transform.localEulerAngles = new Vector3(0f, StartYaw, 0f);
        var body = pivot.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        SceneShapes.Box("ArrowShaft", pivot.transform, new Vector3(0f, 0.06f, 1.6f), new Vector3(0.18f, 0.04f, 1.8f), new Color(1f, 0.85f, 0.1f));
        // Turned 45 degrees, the square shows a corner as the tip. Half its diagonal is about
        // 0.32, so the arrow ends near 2.92, close to the 3 units that the dive covers.
        SceneShapes.Box("ArrowHead", pivot.transform, new Vector3(0f, 0.06f, 2.6f), new Vector3(0.45f, 0.04f, 0.45f), new Color(1f, 0.85f, 0.1f), new Vector3(0f, 45f, 0f));
        anchor._arrowParent = body;

        var officer = PresidentFigures.Figure("polis", pivot.transform, Vector3.zero, 0f, Police, Skin, triggers: false);
        SceneShapes.Box("Cap", officer.transform.Find(HumanoidRig.Head)!, new Vector3(0f, 0.29f, 0.02f), new Vector3(0.27f, 0.07f, 0.3f), new Color(0.05f, 0.08f, 0.2f));
        var officerAnimator = officer.AddComponent<Animator>();
        officerAnimator.runtimeAnimatorController = PresidentFigures.Officer();
        // The dive clip ends with an event naming TestAnimator.Bitti, so this component sits on
        // the same object as the Animator that plays the clip.
        officer.AddComponent<TestAnimator>();
        officer.AddComponent<UBKurtarmaAnimator>();
        anchor._policeAnimator = officerAnimator;

        var hand = new GameObject("Catcher", officer.transform.Find(HumanoidRig.ForearmR)!);
        // The catch zone hangs 0.3 down the right forearm and moves with it, so it reaches ahead
        // of the officer when the dive stretches his arms.
        hand.transform.localPosition = new Vector3(0f, -0.3f, 0f);
        var catchZone = hand.AddComponent<SphereCollider>();
        catchZone.radius = 0.5f;
        catchZone.isTrigger = true;
        var catcher = hand.AddComponent<UBCollisionKurtarma>();
        catcher.polis = officer;

        // Yaw 270 turns him towards -x. His colliders are triggers, so they report contact without
        // pushing other bodies away.
        var president = PresidentFigures.Figure("Baskan", root.transform, PresidentScene.PresidentPosition, 270f, Suit, Skin, triggers: true);
        SceneShapes.Box("Tie", president.transform.Find(HumanoidRig.Torso)!, new Vector3(0f, 0.35f, 0.12f), new Vector3(0.06f, 0.3f, 0.02f), new Color(0.8f, 0.1f, 0.12f));
        var presidentAnimator = president.AddComponent<Animator>();
        presidentAnimator.runtimeAnimatorController = PresidentFigures.President();
        president.AddComponent<UBKurtarmaBaskan>();
        anchor._baskanAnimator = presidentAnimator;

        var gunman = PresidentFigures.Figure("Dusman", root.transform, GunmanPosition, 180f, Gunman, Skin, triggers: false);
        // The 90 degree pitch lays the gun's 0.3 length along the forearm, so it points ahead once
        // the arm is raised to aim.
        SceneShapes.Box("Gun", gunman.transform.Find(HumanoidRig.ForearmR)!, new Vector3(0f, -0.32f, 0f), new Vector3(0.07f, 0.1f, 0.3f), new Color(0.08f, 0.08f, 0.08f), new Vector3(90f, 0f, 0f));
        SceneShapes.Box("Mask", gunman.transform.Find(HumanoidRig.Head)!, new Vector3(0f, 0.14f, 0.1f), new Vector3(0.26f, 0.08f, 0.08f), Color.black);
        var gunmanAnimator = gunman.AddComponent<Animator>();
        gunmanAnimator.runtimeAnimatorController = PresidentFigures.Gunman();
        anchor._dusmanAnimator = gunmanAnimator;

        // The laser is a box centred halfway between muzzle and chest and as long as the distance
        // between them. It gets no rotation and so runs along z; moving either point sideways
        // would pull the beam off its ends.
        var span = Muzzle - PresidentScene.Chest;
        var laser = SceneShapes.Box("Laser", root.transform, (Muzzle + PresidentScene.Chest) * 0.5f, new Vector3(0.03f, 0.03f, span.magnitude), new Color(1f, 0.1f, 0.1f, 0.7f));
        anchor._laser = laser;
        // The catcher is made before the laser exists, so this reference can only be filled in
        // here.
        catcher.laser = laser;
        anchor.bullet = SceneShapes.Ball("Bullet", root.transform, Muzzle, 0.16f, new Color(1f, 0.75f, 0.2f));

        root.SetActive(false);
        return root;
    }

    /// <summary>Green floor marks fanning out over the yaws that save the president: what the player aims for.</summary>
    private static void SaveArc(Transform root)
    {
        var green = new Color(0.2f, 0.85f, 0.3f, 0.55f);
        // Marks start 4 degrees inside the lower limit and repeat every 7 degrees while below the
        // upper one, so they follow the window constants. A window of 4 degrees or less would get
        // no mark.
        for (float yaw = UBKurtarmaManager.WindowLow + 4f; yaw < UBKurtarmaManager.WindowHigh; yaw += 7f)
        {
            var dir = Quaternion.Euler(0f, yaw, 0f) * Vector3.forward;
            // Yaw 90 gives the direction (1, 0, 0) and a mark centred at x = 2.2. Its 1.4 length
            // covers distances 1.5 to 2.9, within the arrow's reach.
            SceneShapes.Box("SaveArc", root, dir * 2.2f + new Vector3(0f, 0.02f, 0f), new Vector3(0.22f, 0.01f, 1.4f), green, new Vector3(0f, yaw, 0f));
        }
    }

    private static void Street(Transform root)
    {
        // The road covers x from -2 to 5, and the pavements, 5 wide around -4.5 and 7.5, meet it
        // at those edges. Changing one width means moving the others. The lane marks lie slightly
        // higher so they don't flicker against the road.
        SceneShapes.Strip("Road", root, new Vector3(1.5f, 0.005f, 2f), 7f, 26f, new Color(0.3f, 0.3f, 0.33f));
        for (int i = 0; i < 6; i++)
            SceneShapes.Strip("Lane", root, new Vector3(-1.2f, 0.012f, -8f + i * 4f), 0.15f, 1.6f, Color.white);
        foreach (var x in new[] { -4.5f, 7.5f })
            SceneShapes.Strip("Pavement", root, new Vector3(x, 0.08f, 2f), 5f, 26f, new Color(0.68f, 0.66f, 0.62f));
        Crowd(root, new Vector3(6.5f, 0f, -5f), 6, new Vector3(0f, 0f, 2f));
        Crowd(root, new Vector3(-3.5f, 0f, -5f), 6, new Vector3(0f, 0f, 2f));
        for (int i = 0; i < 4; i++)
            SceneShapes.Box("Building", root, new Vector3(i % 2 == 0 ? -8f : 11f, 3f, -4f + i * 6f), new Vector3(4f, 6f, 5f), new Color(0.75f, 0.6f + i * 0.05f, 0.5f));
    }

    private static void Podium(Transform root)
    {
        SceneShapes.Strip("Square", root, new Vector3(1.5f, 0.005f, 2f), 18f, 26f, new Color(0.72f, 0.68f, 0.6f));
        SceneShapes.Strip("Carpet", root, new Vector3(1.5f, 0.012f, 0f), 5f, 1.6f, new Color(0.65f, 0.08f, 0.1f));
        SceneShapes.Box("Lectern", root, new Vector3(3.55f, 0.6f, 0f), new Vector3(0.5f, 1.2f, 0.7f), new Color(0.4f, 0.25f, 0.12f));
        SceneShapes.Box("Backdrop", root, new Vector3(5.5f, 2f, 0f), new Vector3(0.2f, 4f, 7f), new Color(0.1f, 0.2f, 0.5f));
        // The flags are 1.2 wide and 1.4 apart, leaving gaps of 0.2, and touch the front of the
        // backdrop at x = 5.4.
        for (int i = 0; i < 5; i++)
            SceneShapes.Box("Bunting", root, new Vector3(5.35f, 3.6f, -2.8f + i * 1.4f), new Vector3(0.1f, 0.5f, 1.2f), i % 2 == 0 ? Color.white : new Color(0.85f, 0.1f, 0.15f));
        SceneShapes.Box("Balcony", root, new Vector3(3f, 0.1f, 9f), new Vector3(3f, 0.2f, 1.8f), new Color(0.55f, 0.5f, 0.45f));
        Crowd(root, new Vector3(-3f, 0f, -6f), 8, new Vector3(0f, 0f, 1.6f));
        // Starting 0.8 further along, half the 1.6 step, staggers this row against the one before.
        Crowd(root, new Vector3(-5f, 0f, -5.2f), 8, new Vector3(0f, 0f, 1.6f));
    }

    private static void Crowd(Transform root, Vector3 start, int count, Vector3 step)
    {
        for (int i = 0; i < count; i++)
        {
            var p = start + step * i;
            // The hue depends on the index alone, so rows repeat the same colours. The remainder
            // keeps it below 1: index 8 would give 1.04 and wrap to 0.04.
            var shirt = Color.HSVToRGB(i * 0.13f % 1f, 0.5f, 0.8f);
            SceneShapes.Post("Onlooker", root, p, 0.45f, 1.3f, shirt);
            SceneShapes.Ball("OnlookerHead", root, p + new Vector3(0f, 1.5f, 0f), 0.32f, Skin);
        }
    }
}
