using Patrol.Engine;

namespace Patrol.Game.Services.DebugPanels;

#pragma warning disable CS8981 // the game's own lower-case behaviour name
/// <summary>Developer switches set in the inspector: reset the helicopter tutorial mark, log the offset between two points.</summary>
public sealed class ababab : Behaviour
#pragma warning restore CS8981
{
    public bool run, pause, resettutorial;
    public Transform? a, b;

    protected override void Update()
    {
        if (resettutorial)
        {
            resettutorial = false;
            Prefs.SetInt("wunsa_firsttime", 1);
        }
        if (run)
        {
            run = false;
            if (a != null && b != null) Log.Info((a.position - b.position).ToString());
        }
    }

    public void offset()
    {
        Log.Info("offset");
        transform.Translate(new Vector3(-1.4f, 1f, -1.5f), Space.Self);
    }
}
