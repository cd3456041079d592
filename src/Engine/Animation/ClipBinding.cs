/*
 * Plays an animation clip onto a hierarchy of objects. Apply is the entry point: it calls Bind
 * when the clip's track count differs from the one last bound, then evaluates each track and
 * writes the result to its target. Bind fills three arrays that share the index of the clip's
 * track list, and BindMember adds reflection-based accessors for float tracks. Partial weights
 * start from whatever the rig holds, so a mix needs its base pose written first; repeating a
 * partial weight alone moves the rig ever closer to the clip.
 */
using System.Reflection;

namespace Patrol.Engine;

/// <summary>
/// A clip's tracks resolved against one rig: the transform at each path and, for float tracks, the
/// component member to write. Paths that the rig lacks are skipped. A weight below 1 blends from the
/// rig's current values towards the clip's, which is how cross-fades mix two states.
/// </summary>
internal sealed class ClipBinding
{
    private readonly AnimationClip _clip;
    private readonly Transform _root;
    private Transform?[] _targets = Array.Empty<Transform?>();
    private Action<float>?[] _setters = Array.Empty<Action<float>?>();
    private Func<float>?[] _getters = Array.Empty<Func<float>?>();
    /// <summary>
    /// Starts at -1, which no count equals, so the first Apply binds. Later only a changed track
    /// count rebinds; new keys on an existing track need none, as tracks are read live.
    /// </summary>
    private int _boundTracks = -1;

    public ClipBinding(AnimationClip clip, Transform root)
    {
        _clip = clip;
        _root = root;
    }

    public AnimationClip Clip => _clip;

    private void Bind()
    {
        var tracks = _clip.Tracks;
        _targets = new Transform?[tracks.Count];
        _setters = new Action<float>?[tracks.Count];
        _getters = new Func<float>?[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            var t = _root.Find(tracks[i].Path);
            _targets[i] = t;
            if (t is not null && tracks[i].Property == ClipProperty.Float) BindMember(i, t.gameObject, tracks[i]);
        }
        _boundTracks = tracks.Count;
    }

    private void BindMember(int i, GameObject go, ClipTrack track)
    {
        foreach (var c in go.GetComponents<Component>())
        {
            // Compares the exact type name without its namespace, so a derived component does not
            // match its base's name.
            if (c.GetType().Name != track.Component) continue;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            var type = c.GetType();
            // A field wins over a property. The property must be readable too, because blending
            // starts from the current value.
            if (type.GetField(track.Member, flags) is { } f && f.FieldType == typeof(float))
            {
                _setters[i] = v => f.SetValue(c, v);
                _getters[i] = () => (float)f.GetValue(c)!;
            }
            else if (type.GetProperty(track.Member, flags) is { CanWrite: true, CanRead: true } p && p.PropertyType == typeof(float))
            {
                _setters[i] = v => p.SetValue(c, v);
                _getters[i] = () => (float)p.GetValue(c)!;
            }
            // The first component with the name decides; if it has no suitable member, the setter
            // stays null and Apply skips the track.
            return;
        }
    }

    /// <summary>Writes the clip's values at clip-local <paramref name="time"/>, blended by <paramref name="weight"/>.</summary>
    public void Apply(float time, float weight)
    {
        if (_boundTracks != _clip.Tracks.Count) Bind();
        var tracks = _clip.Tracks;
        bool full = weight >= 1f;
        for (int i = 0; i < tracks.Count; i++)
        {
            var target = _targets[i];
            // Null means the path was not found; a bound object may also have been destroyed
            // since.
            if (target is null || target.destroyed) continue;
            var track = tracks[i];
            switch (track.Property)
            {
                case ClipProperty.Position:
                    var p = track.EvaluateVector(time);
                    // For example, from 2 towards 6 at weight 0.25 gives 3.
                    target.localPosition = full ? p : Vector3.LerpUnclamped(target.localPosition, p, weight);
                    break;
                case ClipProperty.Scale:
                    var s = track.EvaluateVector(time);
                    target.localScale = full ? s : Vector3.LerpUnclamped(target.localScale, s, weight);
                    break;
                case ClipProperty.EulerRotation:
                case ClipProperty.QuaternionRotation:
                    var r = track.EvaluateRotation(time);
                    target.localRotation = full ? r : Quaternion.Slerp(target.localRotation, r, weight);
                    break;
                case ClipProperty.Active:
                    // On/off cannot be blended, so the clip decides only from half weight; at 0.4
                    // the object keeps its state.
                    if (weight >= 0.5f) target.gameObject.SetActive(track.EvaluateStep(time));
                    break;
                case ClipProperty.Float:
                    // BindMember sets setter and getter together, so a setter guarantees the
                    // getter used below.
                    if (_setters[i] is { } set)
                    {
                        float v = track.EvaluateFloat(time);
                        set(full ? v : Mathf.LerpUnclamped(_getters[i]!(), v, weight));
                    }
                    break;
            }
        }
    }
}
