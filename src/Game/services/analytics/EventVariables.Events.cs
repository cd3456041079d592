/*
 * Builds the payloads for level, office, advertising and test-group occurrences. Plain level and
 * interstitial events pass through two private helpers that pair an event name with a progression
 * status, while the other methods write out both sends themselves. Nothing is kept between calls:
 * the level is read anew each time, so a caller that changes the stored level must send first if
 * the event is to carry the old number.
 */
using System.Globalization;
using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Services;

public sealed partial class EventVariables
{
    // ---- Level events: label, data key, time band and bucket to the social SDK; progression to analytics ----

    public static void LevelStart(string datakey) => LevelEvent("LevelStart", ProgressionStatus.Start, datakey);

    public static void LevelComplete(string datakey) => LevelEvent("LevelComplete", ProgressionStatus.Complete, datakey);

    public static void LevelFail(string datakey) => LevelEvent("LevelFail", ProgressionStatus.Fail, datakey);

    public static void SpecialLevelStart(string datakey) => LevelEvent("SpecialLevelStart", ProgressionStatus.Start, datakey);

    public static void SpecialLevelComplete(string datakey) => LevelEvent("SpecialLevelComplete", ProgressionStatus.Complete, datakey);

    public static void SpecialLevelFail(string datakey) => LevelEvent("SpecialLevelFail", ProgressionStatus.Fail, datakey);

    /// <summary>
    /// The payload keys do not describe their contents: "currency" carries the turntimetostring()
    /// text and "success" the level-flow bucket, so the outcome shows only in the event name and
    /// status.
    /// </summary>
    private static void LevelEvent(string name, ProgressionStatus status, string datakey)
    {
        Social.LogAppEvent(name, 1f,
            ("level", PrefManagerDruv.LevelForAll()),
            ("description", datakey),
            ("currency", PrefManagerDruv.turntimetostring()),
            ("success", PrefManagerDruv.Level_flow));
        // The level here is the stored number with default 0, whereas the social event takes
        // LevelForAll(), so compare the two streams with care.
        Analytics.NewProgressionEvent(status, name, RawLevelText, datakey);
    }

    /// <summary>
    /// A restart is reported to analytics as Fail, and its social event leaves out the time text
    /// and the bucket.
    /// </summary>
    public static void LevelRestart(string datakey)
    {
        Social.LogAppEvent("LevelRestart", 1f, ("level", PrefManagerDruv.LevelForAll()), ("description", datakey));
        Analytics.NewProgressionEvent(ProgressionStatus.Fail, "LevelRestart", RawLevelText, datakey);
    }

    public static void LevelCompleteTime(string datakey, float seconds)
    {
        // The cast drops the fraction: 83.7 seconds goes to the social SDK as 83, both as the sum
        // and under "success", while analytics receives the text "83.7".
        int whole = (int)seconds;
        Social.LogAppEvent("LevelCompleteTime", whole,
            ("level", RawLevel), ("description", datakey), ("success", whole));
        Analytics.NewProgressionEvent(ProgressionStatus.Complete, "LevelCompleteTime", RawLevelText,
            seconds.ToString(CultureInfo.InvariantCulture));
    }

    // ---- Office events ----

    public static void Upgrades(string name, int count)
    {
        Social.LogAppEvent("Upgrades", 1f, ("level", RawLevel), ("success", Text(count)), ("description", name));
        // The final 1 is an int and so picks the score overload; the count reaches only the social
        // event.
        Analytics.NewProgressionEvent(ProgressionStatus.Fail, "Upgrades", name, 1);
    }

    public static void Purchases(string item, int index)
    {
        Log.Error("EVENT Purchase " + item);
        Social.LogAppEvent("Purchase", 1f, ("level", RawLevel), ("success", Text(index)), ("description", item));
        Analytics.NewProgressionEvent(ProgressionStatus.Fail, "Purchase", item, 1);
    }

    // ---- Advertising events ----

    public static void RWStart(string name)
    {
        Log.Error("EVENT RWStart " + name);
        Social.LogAppEvent("RWStart", 1f, ("level", RawLevel), ("description", name));
        // The resource event has no field for the placement name: the amount is 0 and the level
        // text fills the item type, so only the social event tells placements apart.
        Analytics.NewResourceEvent("RWStart", 0f, RawLevelText, "Test");
    }

    public static void RWComplete(string name)
    {
        Log.Error("EVENT RWComplete " + name);
        Social.LogAppEvent("RWComplete", 1f, ("level", RawLevel), ("description", name));
        Analytics.NewResourceEvent("RWComplete", 0f, RawLevelText, "Test");
    }

    public static void RWClick(string name)
    {
        Social.LogAppEvent("RWClick", 1f, ("level", RawLevel), ("description", name));
        Analytics.NewProgressionEvent(ProgressionStatus.Fail, "RWClick", name, 1);
    }

    public static void IntersititalTimer()
    {
        Social.LogAppEvent("IntersititalADS", 1f, ("level", RawLevel));
        Analytics.NewResourceEvent("IntersititalADS", 0f, RawLevelText, "Test");
    }

    public static void IntersititalAdsStart() => InterstitialEvent("IntersititalAdsStart", ProgressionStatus.Start);

    public static void IntersititalAdsDismiss() => InterstitialEvent("IntersititalAdsDismiss", ProgressionStatus.Fail);

    public static void IntersititalAdsComplete() => InterstitialEvent("IntersititalAdsComplete", ProgressionStatus.Complete);

    /// <summary>
    /// The status is chosen by the caller, with a dismissal counted as Fail.
    /// </summary>
    private static void InterstitialEvent(string name, ProgressionStatus status)
    {
        Social.LogAppEvent(name, 1f, ("level", RawLevel));
        Analytics.NewProgressionEvent(status, name, RawLevelText, 1);
    }

    // ---- Test group ----

    public static void ABTest(string group)
    {
        // Here "level" holds the group text, not a level number.
        Social.LogAppEvent("AB_GROUP", 1f, ("level", group));
        Analytics.NewProgressionEvent(ProgressionStatus.Complete, "AB_GROUP", group, 1);
    }
}
