/*
 * Adds load to the scene being built: BusyScene.Build calls it once after making its own movers,
 * and the tweens and canvas elements made here are then part of each measured frame.
 */
using Patrol.Engine;

namespace Patrol.Benchmarks;

/// <summary>Adds looping tweens and a 100-element canvas to the busy scene.</summary>
internal static class BenchScenery
{
    public static void AddTweensAndUi()
    {
        for (int i = 0; i < 250; i++)
        {
            var go = new GameObject("bobber" + i);
            go.transform.position = new Vector3(i % 25, 2f, i / 25);
            // Durations step from 1 to 1.8 seconds with i % 5, so the tweens don't all turn at the
            // same moment.
            go.transform.TweenMoveY(3f, 1f + i % 5 * 0.2f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }

        var canvasObject = GameObject.CreateUI("Canvas");
        canvasObject.AddComponent<Canvas>();
        for (int i = 0; i < 100; i++)
        {
            var rt = (RectTransform)GameObject.CreateUI("element" + i, canvasObject.transform).transform;
            rt.sizeDelta = new Vector2(90f, 60f);
            // Ten columns by ten rows, using integer division: element 37 lands at x 250, y -320.
            rt.anchoredPosition = new Vector2(-450f + i % 10 * 100f, -800f + i / 10 * 160f);
            if (i % 2 == 0)
            {
                var img = rt.gameObject.AddComponent<Image>();
                img.color = new Color(0.2f, 0.4f, 0.9f);
            }
            else
            {
                var text = rt.gameObject.AddComponent<Text>();
                text.text = "Item " + i;
                text.fontSize = 24;
            }
        }
    }
}
