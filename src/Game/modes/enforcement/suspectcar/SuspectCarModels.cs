/*
 * Assembles cars from coloured boxes and cylinders, placed in the local space of one root with +z
 * as the front and y = 0 at the body's centre. Body lays down the boxes for a CarLook's shape,
 * then hands the same length and width to Lamps and Wheels, so both fit whichever hull was drawn.
 * PoliceCar reuses Body for a sedan and adds its own trim, light bar and tween. The road is taken
 * to lie RideHeight below the root, so a root placed at another height lifts the wheels off the
 * ground or sinks them.
 */
using Patrol.Engine;
using Patrol.Game.Modes.Road.Lights;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.SuspectCar;

/// <summary>Box-built car bodies at the street's scale, drawn under a visual root whose origin is the body's centre.</summary>
public static class SuspectCarModels
{
    public const float S = StreetPlan.Scale;
    /// <summary>Height of a car's centre above the road.</summary>
    public const float RideHeight = 0.72f * S;

    private static readonly Color Glass = new(0.16f, 0.22f, 0.3f);
    private static readonly Color Tyre = new(0.07f, 0.07f, 0.07f);
    private static readonly Color Chrome = new(0.8f, 0.8f, 0.82f);
    private static readonly Color Head = new(1f, 0.97f, 0.8f);
    private static readonly Color Tail = new(0.75f, 0.05f, 0.05f);

    /// <summary>The body of <paramref name="look"/> under <paramref name="root"/>, facing +z, its centre at the root.</summary>
    public static void Body(Transform root, CarLook look)
    {
        // Length comes ready in world units and is not multiplied by S, whereas the width is 1.8 *
        // 3 = 5.4. The traffic cars' box collider is sized from the same two values, so a change
        // here has to be made there as well.
        float l = look.Length, w = 1.8f * S;
        var paint = look.Paint;
        switch (look.Shape)
        {
            case CarShape.Van:
                SceneShapes.Box("Hull", root, new Vector3(0f, 0.35f * S, 0f), new Vector3(w, 1.7f * S, l), paint);
                // Glass has to stand proud of the paint to be seen: centred 0.01 ahead of the
                // hull's front and 0.05 thick, it sticks out by 0.035. The side windows are one
                // box through the hull, 0.04 wider than it, which shows 0.02 on either side.
                SceneShapes.Box("Windscreen", root, new Vector3(0f, 0.75f * S, l * 0.5f + 0.01f), new Vector3(w * 0.86f, 0.55f * S, 0.05f), Glass);
                SceneShapes.Box("SideWindows", root, new Vector3(0f, 0.75f * S, l * 0.28f), new Vector3(w + 0.04f, 0.5f * S, l * 0.3f), Glass);
                break;
            case CarShape.Pickup:
                SceneShapes.Box("Hull", root, new Vector3(0f, 0f, 0f), new Vector3(w, 0.8f * S, l), paint);
                // Cabin and bed share out the hull's length: the cabin runs from -0.04 to 0.28 of
                // l, the bed walls from -0.48 to -0.02. The walls start at 0.4 * S, the top of the
                // hull.
                SceneShapes.Box("Cabin", root, new Vector3(0f, 0.75f * S, l * 0.12f), new Vector3(w * 0.92f, 0.75f * S, l * 0.32f), paint);
                SceneShapes.Box("Windows", root, new Vector3(0f, 0.78f * S, l * 0.12f), new Vector3(w * 0.94f, 0.5f * S, l * 0.26f), Glass);
                // The darker floor reaches from 0.39 * S to 0.43 * S, just above the hull's top at
                // 0.4 * S, so the hull does not cover it.
                SceneShapes.Box("BedFloor", root, new Vector3(0f, 0.41f * S, -l * 0.25f), new Vector3(w * 0.86f, 0.04f * S, l * 0.44f), paint * 0.6f);
                SceneShapes.Box("BedLeft", root, new Vector3(-w * 0.46f, 0.55f * S, -l * 0.25f), new Vector3(0.08f * S, 0.3f * S, l * 0.46f), paint);
                SceneShapes.Box("BedRight", root, new Vector3(w * 0.46f, 0.55f * S, -l * 0.25f), new Vector3(0.08f * S, 0.3f * S, l * 0.46f), paint);
                SceneShapes.Box("Tailgate", root, new Vector3(0f, 0.55f * S, -l * 0.48f), new Vector3(w * 0.92f, 0.3f * S, 0.08f * S), paint);
                break;
            case CarShape.Suv:
                SceneShapes.Box("Hull", root, new Vector3(0f, 0.05f * S, 0f), new Vector3(w, 0.95f * S, l), paint);
                SceneShapes.Box("Cabin", root, new Vector3(0f, 0.9f * S, -l * 0.08f), new Vector3(w * 0.94f, 0.8f * S, l * 0.68f), paint);
                SceneShapes.Box("Windows", root, new Vector3(0f, 0.95f * S, -l * 0.08f), new Vector3(w * 0.96f, 0.5f * S, l * 0.62f), Glass);
                // The cabin's roof is at (0.9 + 0.4) * S = 1.3 * S and a rail is 0.06 * S high, so
                // a centre at 1.33 * S rests it on the roof.
                foreach (float x in new[] { -w * 0.38f, w * 0.38f })
                    SceneShapes.Box("RoofRail", root, new Vector3(x, 1.33f * S, -l * 0.08f), new Vector3(0.05f * S, 0.06f * S, l * 0.6f), Chrome);
                break;
            // Sedan, hatch and taxi share this branch, and so does any shape without a case of its
            // own.
            default:
                bool hatch = look.Shape == CarShape.Hatch;
                SceneShapes.Box("Hull", root, Vector3.zero, new Vector3(w, 0.8f * S, l), paint);
                // The hatch's cabin spans -0.43 to 0.19 of l, the others' -0.3 to 0.2: the front
                // ends nearly agree while the hatch's roof carries on towards the tail.
                float cabinLength = hatch ? l * 0.62f : l * 0.5f;
                float cabinZ = hatch ? -l * 0.12f : -l * 0.05f;
                SceneShapes.Box("Cabin", root, new Vector3(0f, 0.7f * S, cabinZ), new Vector3(w * 0.9f, 0.65f * S, cabinLength), paint);
                SceneShapes.Box("Windows", root, new Vector3(0f, 0.72f * S, cabinZ), new Vector3(w * 0.92f, 0.42f * S, cabinLength * 0.9f), Glass);
                if (look.Shape == CarShape.Taxi)
                {
                    SceneShapes.Box("TaxiSign", root, new Vector3(0f, 1.15f * S, cabinZ), new Vector3(0.7f * S, 0.25f * S, 0.3f * S), new Color(1f, 0.95f, 0.6f));
                    SceneShapes.Box("Checker", root, new Vector3(0f, 0.1f * S, 0f), new Vector3(w + 0.04f, 0.12f * S, l * 0.6f), new Color(0.1f, 0.1f, 0.1f));
                }
                break;
        }
        Lamps(root, l, w);
        Wheels(root, l, w);
    }

    private static void Lamps(Transform root, float l, float w)
    {
        foreach (float x in new[] { -w * 0.35f, w * 0.35f })
        {
            SceneShapes.Box("Headlight", root, new Vector3(x, 0.05f * S, l * 0.5f + 0.02f), new Vector3(0.35f * S, 0.15f * S, 0.05f), Head);
            SceneShapes.Box("Taillight", root, new Vector3(x, 0.1f * S, -l * 0.5f - 0.02f), new Vector3(0.35f * S, 0.15f * S, 0.05f), Tail);
        }
    }

    private static void Wheels(Transform root, float l, float w)
    {
        // A wheel's centre sits half a diameter above the road, at -2.16 + 1.08 = -1.08 from the
        // root. The 90 degree turn about z lays the axle across the car.
        float d = 0.72f * S;
        foreach (float x in new[] { -w * 0.5f, w * 0.5f })
        foreach (float z in new[] { -l * 0.32f, l * 0.32f })
            SceneShapes.Make(PrimitiveType.Cylinder, "Wheel", root, new Vector3(x, -RideHeight + d * 0.5f, z), new Vector3(d, 0.12f * S, d), Tyre,
                new Vector3(0f, 0f, 90f));
    }

    /// <summary>The police car: white with a blue band and a light bar; its visual root carries the "stop" tween.</summary>
    public static GameObject PoliceCar(string name, Transform parent, float pivotHeight)
    {
        var car = new GameObject(name, parent);
        var look = new GameObject("Look", car.transform);
        // Cancels the pivot's own height so that the body's centre ends up at RideHeight: with the
        // pivot at 1.58 the offset is 2.16 - 1.58 = 0.58. This holds only if the caller places the
        // car at pivotHeight above the road.
        look.transform.localPosition = new Vector3(0f, RideHeight - pivotHeight, 0f);
        var body = new CarLook("POLICE", CarShape.Sedan, new Color(0.96f, 0.96f, 0.97f));
        Body(look.transform, body);
        float l = body.Length, w = 1.8f * S;
        SceneShapes.Box("Band", look.transform, new Vector3(0f, 0.05f * S, 0f), new Vector3(w + 0.05f, 0.2f * S, l * 0.8f), new Color(0.1f, 0.25f, 0.7f));
        SceneShapes.Box("Hood", look.transform, new Vector3(0f, 0.41f * S, l * 0.36f), new Vector3(w * 0.98f, 0.02f * S, l * 0.26f), new Color(0.08f, 0.1f, 0.16f));
        PoliceLightBar.TwoColour(look.transform, new Vector3(0f, 1.06f * S, -l * 0.05f), 1.2f * S);
        // The tween sits on the inner object, so its 0.75 dip moves the body without touching the
        // position of the car itself. With autoPlay off it waits to be started.
        var stop = look.AddComponent<TweenAnimation>();
        stop.id = Gamemanager_suspect.PoliceStopTween;
        stop.animationType = TweenAnimationType.PunchPosition;
        stop.endValue = new Vector3(0f, -0.25f * S, 0f);
        stop.duration = 0.6f;
        stop.vibrato = 4;
        stop.autoPlay = false;
        return car;
    }
}
