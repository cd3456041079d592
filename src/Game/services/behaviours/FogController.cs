/*
 * Applies one fog row to the global render settings once, at Start, so a later change of the
 * stored level has no effect until a new controller starts.
 */
using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>Sets the scene's fog from the row of the level stored under <see cref="YOUR_LEVEL_PREF"/>, wrapping over <see cref="ALL_LevelCount"/>.</summary>
public sealed class FogController : Behaviour
{
    public enum Fogmodes { linear = 0, expo = 1, expoSquared = 2 }

    public sealed class FOGS
    {
        public Color32 colorLevel = new(128, 128, 128, 255);
        public Fogmodes fogModes;
        public float fogMin, fogMax = 100f, fogDens = 0.01f;
    }

    public FOGS[] levels = Array.Empty<FOGS>();
    public int LevelVal;
    public int ALL_LevelCount = 1;
    public string YOUR_LEVEL_PREF = "";

    protected override void Start()
    {
        // A floor of 1 keeps the remainder below from dividing by zero. With a count of 5, a
        // stored 7 picks row 2 and a stored -1 picks row 4.
        int count = Math.Max(1, ALL_LevelCount);
        // Non-negative, so a counter edited below zero still picks a row.
        LevelVal = ((Prefs.GetInt(YOUR_LEVEL_PREF, 0) % count) + count) % count;
        // The count is set apart from the array, so the index can pass its end; a missing or null
        // row leaves the fog unchanged.
        if (LevelVal >= levels.Length || levels[LevelVal] is not { } row)
        {
            Log.Warning($"{name}: no fog row {LevelVal}");
            return;
        }
        switch (row.fogModes)
        {
            case Fogmodes.linear: RenderSettings.fogMode = FogMode.Linear; break;
            case Fogmodes.expo: RenderSettings.fogMode = FogMode.Exponential; break;
            case Fogmodes.expoSquared: RenderSettings.fogMode = FogMode.ExponentialSquared; break;
        }
        // Colour, distances and density are all written whatever the mode.
        RenderSettings.fogColor = row.colorLevel;
        RenderSettings.fogStartDistance = row.fogMin;
        RenderSettings.fogEndDistance = row.fogMax;
        RenderSettings.fogDensity = row.fogDens;
    }
}
