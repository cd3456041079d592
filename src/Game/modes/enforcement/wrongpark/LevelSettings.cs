using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.WrongPark;

/// <summary>
/// One sub-level's data. When its object is shown it hands its gauges, cars, walk path and camera values to
/// the manager and the policeman; car i has gauge i, path stop i and camera values i.
/// </summary>
public sealed class LevelSettings : Behaviour
{
    public GameObject[] onaycanvaslari = Array.Empty<GameObject>();
    public GameObject[] drivers = Array.Empty<GameObject>();
    public GameObject? movepath;
    public List<float> camxrotforpaths = new();
    public List<float> camxfollowrotlookdown = new();

    protected override void OnEnable()
    {
        OnayCanvaslariniBelirle();
        DriverBelirle();
        var police = Gamemanager_wrongpark.gm_wp?.Police;
        if (police != null) police.movepath = movepath;
        SetRotations();
    }

    public void OnayCanvaslariniBelirle()
    {
        var gm = Gamemanager_wrongpark.gm_wp;
        if (gm is null) return;
        gm.onaycanvaslari.Clear();
        gm.onaycanvaslari.AddRange(onaycanvaslari);
    }

    public void DriverBelirle()
    {
        var gm = Gamemanager_wrongpark.gm_wp;
        if (gm is null) return;
        gm.drivers.Clear();
        gm.drivers.AddRange(drivers);
        gm.PickMyDriver();
    }

    public void SetRotations()
    {
        var gm = Gamemanager_wrongpark.gm_wp;
        if (gm is null) return;
        gm.camxfollowrotlookdown.Clear();
        gm.camxfollowrotlookdown.AddRange(camxfollowrotlookdown);
        gm.camxrotforpaths.Clear();
        gm.camxrotforpaths.AddRange(camxrotforpaths);
    }
}
