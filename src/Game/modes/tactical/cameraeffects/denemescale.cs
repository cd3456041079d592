using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.CameraEffects;

#pragma warning disable CS8981 // the game's own behaviour names
/// <summary>
/// A keyboard check of an object's open and close animations: C closes it, O opens it from a tenth of
/// its size. Debug keys, so only with the debug switch on.
/// </summary>
public sealed class denemescale : Behaviour
#pragma warning restore CS8981
{
    /// <summary>The object to open and close; it carries tween animations "open" and "close".</summary>
    public GameObject? go;

    public const string OpenId = "open", CloseId = "close";

    protected override void Update()
    {
        if (go is null || !DebugSwitch.On) return;
        if (Input.GetKeyDown(KeyCode.C)) Play(CloseId);
        if (Input.GetKeyDown(KeyCode.O))
        {
            go.transform.localScale = new Vector3(0.1f, 0.1f, 0.1f);
            go.SetActive(true);
            Play(OpenId);
        }
    }

    private void Play(string id)
    {
        foreach (var t in go!.GetComponents<TweenAnimation>())
            if (t.id == id) t.Play();
    }
}
