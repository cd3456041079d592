using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Enforcement.CarTowing;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.CarTowing;

/// <summary>Plays car towing headless through the real pointer: the sliders and buttons by their screen rectangles.</summary>
internal sealed class CarTowingPlayer : IDisposable
{
    public HeadlessGame Game { get; }

    private CarTowingPlayer(HeadlessGame game) => Game = game;

    public static CarTowingPlayer Open(Action<IPreferenceStore>? seed = null, int randomSeed = 7, bool special = false)
    {
        var store = new MemoryPreferenceStore();
        seed?.Invoke(store);
        var player = new CarTowingPlayer(HeadlessGame.Start(CarTowingScene.Name, store, seed: randomSeed));
        // As the level sequence leaves them when it opens this level.
        PrefManagerDruv.currentscenekey = CarTowingScene.Name;
        PrefManagerDruv.currentdatakey = "ct";
        PrefManagerDruv._special = special ? 1 : 0;
        player.Game.Step(2);
        return player;
    }

    public static void Stage(IPreferenceStore s, int stage, int scenery = 0)
    {
        s.SetInt(QjManager.IsOnceKey, 1);
        s.SetInt(QjManager.StageKey, stage);
        s.SetInt(QjManager.LevelKey, scenery);
    }

    public QjManager M => QjManager.Qjinst ?? throw new InvalidOperationException("no towing manager");

    public GameObject? Active(string name) =>
        Runtime.Current.AllLiveObjects().FirstOrDefault(g => g.name == name && g.activeInHierarchy);

    public int Count(string name) => Runtime.Current.AllLiveObjects().Count(g => g.name == name && g.transform.parent == null);

    public static Vector2 CentreOf(GameObject ui) => RectTransformUtility.GetScreenRect((RectTransform)ui.transform).center;

    public void Tap(GameObject target) => Game.TapAt(CentreOf(target));

    public void Tap(string name) => Tap(Active(name) ?? throw new InvalidOperationException($"no shown '{name}'"));

    public void CloseInfoCard()
    {
        if (Active("OkButton") is { } ok) Tap(ok);
    }

    /// <summary>The screen point of a slider value on its track.</summary>
    public static Vector2 PointOn(Slider slider, float value)
    {
        var area = RectTransformUtility.GetScreenRect((RectTransform)slider.handleRect!.parent!);
        float n = Mathf.InverseLerp(slider.minValue, slider.maxValue, value);
        return new Vector2(Mathf.Lerp(area.xMin, area.xMax, n), area.center.y);
    }

    /// <summary>Presses the slider at its centre, drags to a value and holds there until the condition holds, then lifts.</summary>
    public void DragUntil(Slider slider, float value, Func<bool> until, float maxSeconds, string because)
    {
        var from = PointOn(slider, 0f);
        var to = PointOn(slider, value);
        Game.Pointer.Press(from);
        Game.Step();
        for (int i = 1; i <= 6; i++)
        {
            Game.Pointer.MoveTo(Vector2.Lerp(from, to, i / 6f));
            Game.Step();
        }
        Game.RunUntil(until, maxSeconds, because);
        Game.Pointer.Release(to);
        Game.Step();
    }

    public void WaitForWalking() =>
        Game.RunUntil(() => M.btnIsEnable && M.Slider_ != null && M.Slider_.gameObject.activeInHierarchy, 10f, "the walk slider after the intro");

    /// <summary>Drives to the car to tow (forwards or backwards), lifts the finger, presses.</summary>
    public void DriveToAndPress(Transform car)
    {
        WaitForWalking();
        float dir = car.position.z > M.RayPosition!.position.z ? 1f : -1f;
        DragUntil(M.CanvasSlider!, 0.6f * dir, () => M.PressButtonReady && Mathf.Abs(M.RayPosition!.position.z - car.position.z) < 0.3f, 20f, "hooks over the car");
        Assert.True(M.PressButtonReady);
        Tap(M.PressBtn!.gameObject);
    }

    /// <summary>Swings the crane over the truck and presses to put the car down.</summary>
    public void SwingAndRelease()
    {
        Game.RunUntil(() => M.Step2 && M.Slider_2 != null && M.Slider_2.gameObject.activeInHierarchy, 20f, "the crane slider");
        DragUntil(M.Slider_2!, -0.8f, () => M.PressButtonReady, 20f, "the boom over the truck");
        Tap(M.PressBtn!.gameObject);
    }

    public void Dispose() => Game.Dispose();
}
