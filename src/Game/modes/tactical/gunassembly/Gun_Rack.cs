using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.GunAssembly;

/// <summary>The rack on the wall: shows one gun for each gun assembled so far, at most all of them.</summary>
public sealed class Gun_Rack : Behaviour
{
    public GameObject?[] guns = Array.Empty<GameObject?>();

    protected override void Start()
    {
        int shown = Shown(Prefs.GetInt(SilahBirlestirme_Starter.LevelKey, 0), guns.Length);
        for (int i = 0; i < guns.Length; i++)
            if (guns[i] != null) guns[i]!.SetActive(i < shown);
    }

    /// <summary>How many of the rack's first guns a count of assembled guns shows: at most four.</summary>
    public static int Shown(int assembled, int rackSize) => Math.Clamp(assembled, 0, Math.Min(4, rackSize));
}
