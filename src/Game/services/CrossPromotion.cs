using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>
/// The cross-promotion switch the menus show and hide. No placement is drawn in this game: both operations
/// write a log line (and a record, so the last state can be checked).
/// </summary>
public sealed class CrossPromotion : Behaviour
{
    public static CrossPromotion? _instance;

    internal static void ResetStatics() => _instance = null;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnEnable() => StartCoroutine(DelayedOpen());

    private IEnumerator DelayedOpen()
    {
        yield return new WaitForSeconds(0.5f);
        ShowCrossPromotion();
    }

    public void DelayedOpenx() { }

    public void ShowCrossPromotion()
    {
        Log.Error("crosspro");
        ServiceCallLog.Record("crosspromotion", "Show");
    }

    public void HideCrossPromotion()
    {
        Log.Error("KAPAQQTTI");
        ServiceCallLog.Record("crosspromotion", "Hide");
    }

    /// <summary>Shows through the live switch; with none, logs.</summary>
    public static void Show()
    {
        if (_instance is { } c && IsAlive(c)) c.ShowCrossPromotion();
        else Log.Warning("No cross promotion object; show skipped");
    }

    public static void Hide()
    {
        if (_instance is { } c && IsAlive(c)) c.HideCrossPromotion();
        else Log.Warning("No cross promotion object; hide skipped");
    }
}
