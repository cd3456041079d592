namespace Patrol.Engine;

/// <summary>
/// Shortcut tweens of engine objects. Each tags its tween with its target and a property name (listed on
/// each method), so that a new shortcut on the same target and property replaces the running one, and
/// destroying the target kills it. Other components add theirs with the same one-liner:
/// <c>Tweens.To(getter, setter, to, duration).SetTarget(component).SetProperty("name")</c>.
/// </summary>
public static partial class TweenExtensions
{
    internal static T Tag<T>(this T tween, object target, string property) where T : Tween =>
        tween.SetTarget(target).SetProperty(property);

    private static TweenSystem S => TweenSystem.Current;

    /// <summary>World position ("position").</summary>
    public static ValueTween<Vector3> TweenMove(this Transform t, Vector3 to, float duration) =>
        Tweens.To(() => t.position, v => t.position = v, to, duration).Tag(t, "position");

    /// <summary>World x ("position.x").</summary>
    public static ValueTween<float> TweenMoveX(this Transform t, float to, float duration) =>
        Tweens.To(() => t.position.x, v => { var p = t.position; p.x = v; t.position = p; }, to, duration).Tag(t, "position.x");

    public static ValueTween<float> TweenMoveY(this Transform t, float to, float duration) =>
        Tweens.To(() => t.position.y, v => { var p = t.position; p.y = v; t.position = p; }, to, duration).Tag(t, "position.y");

    public static ValueTween<float> TweenMoveZ(this Transform t, float to, float duration) =>
        Tweens.To(() => t.position.z, v => { var p = t.position; p.z = v; t.position = p; }, to, duration).Tag(t, "position.z");

    /// <summary>Local position ("localPosition").</summary>
    public static ValueTween<Vector3> TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        Tweens.To(() => t.localPosition, v => t.localPosition = v, to, duration).Tag(t, "localPosition");

    public static ValueTween<float> TweenLocalMoveX(this Transform t, float to, float duration) =>
        Tweens.To(() => t.localPosition.x, v => { var p = t.localPosition; p.x = v; t.localPosition = p; }, to, duration).Tag(t, "localPosition.x");

    public static ValueTween<float> TweenLocalMoveY(this Transform t, float to, float duration) =>
        Tweens.To(() => t.localPosition.y, v => { var p = t.localPosition; p.y = v; t.localPosition = p; }, to, duration).Tag(t, "localPosition.y");

    public static ValueTween<float> TweenLocalMoveZ(this Transform t, float to, float duration) =>
        Tweens.To(() => t.localPosition.z, v => { var p = t.localPosition; p.z = v; t.localPosition = p; }, to, duration).Tag(t, "localPosition.z");

    /// <summary>World rotation to Euler angles, each the short way round unless told otherwise ("rotation").</summary>
    public static RotationTween TweenRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        S.Add(new RotationTween(() => t.rotation, q => t.rotation = q, euler, duration, mode)).Tag(t, "rotation");

    /// <summary>Local rotation to Euler angles ("localRotation").</summary>
    public static RotationTween TweenLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        S.Add(new RotationTween(() => t.localRotation, q => t.localRotation = q, euler, duration, mode)).Tag(t, "localRotation");

    /// <summary>World rotation to an orientation by the shortest arc ("rotation").</summary>
    public static ValueTween<Quaternion> TweenRotateQuaternion(this Transform t, Quaternion to, float duration) =>
        Tweens.To(() => t.rotation, q => t.rotation = q, to, duration).Tag(t, "rotation");

    public static ValueTween<Quaternion> TweenLocalRotateQuaternion(this Transform t, Quaternion to, float duration) =>
        Tweens.To(() => t.localRotation, q => t.localRotation = q, to, duration).Tag(t, "localRotation");

    /// <summary>Turns to face a world point ("rotation").</summary>
    public static Tween TweenLookAt(this Transform t, Vector3 point, float duration, Vector3? up = null) =>
        S.Add(new LookAtTween(t, point, up ?? Vector3.up, duration)).Tag(t, "rotation");

    /// <summary>Local scale ("localScale").</summary>
    public static ValueTween<Vector3> TweenScale(this Transform t, Vector3 to, float duration) =>
        Tweens.To(() => t.localScale, v => t.localScale = v, to, duration).Tag(t, "localScale");

    public static ValueTween<Vector3> TweenScale(this Transform t, float to, float duration) =>
        t.TweenScale(new Vector3(to, to, to), duration);

    /// <summary>Sets the local scale to <paramref name="from"/> now and tweens it back to the current scale ("localScale").</summary>
    public static ValueTween<Vector3> TweenScaleFrom(this Transform t, Vector3 from, float duration)
    {
        var tween = t.TweenScale(from, duration);
        tween.From();
        return tween;
    }

    public static ValueTween<Vector3> TweenScaleFrom(this Transform t, float from, float duration) =>
        t.TweenScaleFrom(new Vector3(from, from, from), duration);

    /// <summary>Punches the local position and swings back ("punch.position").</summary>
    public static Tween TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        S.Add(new PunchTween(t, OffsetChannel.Position, punch, duration, vibrato, elasticity)).Tag(t, "punch.position");

    /// <summary>Punches the local rotation (Euler degrees about its own axes) ("punch.rotation").</summary>
    public static Tween TweenPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        S.Add(new PunchTween(t, OffsetChannel.Rotation, punch, duration, vibrato, elasticity)).Tag(t, "punch.rotation");

    /// <summary>Punches the local scale ("punch.scale").</summary>
    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        S.Add(new PunchTween(t, OffsetChannel.Scale, punch, duration, vibrato, elasticity)).Tag(t, "punch.scale");

    /// <summary>Shakes the local position ("shake.position").</summary>
    public static Tween TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.TweenShakePosition(duration, new Vector3(strength, strength, strength), vibrato, randomness, fadeOut);

    public static Tween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        S.Add(new ShakeTween(t, OffsetChannel.Position, duration, strength, vibrato, randomness, fadeOut)).Tag(t, "shake.position");

    /// <summary>Shakes the local rotation, strength in degrees per axis ("shake.rotation").</summary>
    public static Tween TweenShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.TweenShakeRotation(duration, new Vector3(strength, strength, strength), vibrato, randomness, fadeOut);

    public static Tween TweenShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        S.Add(new ShakeTween(t, OffsetChannel.Rotation, duration, strength, vibrato, randomness, fadeOut)).Tag(t, "shake.rotation");

    /// <summary>Moves along waypoints in world space from the current position ("position").</summary>
    public static PathTween TweenPath(this Transform t, Vector3[] waypoints, float duration, PathType type = PathType.Linear)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        return S.Add(new PathTween(t, waypoints, duration, type)).Tag(t, "position");
    }

    /// <summary>Kills every tween whose target is this transform; returns how many.</summary>
    public static int Kill(this Transform t, bool complete = false) => Tweens.KillTarget(t, complete);

    /// <summary>Anchored position of a UI element ("anchoredPosition").</summary>
    public static ValueTween<Vector2> TweenAnchorPos(this RectTransform t, Vector2 to, float duration) =>
        Tweens.To(() => t.anchoredPosition, v => t.anchoredPosition = v, to, duration).Tag(t, "anchoredPosition");

    public static ValueTween<float> TweenAnchorPosX(this RectTransform t, float to, float duration) =>
        Tweens.To(() => t.anchoredPosition.x, v => t.anchoredPosition = new Vector2(v, t.anchoredPosition.y), to, duration).Tag(t, "anchoredPosition.x");

    public static ValueTween<float> TweenAnchorPosY(this RectTransform t, float to, float duration) =>
        Tweens.To(() => t.anchoredPosition.y, v => t.anchoredPosition = new Vector2(t.anchoredPosition.x, v), to, duration).Tag(t, "anchoredPosition.y");
}
