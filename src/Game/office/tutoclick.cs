using Patrol.Engine;

namespace Patrol.Game.Office;

/// <summary>A tutorial hand that blinks: its first child is hidden and shown in turn, half a second each.</summary>
#pragma warning disable CS8981 // the game\'s own lower-case behaviour name
public sealed class tutoclick : Behaviour
#pragma warning restore CS8981
{
    private float _clock;

    protected override void OnEnable() => _clock = 0f;

    protected override void Update()
    {
        if (transform.childCount == 0) return;
        _clock += Time.deltaTime;
        bool shown = (int)(_clock / 0.5f) % 2 == 0;
        var hand = transform.GetChild(0).gameObject;
        if (hand.activeSelf != shown) hand.SetActive(shown);
    }
}
