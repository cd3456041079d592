using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.WrongPark;

/// <summary>
/// The paper at the device's printer slot: a thin edge at rest; while a ticket prints it grows out of the
/// slot (its bottom edge stays in the slot), and it is back at rest for the next ticket.
/// </summary>
public sealed class TicketSlip : Behaviour
{
    /// <summary>Local height of the printed ticket.</summary>
    public float printedHeight = 0.2f;

    private Vector3 _restPosition, _restScale;
    private bool _known;

    protected override void Awake() => Remember();

    private void Remember()
    {
        if (_known) return;
        _restPosition = transform.localPosition;
        _restScale = transform.localScale;
        _known = true;
    }

    /// <summary>Grows the ticket out of the slot over <paramref name="seconds"/>.</summary>
    public void Print(float seconds)
    {
        Remember();
        Rest();
        float slot = _restPosition.y - _restScale.y * 0.5f;
        transform.TweenScale(new Vector3(_restScale.x, printedHeight, _restScale.z), seconds).SetEase(Ease.Linear);
        transform.TweenLocalMove(new Vector3(_restPosition.x, slot + printedHeight * 0.5f, _restPosition.z), seconds).SetEase(Ease.Linear);
    }

    /// <summary>Back to the thin edge in the slot at once.</summary>
    public void Rest()
    {
        Remember();
        transform.Kill();
        transform.localPosition = _restPosition;
        transform.localScale = _restScale;
    }
}
