/*
 * At Start one row of TESTA or TESTB is chosen from two stored values and copied into the global
 * RenderSettings, where it stays until something else sets the fog. With no usable row the fog is
 * left as it was.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.CarTowing;

/// <summary>Sets the fog of a scenery from a row of its table, chosen by a stored level index.</summary>
public sealed class FogControllerQJ : Behaviour
{
    public enum Fogmodes { linear = 0, expo = 1, expoSquared = 2 }

    public class FOGS
    {
        public Color32 colorLevel;
        public Fogmodes fogModes;
        public float fogMin;
        public float fogMax;
        public float fogDens;
    }

    public sealed class ABFOG : FOGS { }

    public FOGS[] TESTA = Array.Empty<FOGS>();
    public int LevelVal;
    public ABFOG[] TESTB = Array.Empty<ABFOG>();
    public int ALL_LevelCount;
    public string YOUR_LEVEL_PREF = QjManager.LevelKey;

    protected override void Start()
    {
        int ab = Prefs.GetInt(QjManager.AbTestKey, 0);
        // A stored 0 picks TESTA and 1 picks TESTB; another value gives an empty table and so no
        // change.
        FOGS[] table = ab == 0 ? TESTA : ab == 1 ? TESTB : Array.Empty<FOGS>();
        if (ALL_LevelCount <= 0 || table.Length == 0) return;
        int stored = Prefs.GetInt(YOUR_LEVEL_PREF, 0);
        // Wraps into 0 to ALL_LevelCount - 1, negatives included: with a count of 5, 7 gives 2 and
        // -1 gives 4.
        LevelVal = ((stored % ALL_LevelCount) + ALL_LevelCount) % ALL_LevelCount;
        // A table shorter than the count repeats its last row: index 4 in three rows reads row 2.
        var row = table[Math.Min(LevelVal, table.Length - 1)];
        if (row is null) return;
        RenderSettings.fog = true;
        RenderSettings.fogMode = row.fogModes switch
        {
            Fogmodes.expo => FogMode.Exponential,
            Fogmodes.expoSquared => FogMode.ExponentialSquared,
            _ => FogMode.Linear,
        };
        RenderSettings.fogColor = row.colorLevel;
        RenderSettings.fogStartDistance = row.fogMin;
        RenderSettings.fogEndDistance = row.fogMax;
        RenderSettings.fogDensity = row.fogDens;
    }
}
