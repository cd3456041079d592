/*
 * Builds one looping hint between two board pictures: a line object at the first, with a finger
 * child that travels to the second. Both end points are read once during the call, so the pictures
 * must already be in place.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.Matchmaking;

/// <summary>The hints: per sub-level a group of three, each a finger sliding from a mugshot to its ID card behind a line.</summary>
public static class MatchUpHints
{
    public static readonly Color HintColor = new(1f, 0.8f, 0.2f);
    public const float SlideSeconds = 1.2f;
    public const float Lift = -0.08f;

    public static GameObject Hint(string name, Transform group, myObjes from, myObjes to)
    {
        var hint = new GameObject(name, group);
        // Lift shifts z only: a picture at z -0.05 puts the hint at -0.13.
        hint.transform.position = from.transform.position + new Vector3(0f, 0f, Lift);
        SceneShapes.Line(hint, HintColor, 0.008f);
        var finger = new GameObject("Finger", hint.transform);
        finger.transform.localPosition = Vector3.zero;
        var skin = new Color(1f, 0.86f, 0.74f);
        SceneShapes.Ball("Tip", finger.transform, Vector3.zero, new Vector3(0.035f, 0.035f, 0.02f), skin);
        SceneShapes.Make(PrimitiveType.Cube, "Finger", finger.transform, new Vector3(0.012f, -0.035f, 0.002f),
            new Vector3(0.032f, 0.07f, 0.02f), skin, new Vector3(0f, 0f, 20f));
        // The finger starts at the hint's own origin and the target has the same lift, so pictures
        // of equal depth give a level slide. A loop count of -1 repeats it without end.
        finger.transform.TweenMove(to.transform.position + new Vector3(0f, 0f, Lift), SlideSeconds).SetLoops(-1);
        hint.AddComponent<tutoriallinerenderer>().finger = finger;
        // Returned inactive, so the caller has to activate it to show the hint.
        hint.SetActive(false);
        return hint;
    }
}
