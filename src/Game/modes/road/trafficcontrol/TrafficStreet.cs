/*
 * Lays out the fixed scenery in one Build call, all of it under the given world transform. Flat
 * surfaces overlap and are told apart by height alone: grass tops out at y -0.05, pavement at
 * -0.03, asphalt at -0.02 and paint at -0.015. A new surface needs its own height between these,
 * or it will flicker against or vanish under a neighbour.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>
/// The crossing every level shares: the ground the route is drawn on, the road along x with its crosswalk,
/// the side street, pavements, and a few houses and trees around. Everything drawn lies just below
/// the drawing surface (y 0), so the drawn route stays on top.
/// </summary>
internal static class TrafficStreet
{
    public const int GroundLayer = 8;

    private static readonly Color Grass = new(0.42f, 0.66f, 0.32f);
    private static readonly Color Asphalt = new(0.26f, 0.27f, 0.3f);
    private static readonly Color Pavement = new(0.72f, 0.72f, 0.7f);
    private static readonly Color Paint = new(0.96f, 0.96f, 0.92f);

    public static void Build(Transform world)
    {
        var ground = new GameObject("Ground", world) { layer = GroundLayer };
        // The collider is 1 thick, so a centre at -0.5 puts its top exactly at y 0, the drawing
        // surface.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(120f, 1f, 120f);

        SceneShapes.Box("Grass", world, new Vector3(0f, -0.06f, 0f), new Vector3(120f, 0.02f, 120f), Grass);
        SceneShapes.Box("PavementNear", world, new Vector3(0f, -0.04f, -0.5f), new Vector3(120f, 0.02f, 6f), Pavement);
        SceneShapes.Box("PavementFar", world, new Vector3(0f, -0.04f, 11.5f), new Vector3(120f, 0.02f, 6f), Pavement);
        SceneShapes.Box("Road", world, new Vector3(0f, -0.03f, 5.5f), new Vector3(120f, 0.02f, 6f), Asphalt);
        // It runs from z -57.5 to 2.5 and stops where the road begins. Both tops are at the same
        // height, so an overlap would make them flicker.
        SceneShapes.Box("SideStreet", world, new Vector3(TrafficLevels.SideStreetX, -0.03f, -27.5f), new Vector3(4.5f, 0.02f, 60f), Asphalt);
        // Each mark covers x to x + 2, followed by a gap of 2. The starts at -2 and 2 are skipped,
        // which keeps paint off the crosswalk (x -2 to 2).
        for (float x = -58f; x < 58f; x += 4f)
            if (x < -3f || x > 3f) SceneShapes.Box("LaneMark", world, new Vector3(x + 1f, -0.02f, 5.5f), new Vector3(2f, 0.01f, 0.15f), Paint);
        // Six stripes, at z 3 to 8, cover 2.75 to 8.25 and so stay within the road's 2.5 to 8.5.
        for (float z = 3f; z < 8.5f; z += 1f)
            SceneShapes.Box("Zebra", world, new Vector3(0f, -0.02f, z), new Vector3(4f, 0.01f, 0.5f), Paint);

        House(world, new Vector3(-15f, 0f, 19f), new Color(0.85f, 0.55f, 0.4f));
        House(world, new Vector3(-6f, 0f, 20f), new Color(0.55f, 0.7f, 0.85f));
        House(world, new Vector3(6.5f, 0f, 19.5f), new Color(0.9f, 0.8f, 0.5f));
        House(world, new Vector3(20f, 0f, 19f), new Color(0.7f, 0.6f, 0.8f));
        // Nothing checks for overlap, so look at the tree positions again if SideStreetX changes.
        foreach (var x in new[] { -20f, -10f, 14f, 26f }) Tree(world, new Vector3(x, 0f, -3f));
        foreach (var (x, z) in new[] { (-7f, -8f), (-13f, -12f), (3f, -10f), (15f, -9f) }) Tree(world, new Vector3(x, 0f, z));
        foreach (var x in new[] { -24f, -3.5f, 13f }) Tree(world, new Vector3(x, 0f, 14f));
    }

    private static void House(Transform world, Vector3 at, Color wall)
    {
        var house = new GameObject("House", world).transform;
        house.position = at;
        SceneShapes.Box("Walls", house, new Vector3(0f, 2.5f, 0f), new Vector3(7f, 5f, 6f), wall);
        SceneShapes.Box("Roof", house, new Vector3(0f, 5.3f, 0f), new Vector3(7.6f, 0.6f, 6.6f), new Color(0.55f, 0.2f, 0.18f));
        // The wall's front face is at z -3; the door stands 0.035 proud of it, on the side facing
        // the road.
        SceneShapes.Box("Door", house, new Vector3(0f, 1.1f, -3.01f), new Vector3(1.2f, 2.2f, 0.05f), new Color(0.35f, 0.22f, 0.12f));
    }

    private static void Tree(Transform world, Vector3 at)
    {
        // A cylinder primitive is 2 units tall, so a y scale of 0.8 gives a trunk from 0 to 1.6.
        // The crown starts at 1.2 and hides its top.
        SceneShapes.Make(PrimitiveType.Cylinder, "Trunk", world, at + new Vector3(0f, 0.8f, 0f), new Vector3(0.35f, 0.8f, 0.35f), new Color(0.45f, 0.3f, 0.15f));
        SceneShapes.Make(PrimitiveType.Sphere, "Crown", world, at + new Vector3(0f, 2.4f, 0f), new Vector3(2.4f, 2.4f, 2.4f), new Color(0.2f, 0.5f, 0.22f));
    }
}
