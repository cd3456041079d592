using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.WrongPark;

/// <summary>
/// The follow camera: after every frame it takes the anchor's position and eases toward the anchor's
/// heading with an extra pitch, which the policeman sets per car. The pitch stays within 0..30 degrees
/// while he walks.
/// </summary>
public sealed class CameraScriptwrongpark : Behaviour
{
    public Transform? follow;
    public float rotx;
    public float roty;
    public float targetx;

    /// <summary>The rotation the camera eases toward this frame.</summary>
    public Quaternion WantedRotation { get; private set; } = Quaternion.identity;

    protected override void LateUpdate()
    {
        if (follow == null) return;
        float dt = Time.deltaTime;
        rotx = Mathf.MoveTowards(rotx, targetx, 20f * dt);
        transform.position = follow.position;
        var e = follow.eulerAngles;
        float pitch = SignedAngle(e.x) + rotx;
        if (polisctrl.walking) pitch = Mathf.Clamp(pitch, 0f, 30f);
        WantedRotation = Quaternion.Euler(pitch, e.y + roty, 0f);
        transform.rotation = Quaternion.Lerp(transform.rotation, WantedRotation, 5f * dt);
    }

    /// <summary>An angle read back in [0, 360) as one in (-180, 180].</summary>
    private static float SignedAngle(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
