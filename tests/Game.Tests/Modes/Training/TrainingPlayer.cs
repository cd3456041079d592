using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.Training;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.Training;

/// <summary>
/// Plays the range headless through the real pointer: a press anywhere on the screen brings the scope up, the
/// finger drags until the scope dot lies on the board (the aim is read from the camera, as a player's eye
/// would), and the release fires.
/// </summary>
internal sealed class TrainingPlayer : IDisposable
{
    /// <summary>Where the finger starts its aiming drags: low on the screen, clear of the flow's buttons.</summary>
    public static readonly Vector2 Thumb = new(540f, 700f);

    public HeadlessGame Game { get; }

    private TrainingPlayer(HeadlessGame game) => Game = game;

    public static TrainingPlayer Open(int level = 0, int seed = 7)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(EEgitimManager.LevelKey, level);
        var player = new TrainingPlayer(HeadlessGame.Start(TrainingScene.Name, store, seed: seed));
        PrefManagerDruv.currentscenekey = TrainingScene.Name;
        PrefManagerDruv.currentdatakey = "egitim";
        player.Game.Step(2);
        return player;
    }

    public EEgitimManager Gm => EEgitimManager.instance ?? throw new InvalidOperationException("no range manager");
    public EgitimTouchManager Touch => EgitimTouchManager.instance ?? throw new InvalidOperationException("no scope input");

    public UBEgitimDusman? Standing => Gm.currentEnemys.FirstOrDefault(b => EngineObject.IsAlive(b));

    /// <summary>Waits for the next board to rise and become hittable.</summary>
    public UBEgitimDusman NextBoard(float maxSeconds = 3f)
    {
        Game.RunUntil(() => Standing is { isActive: true }, maxSeconds, "a board standing");
        return Standing!;
    }

    /// <summary>Presses, drags the scope dot onto the board (its head or its body), and releases to fire.</summary>
    public void Shoot(UBEgitimDusman board, bool head = false)
    {
        var aimAt = head ? board.headCollider!.transform.position : board.myMesh!.transform.position + Vector3.down * 0.35f;
        Collider want = head ? board.headCollider! : board.myMesh!.GetComponent<Collider>()!;
        // Start the drag on the far side of the screen from the board, so the finger never reaches an edge arrow.
        float side = Camera.main!.transform.InverseTransformPoint(aimAt).x >= 0f ? -1f : 1f;
        var finger = new Vector2(Thumb.x + side * 380f, Thumb.y);
        Game.Pointer.Press(finger);
        Game.RunFor(0.15f);
        for (int i = 0; i < 240 && !DotOn(want); i++)
        {
            var local = Camera.main!.transform.InverseTransformPoint(aimAt);
            float yaw = MathF.Atan2(local.x, local.z) * Mathf.Rad2Deg;
            float pitch = MathF.Atan2(local.y, local.z) * Mathf.Rad2Deg;
            var need = new Vector2(yaw, pitch) / Touch.followspeed * EgitimTouchManager.PixelsPerAimUnit;
            finger += need * 0.5f;
            Game.Pointer.MoveTo(finger);
            Game.Step();
        }
        if (!DotOn(want)) throw new InvalidOperationException("could not bring the scope dot onto the board");
        Game.Pointer.Release(finger);
        Game.Step();
    }

    /// <summary>Presses and releases on the spot, without aiming.</summary>
    public void FireBlind()
    {
        Game.Pointer.Press(Thumb);
        Game.RunFor(0.2f);
        Game.Pointer.Release(Thumb);
        Game.Step();
    }

    /// <summary>What the aim ray through the scope dot hits now.</summary>
    public bool DotOn(Collider collider)
    {
        var dot = RectTransformUtility.GetScreenRect(Touch.nisangahNokta!).center;
        var ray = Camera.main!.ScreenPointToRay(new Vector3(dot.x, dot.y, 0f));
        return Physics.Raycast(ray, out var hit, float.PositiveInfinity, Touch.layerPlayer) && hit.collider == collider;
    }

    public int Count(string name) => Runtime.Current.AllLiveObjects().Count(g => g.name.StartsWith(name, StringComparison.Ordinal) && g.transform.parent == null);

    public void Dispose() => Game.Dispose();
}
