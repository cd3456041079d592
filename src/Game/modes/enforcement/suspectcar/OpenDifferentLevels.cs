using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.SuspectCar;

/// <summary>
/// The sub-level picker: its children are the sub-levels' scenery. When enabled it reads the counter stored
/// under <see cref="prefkey"/>, shows that child alone and hands the index to the manager. A stored value
/// that names no child is stored back as 0 and plays the first.
/// </summary>
public sealed class OpenDifferentLevels : Behaviour
{
    public string prefkey = Gamemanager_suspect.LevelKey;

    protected override void OnEnable()
    {
        var t = transform;
        int index = Prefs.GetInt(prefkey, 0);
        if (index < 0 || index >= t.childCount)
        {
            index = 0;
            Prefs.SetInt(prefkey, 0);
        }
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(false);
        if (t.childCount > 0) t.GetChild(index).gameObject.SetActive(true);
        var gm = Gamemanager_suspect.gm;
        if (gm == null)
        {
            Log.Error("OpenDifferentLevels: no suspect-car manager in the scene");
            return;
        }
        gm.levelindex = index;
        gm.AtStartSettings();
    }
}
