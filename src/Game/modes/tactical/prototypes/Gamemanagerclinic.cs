using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Prototypes;

/// <summary>The clinic scene: start button, camera glide, and the one-time cutting that moves rig pairs to their targets.</summary>
public sealed class Gamemanagerclinic : Behaviour
{
    /// <summary>One level's authored content; only the first is played.</summary>
    [Serializable]
    public sealed class LevelList
    {
        public GameObject? Level;
        public Transform[] rigs = Array.Empty<Transform>();
        public Transform[] rigObjects = Array.Empty<Transform>();
        public GameObject? knife;
        public Transform? cameraLastPos;
    }

    public static Gamemanagerclinic? _instance;

    public LevelList[] levels = Array.Empty<LevelList>();
    public bool CameraPos;
    public bool onceCut = true;
    public int i;
    public float timer;

    public LevelList? First => levels.Length > 0 ? levels[0] : null;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void GameStart()
    {
        UIManagerclinic._instance?.GameStart();
        CameraPos = true;
    }

    protected override void Update()
    {
        if (CameraPos && Camera.main is { } cam && First?.cameraLastPos is { } goal)
            cam.transform.TweenMove(goal.position, 2f);
    }

    public void Cutting()
    {
        if (!onceCut) return;
        StartCoroutine(Cut());
        onceCut = false;
    }

    // Rig k goes to target k, two at a time; a rig without a target (odd or unequal arrays) stays put.
    private IEnumerator Cut()
    {
        LevelList? level = First;
        if (level is null) yield break;
        while (i < level.rigs.Length)
        {
            MoveRig(level, i);
            MoveRig(level, i + 1);
            timer += Time.deltaTime;
            yield return new WaitForSeconds(Time.deltaTime);
            if (timer > 0.6f)
            {
                i += 2;
                timer = 0f;
            }
        }
    }

    private static void MoveRig(LevelList level, int k)
    {
        if (k < level.rigs.Length && k < level.rigObjects.Length && level.rigs[k] && level.rigObjects[k])
            level.rigs[k].TweenMove(level.rigObjects[k].position, 0.6f);
    }
}
