/*
 * Holds the switchboard's calls as fixed data and draws their pictures in code. Each entry in All
 * pairs a caption and the correct answer with a method that paints the picture when it is invoked.
 * The painters share Pad for a blank canvas, chain shapes onto it and end by turning it into a
 * named texture. Shapes are painted in order, later ones over earlier ones, so the order within a
 * chain is part of the drawing. The idle and cut-off screens and the answer marks are made the
 * same way.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.CallCenter;

/// <summary>The eight calls of the switchboard: what the caller says, the picture on the screen and the right answer.</summary>
public static class CallCenterCalls
{
    /// <summary>
    /// A call's Answer holds one of these two values.
    /// </summary>
    public const int Help = 1, Ignore = 0;
    /// <summary>
    /// The painters use literal coordinates for a 192 by 108 canvas with y = 0 at the bottom, so
    /// changing these constants would not rescale the drawings.
    /// </summary>
    public const int PictureWidth = 192, PictureHeight = 108;

    /// <summary>
    /// Picture is a method, not a finished texture: each invocation paints a new one, so a caller
    /// that needs it again should keep the result.
    /// </summary>
    public sealed record Call(string Name, string Caption, int Answer, Func<Texture2D> Picture);

    /// <summary>
    /// Static fields are set in written order, so the colours further down are not yet set when
    /// this list is made. That works because the list only refers to the painters; invoking one
    /// here would paint with unset colours.
    /// </summary>
    public static readonly IReadOnlyList<Call> All = new Call[]
    {
        new("HouseFire", "\"HELP! MY HOUSE\nIS ON FIRE!\"", Help, HouseFire),
        new("PizzaOrder", "\"ONE LARGE PIZZA,\nEXTRA CHEESE!\"", Ignore, Pizza),
        new("CarCrash", "\"TWO CARS JUST CRASHED\nON MAIN STREET!\"", Help, CarCrash),
        new("PrankCall", "\"HA HA HA!\nGUESS WHO THIS IS!\"", Ignore, Prank),
        new("Robbery", "\"A MAN WITH A MASK\nIS ROBBING MY SHOP!\"", Help, Robbery),
        new("WrongNumber", "\"HELLO? IS THIS\nTHE CINEMA?\"", Ignore, WrongNumber),
        new("HeartAttack", "\"MY DAD FELL DOWN,\nHE CAN'T BREATHE!\"", Help, HeartAttack),
        new("LostChild", "\"I CAN'T FIND\nMY LITTLE GIRL!\"", Help, LostChild),
    };

    /// <summary>The feedback texts for each kind of answer.</summary>
    public static readonly string[] HelpRight = { "HELP IS ON THE WAY!", "GOOD CALL, OFFICER!" };
    /// <summary>
    /// The first word of these names is what the player chose, the second whether it was right.
    /// This one is for help sent to a call whose answer is Ignore.
    /// </summary>
    public static readonly string[] HelpWrong = { "THAT WAS NO EMERGENCY...", "A PATROL CAR WASTED!" };
    public static readonly string[] IgnoreRight = { "GOOD CALL, LINE CLEARED.", "RIGHT, NOT AN EMERGENCY." };
    /// <summary>
    /// For a call whose answer is Help but which was ignored.
    /// </summary>
    public static readonly string[] IgnoreWrong = { "SOMEONE NEEDED HELP!", "YOU HUNG UP ON AN EMERGENCY!" };

    private static readonly Color Night = new(0.08f, 0.1f, 0.22f);
    private static readonly Color White = Color.white;
    private static readonly Color Yellow = new(1f, 0.86f, 0.2f);
    private static readonly Color Orange = new(1f, 0.5f, 0.1f);
    private static readonly Color Red = new(0.86f, 0.14f, 0.12f);
    private static readonly Color Skin = new(0.96f, 0.78f, 0.6f);

    /// <summary>
    /// Gives each painter its own canvas, so no drawing can leak into another.
    /// </summary>
    private static Canvas2D Pad(Color background) => new(PictureWidth, PictureHeight, background);

    /// <summary>
    /// The roof overhangs the walls by 8 on both sides (54 to 138 over 62 to 130), and the door
    /// exactly fills the gap between the windows, 88 to 104. Each yellow flame follows its orange
    /// one so that it shows as the core.
    /// </summary>
    private static Texture2D HouseFire() => Pad(Night)
        .Rect(0, 0, 192, 14, new Color(0.12f, 0.3f, 0.12f))
        .Rect(62, 14, 68, 48, new Color(0.55f, 0.35f, 0.2f))
        .Triangle(new(54, 62), new(138, 62), new(96, 92), new Color(0.45f, 0.12f, 0.1f))
        .Rect(72, 30, 16, 14, Yellow).Rect(104, 30, 16, 14, Yellow).Rect(88, 14, 16, 24, new Color(0.3f, 0.18f, 0.1f))
        .Triangle(new(100, 70), new(134, 66), new(122, 104), Orange)
        .Triangle(new(112, 72), new(130, 70), new(124, 94), Yellow)
        .Triangle(new(60, 64), new(84, 70), new(68, 98), Orange)
        .Triangle(new(66, 68), new(80, 70), new(70, 88), Yellow)
        .ToTexture("call_housefire");

    /// <summary>
    /// The missing slice is a triangle in the background colour, painted last from the centre out
    /// to x = 150, past the crust's edge at 140. Its colour must match the one given to Pad.
    /// </summary>
    private static Texture2D Pizza() => Pad(new Color(0.35f, 0.55f, 0.75f))
        .Disc(96, 54, 44, new Color(0.85f, 0.62f, 0.3f))
        .Disc(96, 54, 37, new Color(0.8f, 0.2f, 0.12f))
        .Disc(96, 54, 33, new Color(1f, 0.85f, 0.45f))
        .Disc(80, 66, 7, Red).Disc(110, 70, 7, Red).Disc(92, 40, 7, Red).Disc(116, 46, 6, Red).Disc(74, 44, 6, Red)
        .Triangle(new(96, 54), new(150, 40), new(150, 70), new Color(0.35f, 0.55f, 0.75f))
        .ToTexture("call_pizza");

    /// <summary>
    /// The blue car ends at x = 80 and the red one starts at 112; the two burst triangles fill that
    /// gap and come last to lie on top.
    /// </summary>
    private static Texture2D CarCrash() => Pad(new Color(0.3f, 0.32f, 0.36f))
        .Rect(0, 50, 192, 4, White).Rect(0, 0, 192, 18, new Color(0.2f, 0.5f, 0.2f))
        .Rect(20, 30, 60, 26, new Color(0.2f, 0.4f, 0.9f)).Rect(32, 56, 34, 14, new Color(0.2f, 0.4f, 0.9f)).Rect(36, 57, 26, 10, new Color(0.7f, 0.85f, 1f))
        .Disc(34, 28, 8, Color.black).Disc(68, 28, 8, Color.black)
        .Rect(112, 30, 60, 26, Red).Rect(126, 56, 34, 14, Red).Rect(130, 57, 26, 10, new Color(0.7f, 0.85f, 1f))
        .Disc(124, 28, 8, Color.black).Disc(158, 28, 8, Color.black)
        .Triangle(new(84, 40), new(108, 46), new(96, 84), Yellow).Triangle(new(80, 62), new(112, 62), new(96, 24), Orange)
        .ToTexture("call_carcrash");

    /// <summary>
    /// The grin is a dark disc whose upper half, from y = 42, is covered again by a rectangle in
    /// the face's yellow. The red tongue stays below that line, at y 22 to 38.
    /// </summary>
    private static Texture2D Prank() => Pad(new Color(0.45f, 0.2f, 0.6f))
        .Disc(96, 54, 42, Yellow)
        .Line(new(72, 70), new(86, 66), 5, Color.black).Line(new(120, 70), new(106, 66), 5, Color.black)
        .Disc(96, 42, 22, new Color(0.4f, 0.05f, 0.05f)).Rect(70, 42, 52, 24, Yellow)
        .Disc(96, 30, 8, Red)
        .Line(new(18, 80), new(34, 96), 4, White).Line(new(160, 96), new(176, 80), 4, White)
        .ToTexture("call_prank");

    /// <summary>
    /// Head and body share one dark colour, so the skin strip with two black eyes reads as the slit
    /// of a mask.
    /// </summary>
    private static Texture2D Robbery() => Pad(new Color(0.8f, 0.72f, 0.55f))
        .Rect(0, 0, 192, 20, new Color(0.45f, 0.35f, 0.25f))
        .Rect(10, 62, 172, 30, new Color(0.2f, 0.45f, 0.7f)).Rect(14, 66, 164, 22, new Color(0.6f, 0.8f, 0.95f))
        .Rect(78, 14, 36, 44, new Color(0.12f, 0.12f, 0.14f))
        .Disc(96, 70, 15, new Color(0.12f, 0.12f, 0.14f)).Rect(82, 68, 28, 6, Skin).Rect(86, 69, 5, 4, Color.black).Rect(101, 69, 5, 4, Color.black)
        .Disc(136, 34, 16, new Color(0.55f, 0.45f, 0.25f)).Rect(130, 46, 12, 8, new Color(0.55f, 0.45f, 0.25f))
        .Line(new(132, 26), new(140, 42), 3, new Color(0.2f, 0.6f, 0.2f))
        .ToTexture("call_robbery");

    /// <summary>
    /// The question mark is a ring with its lower left quarter, x 108 to 130 and y 44 to 66,
    /// painted over in the background colour, then a stem and a dot. A new background must be
    /// changed in both places.
    /// </summary>
    private static Texture2D WrongNumber() => Pad(new Color(0.15f, 0.55f, 0.55f))
        .Rect(30, 24, 56, 60, new Color(0.15f, 0.15f, 0.18f)).Rect(36, 36, 44, 40, new Color(0.75f, 0.9f, 0.95f))
        .Ring(130, 66, 22, 9, White).Rect(108, 44, 22, 22, new Color(0.15f, 0.55f, 0.55f))
        .Rect(126, 30, 9, 18, White).Disc(130, 18, 6, White)
        .ToTexture("call_wrongnumber");

    /// <summary>
    /// Two discs and a downward triangle make the heart. Each pulse line starts where the previous
    /// one ended, which keeps the trace unbroken from x = 10 to 182.
    /// </summary>
    private static Texture2D HeartAttack() => Pad(new Color(0.98f, 0.82f, 0.86f))
        .Disc(80, 62, 22, Red).Disc(112, 62, 22, Red).Triangle(new(59, 56), new(133, 56), new(96, 16), Red)
        .Line(new(10, 54), new(70, 54), 4, White).Line(new(70, 54), new(82, 80), 4, White).Line(new(82, 80), new(94, 30), 4, White)
        .Line(new(94, 30), new(104, 54), 4, White).Line(new(104, 54), new(182, 54), 4, White)
        .ToTexture("call_heartattack");

    /// <summary>
    /// The question mark is built as in WrongNumber, but smaller, and its covering rectangle must
    /// match the sky colour.
    /// </summary>
    private static Texture2D LostChild() => Pad(new Color(0.45f, 0.72f, 0.95f))
        .Rect(0, 0, 192, 26, new Color(0.3f, 0.65f, 0.3f))
        .Disc(150, 50, 20, new Color(0.2f, 0.5f, 0.2f)).Rect(147, 20, 6, 14, new Color(0.45f, 0.3f, 0.15f))
        .Disc(70, 60, 9, Skin).Triangle(new(58, 24), new(82, 24), new(70, 52), new Color(0.95f, 0.4f, 0.6f))
        .Rect(64, 14, 4, 10, Skin).Rect(72, 14, 4, 10, Skin)
        .Ring(108, 78, 13, 6, White).Rect(94, 64, 14, 14, new Color(0.45f, 0.72f, 0.95f))
        .Rect(105, 54, 6, 12, White).Disc(108, 46, 4, White)
        .ToTexture("call_lostchild");

    /// <summary>The screen while no call is shown.</summary>
    public static Texture2D Black() => Pad(new Color(0.02f, 0.03f, 0.05f)).ToTexture("screen_black");

    /// <summary>The screen after a call was cut off.</summary>
    public static Texture2D RedScreen() => Pad(new Color(0.5f, 0.04f, 0.05f))
        .Rect(0, 0, 192, 6, new Color(0.8f, 0.1f, 0.1f)).Rect(0, 102, 192, 6, new Color(0.8f, 0.1f, 0.1f))
        .ToTexture("screen_red");

    /// <summary>Answer marks: an empty slot, a right and a wrong answer.</summary>
    public static Sprite EmptyMark() => Sprite.Create(new Canvas2D(64, 64, Color.clear)
        .Disc(32, 32, 30, new Color(0.25f, 0.27f, 0.3f)).Disc(32, 32, 22, new Color(0.12f, 0.13f, 0.15f)).ToTexture("mark_empty"));

    /// <summary>
    /// The disc's radius of 30 leaves a clear 2 pixel border in the 64 pixel square. The two
    /// strokes meet at (28, 21), the low point of the tick.
    /// </summary>
    public static Sprite RightMark() => Sprite.Create(new Canvas2D(64, 64, Color.clear)
        .Disc(32, 32, 30, new Color(0.15f, 0.7f, 0.25f))
        .Line(new(17, 33), new(28, 21), 8, White).Line(new(28, 21), new(48, 44), 8, White).ToTexture("mark_right"));

    /// <summary>
    /// Both strokes run corner to corner between 20 and 44, so they cross at the disc's centre,
    /// (32, 32).
    /// </summary>
    public static Sprite WrongMark() => Sprite.Create(new Canvas2D(64, 64, Color.clear)
        .Disc(32, 32, 30, Red)
        .Line(new(20, 20), new(44, 44), 8, White).Line(new(20, 44), new(44, 20), 8, White).ToTexture("mark_wrong"));
}
