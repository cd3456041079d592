/*
 * Layout places the children only when it is called, as DebugCanvasManager does after filling its
 * list, so rows added or hidden later need another call.
 */
using Patrol.Engine;

namespace Patrol.Game.Services.DebugPanels;

/// <summary>Lays its shown children out in rows of <see cref="columns"/> cells from its top-left corner.</summary>
public sealed class DebugGrid : Behaviour
{
    public Vector2 cell = new(340f, 60f);
    public int columns = 3;

    public void Layout()
    {
        var rt = (RectTransform)transform;
        Vector2 size = rt.sizeDelta;
        int n = 0;
        for (int i = 0; i < transform.childCount; i++)
        {
            if (transform.GetChild(i) is not RectTransform child || !child.gameObject.activeSelf) continue;
            child.anchorMin = child.anchorMax = new Vector2(0.5f, 0.5f);
            // n skips hidden children, so they leave no gap; with 3 columns, n = 4 lands in column
            // 1 of row 1, both counted from 0.
            child.anchoredPosition = new Vector2(-size.x / 2f + cell.x * (n % columns + 0.5f), size.y / 2f - cell.y * (n / columns + 0.5f));
            n++;
        }
    }
}
