using Patrol.Engine;
using Patrol.Game;
using Patrol.Game.Flow;
using Patrol.Game.Services;

namespace Patrol.Gallery;

/// <summary>
/// What each step of a shot does in the running game (the verbs and their words are described in shots.txt).
/// A step begins once and then reports each frame whether it is done. The game is reached only through the
/// level flow, the preferences, the settings, objects found by their names and the finger.
/// </summary>
internal static class GalleryStepPlayer
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>Starts a step; the returned check says, each frame, whether it is done.</summary>
    public static Func<bool> Begin(ShotStep step, GalleryFinger finger, out float limit)
    {
        var a = step.Args;
        limit = GalleryDirector.DefaultLimit;
        switch (step.Verb)
        {
            case "prefs":
                foreach (var pair in a) SetPreference(pair);
                return Now;
            case "consent-dialog":
                GameSettings.Current.Consent.ConsentDialogApplies = a[0] == "on";
                return Now;
            case "launch":
                SceneManager.LoadScene(GameApp.FirstScene);
                return Now;
            case "open":
                LevelManagerNew.OpenThatLevel(a[0]);
                return Now;
            case "scene":
                SceneManager.LoadScene(a[0]);
                return Now;
            case "freeze":
                Time.timeScale = 0f;
                return Now;
            case "wait":
            {
                float seconds = ShotList.Number(a[0]);
                limit = seconds + 5f;
                return After(seconds);
            }
            case "until":
                if (a.Count == 2) limit = ShotList.Number(a[1]);
                return () => Shown(a[0]) is { } shown && Takes(shown);
            case "until-in":
            {
                if (a.Count == 6) limit = ShotList.Number(a[5]);
                var corner = Point(a[1], a[4]);
                var size = new Vector2(ShotList.Number(a[3]) - ShotList.Number(a[1]), ShotList.Number(a[4]) - ShotList.Number(a[2]));
                var area = new Rect(corner.x, corner.y, size.x, size.y);
                return () => AllShown(a[0]).Any(g => ScreenPoint(g) is { } p && area.Contains(p));
            }
            case "until-gone":
                if (a.Count == 2) limit = ShotList.Number(a[1]);
                return () => Shown(a[0]) is null;
            case "until-text":
                if (a.Count == 3) limit = ShotList.Number(a[2]);
                return () => Shown(a[0])?.GetComponentInChildren<Text>() is { } t && t.text.Contains(a[1], StringComparison.Ordinal);
            case "release":
                finger.Release();
                return () => finger.Idle;
            case "move" when a.Count >= 2 && ShotList.IsNumber(a[0]) && ShotList.IsNumber(a[1]):
                finger.Move(Point(a[0], a[1]), Frames(a.Count == 3 ? a[2] : "0.3"));
                return () => finger.Idle;
            case "move":
                return MoveTo(a[0], Frames(a.Count == 2 ? a[1] : "0.3"), finger);
            case "drag" when a.Count >= 4:
                finger.Press(Point(a[0], a[1]));
                finger.Move(Point(a[2], a[3]), Frames(a.Count == 5 ? a[4] : "0.3"));
                finger.Release();
                return () => finger.Idle;
            case "drag":
                return DragBetween(a[0], a[1], Frames(a.Count == 3 ? a[2] : "0.3"), finger);
            case "tap" or "press" or "hold":
                return Touch(step.Verb, a, finger);
            default:
                throw new InvalidOperationException($"{step.Where}: no player for '{step.Verb}'");
        }
    }

    /// <summary>A tap, press or hold on a point, or on a named object once it is shown (and, if a button, takes presses).</summary>
    private static Func<bool> Touch(string verb, IReadOnlyList<string> a, GalleryFinger finger)
    {
        bool onPoint = a.Count == (verb == "hold" ? 3 : 2);
        int holdFrames = verb == "hold" ? Frames(a[^1]) : 0;
        bool touched = false;
        return () =>
        {
            if (!touched)
            {
                Vector2 at;
                if (onPoint) at = Point(a[0], a[1]);
                else if (Shown(a[0]) is { } target && Takes(target) && ScreenPoint(target) is { } p) at = p;
                else return false;
                finger.Press(at);
                if (verb != "press")
                {
                    finger.Stay(holdFrames);
                    finger.Release();
                }
                touched = true;
            }
            return finger.Idle;
        };
    }

    /// <summary>A move of the finger (down or up as it is) to a shown object, once it is on screen.</summary>
    private static Func<bool> MoveTo(string to, int frames, GalleryFinger finger)
    {
        bool started = false;
        return () =>
        {
            if (!started)
            {
                if (Shown(to) is not { } b || ScreenPoint(b) is not { } q) return false;
                finger.Move(q, frames);
                started = true;
            }
            return finger.Idle;
        };
    }

    /// <summary>A drag from one shown object to another, once both are on screen.</summary>
    private static Func<bool> DragBetween(string from, string to, int frames, GalleryFinger finger)
    {
        bool started = false;
        return () =>
        {
            if (!started)
            {
                if (Shown(from) is not { } a || Shown(to) is not { } b || ScreenPoint(a) is not { } p || ScreenPoint(b) is not { } q) return false;
                finger.Press(p);
                finger.Move(q, frames);
                finger.Release();
                started = true;
            }
            return finger.Idle;
        };
    }

    private static bool Now() => true;

    private static Func<bool> After(float seconds)
    {
        float due = Time.unscaledTime + seconds;
        return () => Time.unscaledTime >= due - FrameSeconds * 0.5f;
    }

    private static int Frames(string seconds) => Math.Max(1, (int)MathF.Round(ShotList.Number(seconds) / FrameSeconds));

    /// <summary>A point given as the pictures show it (pixels from the top left) in the engine's screen (y up).</summary>
    private static Vector2 Point(string x, string y) => new(ShotList.Number(x), Screen.ReferenceHeight - ShotList.Number(y));

    private static void SetPreference(string pair)
    {
        int eq = pair.IndexOf('=');
        string key = pair[..eq], value = pair[(eq + 1)..];
        if (int.TryParse(value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n))
            Prefs.SetInt(key, n);
        else Prefs.SetString(key, value);
    }

    /// <summary>
    /// The newest shown object of that name, or null. A name may be a path, <c>RoomCard0/PriceGroup</c>: the
    /// object is then the last name's, inside objects of the earlier names (at any depth, in that order).
    /// </summary>
    public static GameObject? Shown(string path) => AllShown(path).LastOrDefault();

    /// <summary>Every shown object of that name (or path).</summary>
    private static IEnumerable<GameObject> AllShown(string path)
    {
        var names = path.Split('/');
        return Runtime.Current.AllLiveObjects().Where(g => g.name == names[^1] && g.activeInHierarchy && Inside(g.transform, names));
    }

    private static bool Inside(Transform t, string[] names)
    {
        int want = names.Length - 2;
        for (var p = t.parent; p is not null && want >= 0; p = p.parent)
            if (p.name == names[want]) want--;
        return want < 0;
    }

    /// <summary>A button takes a press only while it is interactable; anything else always.</summary>
    private static bool Takes(GameObject target) => target.GetComponent<Selectable>() is not { } s || s.IsInteractable();

    /// <summary>Where a player would touch the object: the middle of a screen element, or the projection of a world object or world-space element.</summary>
    private static Vector2? ScreenPoint(GameObject target)
    {
        if (target.transform is RectTransform rt && rt.GetComponentInParent<Canvas>() is { renderMode: not RenderMode.WorldSpace })
            return RectTransformUtility.GetScreenRect(rt).center;
        if (Camera.main is not { } camera) return null;
        var p = camera.WorldToScreenPoint(target.transform.position);
        return p.z > 0f ? new Vector2(p.x, p.y) : null;
    }
}
