/*
 * Maps the scene names held by LevelManagerNew to a sentence explaining the loss. For does one
 * dictionary lookup and falls back to Default, so a caller gets a line to show even for a null or
 * unlisted scene.
 */
namespace Patrol.Game.Flow.UI;

/// <summary>The fail panel's line for the mode that was played, found by the scene's name.</summary>
public static class FailureLines
{
    /// <summary>
    /// Also covers modes added without an entry below, so it has to make sense for any kind of
    /// failure.
    /// </summary>
    public const string Default = "Not this time. Try again!";

    /// <summary>
    /// Ordinal comparison makes the match exact, including case: a name that differs in one capital
    /// gets Default. The entries are set through the indexer, so if two scene names were equal the
    /// later line would silently replace the earlier one instead of throwing.
    /// </summary>
    private static readonly Dictionary<string, string> ByScene = new(StringComparer.Ordinal)
    {
        [LevelManagerNew.wrongparkscene] = "Wrong call! Look where each car stands before you decide.",
        [LevelManagerNew.suspectcar] = "The wanted car got away in the traffic.",
        [LevelManagerNew.cartowing] = "Wrong car! Tow only the car you were sent for.",
        [LevelManagerNew.drunktest] = "Wrong verdict! Watch the driver's tests closely.",
        [LevelManagerNew.callcenter] = "Wrong help for that call.",
        [LevelManagerNew.trafficcontrol] = "The cars reached the crossing! Stop them in time.",
        [LevelManagerNew.Convoy] = "The convoy was hit at a crossing.",
        [LevelManagerNew.overtake] = "Crash! Swing out only while the oncoming lane is clear.",
        [LevelManagerNew.helicopter] = "The suspect got away this time.",
        [LevelManagerNew.sniper] = "Time ran out before every gunman was down.",
        [LevelManagerNew.savepresident] = "The president was hit.",
        [LevelManagerNew.egitim] = "Careful! A hostage was hit.",
        [LevelManagerNew.hirsizyakala] = "Wrong person! Grab only the thieves.",
        [LevelManagerNew.bombdefuse] = "The bomb went off!",
        [LevelManagerNew.busloading] = "Too many on board: the bus burst!",
        [LevelManagerNew.doorlock] = "The door stayed shut.",
    };

    /// <summary>The line for the scene; <see cref="Default"/> for one without a line of its own.</summary>
    public static string For(string? scene) => scene is not null && ByScene.TryGetValue(scene, out var line) ? line : Default;
}
