using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Training;

/// <summary>Lays the hit counter's icons out side by side, centred on the row, as icons are added or leave.</summary>
public sealed class TrainingIconRow : Behaviour
{
    public float spacing = 120f;

    protected override void LateUpdate()
    {
        int n = transform.childCount;
        for (int i = 0; i < n; i++)
            if (transform.GetChild(i) is RectTransform icon) icon.anchoredPosition = new Vector2((i - (n - 1) * 0.5f) * spacing, 0f);
    }
}
