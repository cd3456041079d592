/*
 * Builds the officer and the drivers from the same humanoid rig: HumanoidRig.Build makes the
 * joints and calls Dress for the visible boxes, then each method hangs its extras on named joints.
 * Officer and Driver both finish by adding a behaviour component, filling its public fields with
 * the props just made, and returning it. Props that appear during play are created here and
 * switched off, so the behaviours need only toggle them.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

/// <summary>The officer with his notebook, pen and breathalyser, and the drivers that sit in the cars.</summary>
internal static class DrunkTestPeople
{
    private static readonly Color Skin = new(0.92f, 0.74f, 0.6f);
    private static readonly Color Uniform = new(0.1f, 0.2f, 0.45f);
    private static readonly Color Trousers = new(0.07f, 0.09f, 0.18f);

    /// <summary>
    /// The animator leaves through the out parameter because the scene hands it to the player
    /// manager separately from the officer component returned here.
    /// </summary>
    public static m3_polliceassetmanager Officer(Transform parent, out Animator animator)
    {
        var root = HumanoidRig.Build("Officer", parent, (part, size, runs) => Dress(part, size, runs, Uniform, Trousers));
        root.transform.position = DrunkTestRoad.OfficerStart;
        // A yaw of 90 degrees turns his forward from +z to +x, so from the pavement at x 17 he
        // faces the road.
        root.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        // Joints are found by the rig's own name constants. The null-forgiving mark only quiets
        // the compiler, so a renamed joint shows up as a failure at run time.
        var head = root.transform.Find(HumanoidRig.Head)!;
        SceneShapes.Box("Cap", head, new Vector3(0f, 0.28f, 0.02f), new Vector3(0.27f, 0.08f, 0.29f), new Color(0.06f, 0.1f, 0.25f));
        SceneShapes.Box("Peak", head, new Vector3(0f, 0.245f, 0.16f), new Vector3(0.24f, 0.02f, 0.1f), new Color(0.04f, 0.05f, 0.1f));
        SceneShapes.Box("Vest", root.transform.Find(HumanoidRig.Torso)!, new Vector3(0f, 0.3f, 0f), new Vector3(0.43f, 0.35f, 0.24f), new Color(0.85f, 1f, 0.1f));

        var officer = root.AddComponent<m3_polliceassetmanager>();
        var handL = root.transform.Find(HumanoidRig.ForearmL)!;
        var handR = root.transform.Find(HumanoidRig.ForearmR)!;
        officer.defter = SceneShapes.Box("defter", handL, new Vector3(0f, -0.3f, 0.08f), new Vector3(0.16f, 0.02f, 0.22f), new Color(0.95f, 0.95f, 0.9f));
        officer.kalem = SceneShapes.Box("kalem", handR, new Vector3(0f, -0.32f, 0.05f), new Vector3(0.015f, 0.015f, 0.16f), new Color(0.1f, 0.1f, 0.6f));
        // An empty parent holds the three boxes, so one SetActive call shows or hides the whole
        // device.
        var meter = new GameObject("alkolmetre", handL);
        meter.transform.localPosition = new Vector3(0f, -0.32f, 0.03f);
        SceneShapes.Box("Case", meter.transform, Vector3.zero, new Vector3(0.08f, 0.2f, 0.05f), new Color(0.95f, 0.75f, 0.1f));
        // The case is 0.05 deep, so its front lies at z 0.025; the screen reaches 0.0295 and
        // stands just proud of it.
        SceneShapes.Box("Screen", meter.transform, new Vector3(0f, 0.04f, 0.027f), new Vector3(0.06f, 0.05f, 0.005f), new Color(0.3f, 0.9f, 0.4f));
        SceneShapes.Box("Tube", meter.transform, new Vector3(0f, 0.12f, 0f), new Vector3(0.02f, 0.06f, 0.02f), Color.white);
        officer.alkolmetre = meter;
        officer.defter.SetActive(false);
        officer.kalem.SetActive(false);
        meter.SetActive(false);
        officer.hips = root.transform.Find(HumanoidRig.Pelvis);

        var agent = root.AddComponent<NavMeshAgent>();
        agent.speed = 3.5f;
        agent.acceleration = 10f;
        agent.angularSpeed = 540f;
        agent.radius = 0.3f;
        animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = OfficerAnimator.Build();
        return officer;
    }

    /// <summary>A driver seated at the left of his car, with his hooks, his face and puffing cheeks.</summary>
    public static m3_drivermanager Driver(Transform car, Vector3 seat, Color shirt, Color trousers, Color hair)
    {
        var root = HumanoidRig.Build("Driver", car, (part, size, runs) => Dress(part, size, runs, shirt, trousers));
        // The seat is in the car's local space, so the driver travels with the car that is his
        // parent.
        root.transform.localPosition = seat;
        var head = root.transform.Find(HumanoidRig.Head)!;
        SceneShapes.Box("Hair", head, new Vector3(0f, 0.25f, -0.01f), new Vector3(0.26f, 0.05f, 0.26f), hair);

        var face = Faces.Plain();
        // The same material goes to the face cube and to kafaMat, with the plain face kept in
        // deftexture next to the blowing one, so the hooks can swap textures and return.
        var faceMaterial = new Material("DriverFace") { color = Color.white, mainTexture = face };
        SceneShapes.Make(PrimitiveType.Cube, "Face", head, new Vector3(0f, 0.13f, 0.122f), new Vector3(0.22f, 0.22f, 0.004f), faceMaterial);

        // The primitive arrives with a plain renderer, which takes no blend shapes, so a skinned
        // renderer takes over its mesh and material.
        var cheeks = SceneShapes.Make(PrimitiveType.Sphere, "Cheeks", head, new Vector3(0f, 0.08f, 0.125f), new Vector3(0.14f, 0.05f, 0.01f), Skin);
        var meshRenderer = cheeks.GetComponent<MeshRenderer>()!;
        var skinned = cheeks.AddComponent<SkinnedMeshRenderer>();
        skinned.sharedMesh = cheeks.GetComponent<MeshFilter>()!.sharedMesh;
        skinned.sharedMaterial = meshRenderer.sharedMaterial;
        // This must follow the copy of the material above; leaving the old renderer in place would
        // draw the cheeks twice.
        EngineObject.DestroyImmediate(meshRenderer);
        skinned.AddBlendShape("puff", cheeks.transform, new Vector3(0.3f, 0.13f, 0.12f));

        var woozy = new GameObject("DrunkParticle", root.transform);
        woozy.transform.localPosition = new Vector3(0f, 1.95f, 0f);
        CarEffects.Bubbles(woozy.transform, new Color(0.55f, 0.95f, 0.35f, 0.85f), 6f, 0.12f);
        woozy.SetActive(false);

        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = DriverAnimator.Build();
        // With root motion on, movement in the animation clips moves the driver himself and not
        // just his limbs.
        animator.applyRootMotion = true;
        var hooks = root.AddComponent<m3_drivermanager>();
        root.AddComponent<m3_TutorialEvents>();
        hooks.kafaMat = faceMaterial;
        hooks.deftexture = face;
        hooks.ufletexture = Faces.Blowing();
        hooks.DrunkParticle = woozy;
        hooks.yPosition = 0f;
        hooks.alkoltestoffset_ayık = new Vector3(-1.1f, 0f, -0.5f);
        hooks.alkoltestoffset_sarhos = new Vector3(-1.3f, 0f, -0.6f);
        return hooks;
    }

    /// <summary>
    /// Runs as the rig's callback for a body part; the calling lambda supplies the two clothing
    /// colours.
    /// </summary>
    private static void Dress(GameObject part, Vector3 size, Vector3 runs, Color top, Color bottom)
    {
        // A part not listed gets the top colour, so a new joint in the rig is clothed as shirt or
        // uniform until it is named here.
        Color colour = part.name switch
        {
            "Head" or "ForearmL" or "ForearmR" => Skin,
            "LegL" or "LegR" or "ShinL" or "ShinR" or "Pelvis" => bottom,
            _ => top,
        };
        // Shifting the box by half its height makes it start at the joint: height 0.4 with runs
        // (0, -1, 0) puts the centre at -0.2 and the box from 0 down to -0.4. The "Shape" suffix
        // matters, as the scene looks up "HeadShape" by name.
        SceneShapes.Box(part.name + "Shape", part.transform, runs * (size.y * 0.5f), size, colour);
    }
}
