using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.DoorLock;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.DoorLock;

/// <summary>Plays the door lock headless through the real pointer: START by its screen rectangle, padlocks dragged on screen through the camera.</summary>
internal sealed class DoorLockPlayer(HeadlessGame game) : ScenePlayer(game)
{
    public static DoorLockPlayer Open(int? level = null) => new(OpenLevel(DoorLockScene.Name, "doorlock", LevelManagerDoorLock.LevelKey, level));

    public GamemanagerDoorLock Gm => GamemanagerDoorLock._instance ?? throw new InvalidOperationException("no door-lock manager");
    public LevelList Level => LevelManagerDoorLock._instance!.Current;

    /// <summary>Taps START, closes the info card, and waits for the camera to settle at the door.</summary>
    public void Begin()
    {
        Tap("StartButton");
        Game.Step();
        CloseCard();
        Game.RunUntil(() => Gm.mid, 10f, "the camera at the middle pose");
        Game.RunFor(2.5f);
    }

    public GameObject Padlock(int chain) =>
        Runtime.Current.AllLiveObjects().Where(g => g.name == Finisher.CountingPieceName && g.activeInHierarchy)
            .ElementAt(chain);

    public static Vector3 DropOf(ChainLayout layout) => new(layout.Drop.x, layout.Drop.y, DoorLockLevels.ChainZ);

    /// <summary>Presses on the padlock and drags it on screen to <paramref name="to"/>, holding there until <paramref name="until"/> or a second passes.</summary>
    public void DragPadlock(int chain, Vector3 to, Func<bool>? until = null, bool release = true)
    {
        var start = HeadlessGame.ScreenPointOf(Padlock(chain).transform.position);
        var end = HeadlessGame.ScreenPointOf(to);
        Game.Pointer.Press(start);
        Game.Step();
        for (int i = 1; i <= 30; i++)
        {
            Game.Pointer.MoveTo(Vector2.Lerp(start, end, i / 30f));
            Game.Step();
        }
        for (int i = 0; i < 60 && !(until?.Invoke() ?? false); i++) Game.Step();
        if (!release) return;
        Game.Pointer.Release(end);
        Game.Step();
    }
}
