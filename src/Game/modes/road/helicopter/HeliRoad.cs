using Patrol.Engine;
using static Patrol.Game.Services.SceneShapes;

namespace Patrol.Game.Modes.Road.Helicopter;

/// <summary>
/// The road pieces: 40 long, from x −10 to 6 so that both lanes (−5.7 and 2) fit with a shoulder, with a
/// dashed centre line, edge lines, crash barriers, street lamps and trees on the verges. A piece's first
/// child is the asphalt, whose box's depth is the piece's length and whose collider the first-person
/// light's ray lands on; it is drawn as tiles.
/// </summary>
internal static class HeliRoad
{
    public const float Length = 40f, CentreX = -2f, Width = 16f, LineX = -1.85f;
    private const int Tiles = 5;

    private static readonly Color Asphalt = new(0.2f, 0.2f, 0.23f), Paint = new(0.92f, 0.92f, 0.85f);
    private static readonly Color Rail = new(0.55f, 0.57f, 0.6f), Pole = new(0.3f, 0.31f, 0.34f), Glow = new(1f, 0.82f, 0.5f);
    private static readonly Color Leaves = new(0.1f, 0.28f, 0.14f), Bark = new(0.3f, 0.2f, 0.12f), Wall = new(0.32f, 0.3f, 0.36f);

    /// <summary>The two piece templates: trees on both verges, or warehouses on the right.</summary>
    public static GameObject[] Templates() => new[] { Piece(GameObject.CreateTemplate("RoadTrees"), buildings: false), Piece(GameObject.CreateTemplate("RoadYards"), buildings: true) };

    /// <summary>A piece in the scene at a z (the pieces the road starts with).</summary>
    public static GameObject At(Transform parent, float z, bool buildings)
    {
        var piece = Piece(new GameObject(buildings ? "RoadYards" : "RoadTrees", parent), buildings);
        piece.transform.position = new Vector3(0f, 0f, z);
        return piece;
    }

    private static GameObject Piece(GameObject root, bool buildings)
    {
        var t = root.transform;
        var asphalt = Box("Asphalt", t, new Vector3(CentreX, -0.1f, 0f), new Vector3(Width, 0.2f, Length), Asphalt);
        Solid(asphalt, HeliCars.RoadLayer);
        // Drawn as tiles across the road: the searchlight's small spot then lights per pixel only the tiles it
        // reaches, and the rest of the road, most of the screen, is drawn the cheap way.
        asphalt.GetComponent<MeshRenderer>()!.enabled = false;
        for (int i = 0; i < Tiles; i++)
            Box("AsphaltTile", t, new Vector3(CentreX, -0.1f, -Length / 2f + (i + 0.5f) * Length / Tiles), new Vector3(Width, 0.2f, Length / Tiles), Asphalt);
        for (int i = 0; i < 3; i++)
            Box("Dash", t, new Vector3(LineX, 0.005f, -Length / 2f + Length / 6f + i * Length / 3f), new Vector3(0.22f, 0.01f, 6f), Paint);
        foreach (float x in new[] { -9.5f, 5.5f })
            Box("EdgeLine", t, new Vector3(x, 0.005f, 0f), new Vector3(0.2f, 0.01f, Length), Paint);
        foreach (float x in new[] { -10.3f, 6.3f })
            Box("Barrier", t, new Vector3(x, 0.45f, 0f), new Vector3(0.12f, 0.3f, Length), Rail);
        Lamp(t, new Vector3(-11f, 0f, -10f), 1f);
        Lamp(t, new Vector3(7f, 0f, 10f), -1f);
        if (buildings)
        {
            Warehouse(t, new Vector3(16f, 0f, -8f), new Vector3(10f, 5f, 14f));
            Warehouse(t, new Vector3(15f, 0f, 12f), new Vector3(8f, 7f, 10f));
            Tree(t, new Vector3(-15f, 0f, 6f), 1.1f);
        }
        else
        {
            Tree(t, new Vector3(-16f, 0f, 4f), 1.3f);
            Tree(t, new Vector3(12f, 0f, -4f), 1.2f);
        }
        return root;
    }

    /// <summary>A street lamp whose arm reaches over the road (<paramref name="side"/> 1 to the right, −1 to the left).</summary>
    private static void Lamp(Transform t, Vector3 foot, float side)
    {
        Box("LampPost", t, foot + new Vector3(0f, 3.5f, 0f), new Vector3(0.22f, 7f, 0.22f), Pole);
        Box("LampArm", t, foot + new Vector3(side * 1.1f, 7f, 0f), new Vector3(2.2f, 0.12f, 0.12f), Pole);
        var head = Box("LampHead", t, foot + new Vector3(side * 2.1f, 6.85f, 0f), new Vector3(0.7f, 0.18f, 0.35f), Glow);
        head.GetComponent<MeshRenderer>()!.sharedMaterial!.emissionColor = Glow;
    }

    private static void Tree(Transform t, Vector3 foot, float size)
    {
        Box("Trunk", t, foot + new Vector3(0f, 0.8f * size, 0f), new Vector3(0.35f, 1.6f, 0.35f) * size, Bark);
        Make(PrimitiveType.Cone, "Crown", t, foot + new Vector3(0f, 3.2f * size, 0f), new Vector3(3f, 3.4f, 3f) * size, Leaves);
    }

    private static void Warehouse(Transform t, Vector3 foot, Vector3 size)
    {
        Box("Warehouse", t, foot + new Vector3(0f, size.y / 2f, 0f), size, Wall);
        var window = Box("Window", t, foot + new Vector3(-size.x / 2f - 0.02f, size.y * 0.6f, 0f), new Vector3(0.04f, 1f, size.z * 0.5f), Glow);
        window.GetComponent<MeshRenderer>()!.sharedMaterial!.emissionColor = Glow * 0.7f;
    }
}
