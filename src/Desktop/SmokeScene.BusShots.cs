using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.BusLoading;
using Patrol.Game.Services;

namespace Patrol.Desktop;

/// <summary>
/// Bus loading walked into the states worth a screenshot, from the real opening of the level (its info card
/// closed by OK); the finger is the hold area's own enter and exit. Each walk ends by stopping the clock, so
/// a screenshot taken any frame later shows that state.
/// </summary>
internal static partial class SmokeScene
{
    public const string ShotBusStart = "ShotBusStart";
    public const string ShotBusHolding = "ShotBusHolding";
    public const string ShotBusLeaving = "ShotBusLeaving";
    public const string ShotBusBurst = "ShotBusBurst";
    public const string ShotBusWin = "ShotBusWin";

    private static FillManager Bus => FillManager.instance!;

    private static void RegisterBusShots()
    {
        SceneManager.Register(ShotBusStart, () => IntoBusLoading(ShotBusStart).After(0.4f, "the queue waits", Freeze));
        SceneManager.Register(ShotBusHolding, () => IntoBusLoading(ShotBusHolding)
            .Then("press", () => true, Press)
            .Then("three aboard", () => Bus.countPlayer >= 3, Freeze));
        SceneManager.Register(ShotBusLeaving, () => Trip(IntoBusLoading(ShotBusLeaving), 4)
            .After(0.9f, "the bus drives off", Freeze));
        SceneManager.Register(ShotBusBurst, () => IntoBusLoading(ShotBusBurst)
            .Then("press", () => true, Press)
            .Then("the burst", () => Bus.isGameEnd, () => { })
            .After(0.35f, "the pieces fly", Freeze));
        SceneManager.Register(ShotBusWin, () =>
        {
            var director = IntoBusLoading(ShotBusWin);
            for (int trip = 0; trip < 3; trip++)
                Trip(director, 4).Then("the bus back or the win", () => !Bus.durdur || Bus.Result.Decided, () => { });
            director.After(1.5f, "the win panel", Freeze);
        });
    }

    private static ShotDirector IntoBusLoading(string name)
    {
        GameSettings.Current.Consent.ConsentDialogApplies = false;
        Prefs.SetInt(PrefKeys.FirstGameplay, 1);
        Prefs.SetInt(ConsentKeys.Once, 1);
        Prefs.SetInt(ConsentKeys.FirstClose, 1);
        return ShotDirector.Create(name)
            .Then("the level opened", () => true, () => LevelManagerNew.OpenThatLevel(LevelManagerNew.busloading))
            .Then("OK on the info card", () => ShotDirector.Shown("OkButton") is not null && FillManager.instance is not null,
                () => ShotDirector.Click("OkButton"))
            .Then("the bus ready", () => !Bus.durdur, () => { });
    }

    /// <summary>Holds until <paramref name="aboard"/> are in (or nobody waits), then lets go.</summary>
    private static ShotDirector Trip(ShotDirector director, int aboard) => director
        .Then("press", () => !Bus.durdur, Press)
        .Then($"{aboard} aboard", () => Bus.countPlayer >= aboard || Bus.rbList.Count == 0, () => Bus.OnPointerExit(new PointerEventData()));

    private static void Press() => Bus.OnPointerEnter(new PointerEventData());

    private static void Freeze() => Time.timeScale = 0f;
}
