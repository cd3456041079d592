using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.CarTowing;

/// <summary>On the press button: while it is shown, the walking finger's image is off.</summary>
public sealed class PressBtnCont : Behaviour
{
    public Transform? FingerImage;

    protected override void OnEnable() => SetFinger(false);

    protected override void OnDisable() => SetFinger(true);

    private void SetFinger(bool on)
    {
        var image = FingerImage != null ? FingerImage.GetComponent<Image>() : null;
        if (image != null) image.enabled = on;
    }
}
