using Patrol.Engine;

namespace Patrol.Game.Flow.UI;

/// <summary>A special mission's preview clip: its id and what the stand-in player draws for it.</summary>
public sealed record PreviewClip(string name, string title, Color tint);

/// <summary>
/// Stand-in of the video player behind the special-mission preview: given a clip and told to play, it draws
/// a preview card on its surface (the clip's title over its colour) with a "▶ preview" stripe sweeping
/// to and fro and a pulsing play mark, until it is stopped or its object goes.
/// </summary>
public sealed class PreviewPlayer : Behaviour
{
    public PreviewClip? clip;
    public Image? surface;
    public Text? titleText;
    public RectTransform? stripe;
    public Transform? playMark;

    /// <summary>Real seconds the stripe takes to cross the surface and come back.</summary>
    public float sweepSeconds = 3.2f;

    public bool isPlaying { get; private set; }

    /// <summary>The clips played on this player, the newest <see cref="PlayedKept"/> in order (the stand-in's record).</summary>
    public RecentRecords<string> Played { get; } = new(PlayedKept);

    public const int PlayedKept = 20;

    private float _phase;

    public void Play()
    {
        if (clip is null)
        {
            Log.Warning("Preview player: no clip to play");
            return;
        }
        isPlaying = true;
        _phase = 0f;
        Played.Add(clip.name);
        if (surface is not null) surface.color = clip.tint;
        if (titleText is not null) titleText.text = clip.title;
        stripe?.gameObject.SetActive(true);
        playMark?.gameObject.SetActive(true);
    }

    public void Stop()
    {
        isPlaying = false;
        stripe?.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!isPlaying) return;
        _phase = (_phase + Time.unscaledDeltaTime / sweepSeconds) % 1f;
        if (stripe is not null && surface is not null)
        {
            // Back and forth inside the surface: nothing clips what lies beyond its edges.
            float travel = Mathf.Max(0f, surface.rectTransform.rect.width - stripe.rect.width - 32f);
            float along = 1f - Mathf.Abs(2f * _phase - 1f);
            stripe.anchoredPosition = new Vector2(-travel / 2f + along * travel, stripe.anchoredPosition.y);
        }
        if (playMark is not null) playMark.localScale = Vector3.one * (1f + 0.08f * Mathf.Sin(_phase * Mathf.PI * 4f));
    }
}
