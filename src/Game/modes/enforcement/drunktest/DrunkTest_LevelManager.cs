/*
 * Turns the stored level counter into an index, 0 or 1, and applies that entry of several parallel
 * arrays to the scene. Start computes the index and SetLevel does the work, writing lane points
 * into the live car spawner, which reads them when it makes a car. Each array is checked on its
 * own, so a short one leaves its setting as it was.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

/// <summary>Picks the level's environment (fog, sky, lights, scenery) and lane pair by the parity of the level counter.</summary>
public sealed class DrunkTest_LevelManager : Behaviour
{
    public Color[] levelFogColors = Array.Empty<Color>();
    public float[] fogstart = Array.Empty<float>();
    public float[] fogEnd = Array.Empty<float>();
    public Material[] skyboxes = Array.Empty<Material>();
    public GameObject[] levelLights = Array.Empty<GameObject>();
    public GameObject[] levelPrefabs = Array.Empty<GameObject>();
    public Vector3[] lanepositions = Array.Empty<Vector3>();

    protected override void Start()
    {
        int counter = Prefs.GetInt(m3_PlayerManager.LevelKey, 0);
        // A negative stored counter still picks a real environment.
        SetLevel(((counter % 2) + 2) % 2);
    }

    /// <summary>
    /// Needs a level of 0 or more, since only upper bounds are tested.
    /// </summary>
    public void SetLevel(int level)
    {
        var spawner = m3_CarSpawner._instance;
        // Two lane points per level: level 1 reads entries 2 and 3.
        int pair = 2 * level;
        if (spawner != null && pair + 1 < lanepositions.Length)
        {
            if (spawner.laneSpawnPoints.Length < 2) spawner.laneSpawnPoints = new Vector3[2];
            spawner.laneSpawnPoints[0] = lanepositions[pair];
            spawner.laneSpawnPoints[1] = lanepositions[pair + 1];
        }
        if (level < levelFogColors.Length) RenderSettings.fogColor = levelFogColors[level];
        if (level < fogstart.Length) RenderSettings.fogStartDistance = fogstart[level];
        if (level < fogEnd.Length) RenderSettings.fogEndDistance = fogEnd[level];
        if (level < skyboxes.Length && skyboxes[level] != null)
        {
            RenderSettings.skyColor = skyboxes[level].color;
            if (Camera.main is { } main) main.backgroundColor = skyboxes[level].color;
        }
        // An object listed under two levels ends in the state its last entry gives.
        for (int i = 0; i < levelLights.Length; i++)
            if (levelLights[i] != null) levelLights[i].SetActive(i == level);
        for (int i = 0; i < levelPrefabs.Length; i++)
            if (levelPrefabs[i] != null) levelPrefabs[i].SetActive(i == level);
    }
}
