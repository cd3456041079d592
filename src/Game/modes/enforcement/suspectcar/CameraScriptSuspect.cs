using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.SuspectCar;

/// <summary>The main camera of the mode: after every frame it eases toward the pose in <see cref="target"/>.</summary>
public sealed class CameraScriptSuspect : Behaviour
{
    /// <summary>The six authored poses; the names ending in 2 serve the second sub-level.</summary>
#pragma warning disable CS8981 // the game's own lower-case type name
    public sealed class camposes
#pragma warning restore CS8981
    {
        public Transform? firstpos, caughtpos, ingamepos, firstpos2, caughtpos2, ingamepos2;
    }

    public camposes pos = new();
    public Transform? target;

    public void ChangeFOV(float fov)
    {
        var cam = GetComponent<Camera>();
        if (cam != null) cam.fieldOfView = fov;
    }

    public void ChangePos(Transform? pose) => target = pose;

    protected override void LateUpdate()
    {
        if (target == null) return;
        // The fast ease is kept for a pose that is both caught poses at once.
        float factor = target == pos.caughtpos && target == pos.caughtpos2 ? 50f : 10f;
        float t = factor * Time.deltaTime;
        transform.position = Vector3.Lerp(transform.position, target.position, t);
        transform.rotation = Quaternion.Lerp(transform.rotation, target.rotation, t);
    }
}
