using Patrol.Engine;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>One car set of a route-drawing level: where its cars wait, which way they face, and where they park.</summary>
public sealed record RouteSetLayout(string Name, Color Color, Vector3 Area, float Heading, int Cars, Vector3 Destination);

/// <summary>One route-drawing level: its car sets and whether every set plays.</summary>
public sealed record RouteLevelLayout(string Name, bool IsStatic, RouteSetLayout[] Sets);

/// <summary>The authored levels of the route-drawing variant, on a top-down yard.</summary>
public static class RouteVariantLevels
{
    public static readonly Color Red = new(0.9f, 0.25f, 0.2f);
    public static readonly Color Blue = new(0.2f, 0.45f, 0.95f);
    public static readonly Color Yellow = new(0.98f, 0.8f, 0.15f);
    public static readonly Color Green = new(0.25f, 0.8f, 0.35f);

    public static readonly RouteLevelLayout[] All =
    {
        // Two sets whose straight routes cross: one line has to bend round the other.
        new("Level1", true, new[]
        {
            new RouteSetLayout("RedSet", Red, new Vector3(-7f, 0f, -15f), 0f, 2, new Vector3(7f, 0f, 15f)),
            new RouteSetLayout("BlueSet", Blue, new Vector3(7f, 0f, -15f), 0f, 2, new Vector3(-7f, 0f, 15f)),
        }),
        // Four sets along the left kerb, two to four of them in play.
        new("Level2", false, new[]
        {
            new RouteSetLayout("RedSet", Red, new Vector3(-8f, 0f, -15f), 90f, 1, new Vector3(8f, 0f, 5f)),
            new RouteSetLayout("BlueSet", Blue, new Vector3(-8f, 0f, -5f), 90f, 1, new Vector3(8f, 0f, 15f)),
            new RouteSetLayout("YellowSet", Yellow, new Vector3(-8f, 0f, 5f), 90f, 1, new Vector3(8f, 0f, -15f)),
            new RouteSetLayout("GreenSet", Green, new Vector3(-8f, 0f, 15f), 90f, 1, new Vector3(8f, 0f, -5f)),
        }),
    };
}
