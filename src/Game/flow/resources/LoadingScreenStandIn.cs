/*
 * Builds a loading canvas whose bar is driven by elapsed time alone and does not follow the
 * progress of a load. Build wires the bar into the behaviour, OnEnable empties it and Update
 * advances it.
 */
using Patrol.Engine;

namespace Patrol.Game.Flow;

/// <summary>Stand-in loading screen: a full-screen panel with a bar that fills over 3 s.</summary>
public sealed class LoadingScreenStandIn : Behaviour
{
    public Image? fillingbar;

    public static GameObject Build()
    {
        var canvas = SimpleUI.Canvas(FlowResources.LoadingScreen, 100);
        SimpleUI.FullScreen("Background", canvas.transform, new Color(0.05f, 0.07f, 0.12f));
        SimpleUI.Label("Title", canvas.transform, "Loading…", new Vector2(540f, 1000f), new Vector2(800f, 120f), 60);
        var bar = SimpleUI.Box("Bar", canvas.transform, new Vector2(540f, 860f), new Vector2(800f, 40f)).gameObject.AddComponent<Image>();
        // Filled mode makes fillAmount decide how much of the bar is drawn.
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.color = SimpleUI.ButtonColour;
        var screen = canvas.gameObject.AddComponent<LoadingScreenStandIn>();
        screen.fillingbar = bar;
        return canvas.gameObject;
    }

    protected override void OnEnable()
    {
        if (fillingbar is not null) fillingbar.fillAmount = 0f;
    }

    protected override void Update()
    {
        // A frame of 0.03 s adds 0.01, so 100 such frames fill the bar; Min then holds it at 1.
        if (fillingbar is not null) fillingbar.fillAmount = Mathf.Min(1f, fillingbar.fillAmount + Time.deltaTime / 3f);
    }
}
