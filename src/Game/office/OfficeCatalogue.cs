/*
 * Holds the office's fixed tables, which other code reads by index. Tables that describe the same
 * thing run in parallel: entry i of the names, prices and colours belongs to the same room, car or
 * outfit, so entries have to be added, removed or reordered in all of them together. The length of
 * RoomPrices also decides how many floors OfficeBuilding builds.
 */
using Patrol.Engine;

namespace Patrol.Game.Office;

/// <summary>The office's authored values: room prices, the cars and outfits with their prices and looks.</summary>
public static class OfficeCatalogue
{
    /// <summary>Prices per room by current level; 1 = bought with a video.</summary>
    public static readonly int[][] RoomPrices =
    {
        new[] { 150, 1, 300 },
        new[] { 300, 450, 1 },
        new[] { 450, 1, 700 },
        new[] { 700, 900, 1 },
        new[] { 900, 1200, 1500 },
    };

    /// <summary>
    /// Shown in capitals on the plate above each room, in floor order from the bottom up.
    /// </summary>
    public static readonly string[] RoomNames = { "FRONT DESK", "DETECTIVES", "BRIEFING ROOM", "EVIDENCE LAB", "CHIEF'S OFFICE" };

    /// <summary>Car 6 is the helicopter, which the helicopter offer grants.</summary>
    public static readonly string[] CarNames =
        { "Patrol Sedan", "Interceptor", "SUV Unit", "Sports Pursuit", "K9 Van", "Armoured Truck", "Police Helicopter" };

    /// <summary>
    /// Seven entries, one per name in CarNames; the first car costs 0.
    /// </summary>
    public static readonly int[] CarPrices = { 0, 1000, 1500, 2500, 3500, 5000, 8000 };

    /// <summary>
    /// Indexed like CarNames, so entry 6 is the helicopter's colour.
    /// </summary>
    public static readonly Color[] CarColours =
    {
        new(0.95f, 0.95f, 0.97f), new(0.1f, 0.12f, 0.18f), new(0.15f, 0.3f, 0.7f), new(0.85f, 0.15f, 0.15f),
        new(0.35f, 0.4f, 0.3f), new(0.3f, 0.32f, 0.36f), new(0.12f, 0.25f, 0.6f),
    };

    public static readonly string[] OutfitNames =
        { "Patrol Officer", "Traffic Officer", "Detective", "K9 Handler", "Riot Unit", "Zentrik", "Superhero", "Assasin" };

    /// <summary>
    /// One price per entry of OutfitNames and Outfits. Outfit 0 costs 0, and its shirt and hat also
    /// colour the officer icon.
    /// </summary>
    public static readonly int[] OutfitPrices = { 0, 600, 900, 1300, 1800, 2500, 3200, 4000 };

    /// <summary>Shirt, trousers and hat of each outfit.</summary>
    public static readonly (Color Shirt, Color Trousers, Color Hat)[] Outfits =
    {
        (new(0.15f, 0.3f, 0.65f), new(0.08f, 0.12f, 0.25f), new(0.08f, 0.12f, 0.25f)),
        (new(0.95f, 0.85f, 0.1f), new(0.1f, 0.1f, 0.12f), new(0.95f, 0.95f, 0.95f)),
        (new(0.55f, 0.4f, 0.25f), new(0.3f, 0.22f, 0.15f), new(0.35f, 0.25f, 0.15f)),
        (new(0.3f, 0.38f, 0.25f), new(0.2f, 0.22f, 0.18f), new(0.2f, 0.25f, 0.15f)),
        (new(0.15f, 0.15f, 0.17f), new(0.1f, 0.1f, 0.1f), new(0.25f, 0.25f, 0.28f)),
        (new(0.6f, 0.1f, 0.75f), new(0.2f, 0.05f, 0.3f), new(1f, 0.75f, 0.1f)),
        (new(0.85f, 0.1f, 0.1f), new(0.1f, 0.2f, 0.7f), new(1f, 0.8f, 0.1f)),
        (new(0.05f, 0.05f, 0.06f), new(0.05f, 0.05f, 0.06f), new(0.6f, 0.05f, 0.05f)),
    };

    public static readonly string[] GunNames = { "SMG", "Sniper" };

    public static readonly Color Skin = new(0.93f, 0.76f, 0.6f);
}
