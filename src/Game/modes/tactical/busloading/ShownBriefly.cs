using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.BusLoading;

/// <summary>Feedback that shows itself for a moment each time it is activated: a punch of scale, or a fade out, then it hides again.</summary>
public sealed class ShownBriefly : Behaviour
{
    public float seconds = 0.8f;
    /// <summary>Fade the object's colour out instead of punching its scale.</summary>
    public bool fade;

    protected override void OnEnable()
    {
        CancelInvoke(nameof(Hide));
        if (fade && GetComponent<Graphic>() is { } graphic)
        {
            var c = graphic.color;
            graphic.color = new Color(c.r, c.g, c.b, 0.85f);
            graphic.TweenFade(0f, seconds);
        }
        else if (!fade)
        {
            transform.localScale = Vector3.one;
            transform.TweenPunchScale(new Vector3(0.35f, 0.35f, 0f), seconds * 0.6f);
        }
        Invoke(nameof(Hide), seconds);
    }

    private void Hide() => gameObject.SetActive(false);
}
