namespace Patrol.Engine;

/// <summary>
/// Where things are drawn. Objects that move in physics steps (bodies with
/// <see cref="Rigidbody.interpolation"/> on, objects carrying an <see cref="InterpolatedTransform"/>)
/// are drawn between the pose they had before the last step and the pose after it, by the share of
/// the next step that has already passed; everything beneath them follows. The simulated pose is never
/// touched. An object that was moved after the last step (by a frame's script, a teleport) is drawn
/// where it stands. Anything else is drawn at its transform.
/// </summary>
public static class DrawnPose
{
    /// <summary>The drawn world position of a transform.</summary>
    public static Vector3 Position(Transform t)
    {
        Resolve(t, out var position, out _);
        return position;
    }

    /// <summary>The drawn world rotation of a transform.</summary>
    public static Quaternion Rotation(Transform t)
    {
        Resolve(t, out _, out var rotation);
        return rotation;
    }

    /// <summary>The drawn local-to-world matrix of a transform (with its world scale).</summary>
    public static Matrix4x4 LocalToWorld(Transform t)
    {
        Resolve(t, out var position, out var rotation);
        return Matrix4x4.TRS(position, rotation, t.lossyScale);
    }

    /// <summary>The drawn pose: the nearest interpolated transform at or above <paramref name="t"/> carries it along.</summary>
    public static void Resolve(Transform t, out Vector3 position, out Quaternion rotation)
    {
        position = t.position;
        rotation = t.rotation;
        var world = Runtime.Current;
        if (world.DrawnPoses.IsEmpty) return;
        for (var a = t; a is not null; a = a.parentInternal)
        {
            var track = a.drawnPose;
            if (track is null || !track.Drawn(world, a)) continue;
            if (a == t)
            {
                position = track.drawnPosition;
                rotation = track.drawnRotation;
            }
            else
            {
                position = track.drawnPosition + track.correction * (position - track.endPosition);
                rotation = track.correction * rotation;
            }
            return;
        }
    }
}

/// <summary>The poses of one interpolated transform around the last physics step, and its drawn pose of this frame.</summary>
internal sealed class DrawnPoseTrack
{
    public Vector3 startPosition, endPosition, drawnPosition;
    public Quaternion startRotation = Quaternion.identity, endRotation = Quaternion.identity, drawnRotation = Quaternion.identity;
    /// <summary>Turns the pose after the step into the drawn one.</summary>
    public Quaternion correction = Quaternion.identity;
    /// <summary>The step whose start was recorded, the step whose end was recorded, the transform's version then.</summary>
    public int startStep = -1, endStep = -1, version;
    private int _drawnFrame = -1, _drawnStep = -1;
    private double _drawnAccumulator = -1;

    public void Begin(Transform t, int step)
    {
        startPosition = t.position;
        startRotation = t.rotation;
        startStep = step;
    }

    public void End(Transform t, int step)
    {
        endPosition = t.position;
        endRotation = t.rotation;
        if (startStep != step)
        {
            // Tracked since the middle of this step: nothing to interpolate from yet.
            startPosition = endPosition;
            startRotation = endRotation;
        }
        endStep = step;
        version = t.Version;
    }

    /// <summary>Whether the transform still stands where the last step left it, and if so its drawn pose for now.</summary>
    public bool Drawn(Runtime world, Transform t)
    {
        var time = world.Time;
        if (endStep != time.fixedStepCount || version != t.Version) return false;
        if (_drawnFrame == time.frameCount && _drawnStep == endStep && _drawnAccumulator == time.accumulator) return true;
        _drawnFrame = time.frameCount;
        _drawnStep = endStep;
        _drawnAccumulator = time.accumulator;
        float share = Math.Clamp((float)(time.accumulator / time.fixedDeltaTime), 0f, 1f);
        drawnPosition = Vector3.Lerp(startPosition, endPosition, share);
        drawnRotation = Quaternion.Slerp(startRotation, endRotation, share);
        correction = drawnRotation * Quaternion.Inverse(endRotation);
        return true;
    }
}

/// <summary>Keeps the step poses of every interpolated transform of a world (called by the frame loop around each step).</summary>
internal sealed class DrawnPoseTracker
{
    private readonly List<InterpolatedTransform> _components = new();
    private int _bodiesTracked;

    /// <summary>True while nothing in the world is interpolated, so drawing reads transforms directly.</summary>
    public bool IsEmpty => _components.Count == 0 && _bodiesTracked == 0;

    public void Add(InterpolatedTransform c)
    {
        if (!_components.Contains(c)) _components.Add(c);
    }

    public void Remove(InterpolatedTransform c) => _components.Remove(c);

    public void BeginStep(Runtime world)
    {
        int step = world.Time.fixedStepCount;
        foreach (var c in _components) Track(c.transform).Begin(c.transform, step);
        var bodies = world.TryGetSystem<PhysicsWorld>()?.Bodies;
        if (bodies is null) return;
        foreach (var b in bodies)
            if (b.interpolation != RigidbodyInterpolation.None && b.Simulated) Track(b.transform).Begin(b.transform, step);
    }

    public void EndStep(Runtime world)
    {
        int step = world.Time.fixedStepCount;
        foreach (var c in _components) Track(c.transform).End(c.transform, step);
        _bodiesTracked = 0;
        var bodies = world.TryGetSystem<PhysicsWorld>()?.Bodies;
        if (bodies is null) return;
        foreach (var b in bodies)
        {
            if (b.interpolation == RigidbodyInterpolation.None || !b.Simulated) continue;
            Track(b.transform).End(b.transform, step);
            _bodiesTracked++;
        }
    }

    private static DrawnPoseTrack Track(Transform t) => t.drawnPose ??= new DrawnPoseTrack();
}
