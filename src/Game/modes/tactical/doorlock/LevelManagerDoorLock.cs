using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.DoorLock;

/// <summary>The door lock's level table: opens the sub-level that "LevelLock" selects.</summary>
public sealed class LevelManagerDoorLock : Behaviour
{
    public const string LevelKey = "LevelLock";
    public const int FirstPointShift = 10;

    public static LevelManagerDoorLock? _instance;

    public LevelList[] levels = Array.Empty<LevelList>();

    static LevelManagerDoorLock() => GameApp.AddStaticReset(() => _instance = null);

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>The stored sub-level brought into the table: a value no record matches plays the nearest valid one.</summary>
    public int LevelIndex => levels.Length == 0 ? 0 : Math.Clamp(Prefs.GetInt(LevelKey, 0), 0, levels.Length - 1);

    public LevelList Current => levels[LevelIndex];

    public void GameStart()
    {
        if (levels.Length == 0) return;
        var record = Current;
        if (record.Level != null) record.Level.SetActive(true);
        foreach (var point in record.firstPoints ?? Array.Empty<GameObject>())
            if (point != null) point.transform.position += new Vector3(-FirstPointShift, 0f, 0f);
    }
}
