/*
 * Holds the fixed data behind choosing and opening a level, with the lookups over it. SetMode
 * turns a bucket and level number into a scene name through TableScene, and RecordOpening then
 * turns that name into its info card and analytics key through TryGetOpening. A name placed in a
 * bucket table therefore needs a row in Openings too, or the level is refused with an error log
 * and nothing opens. The scene names are constants, so the arrays don't depend on the order in
 * which static fields are set up.
 */
namespace Patrol.Game.Flow;

public static partial class LevelManagerNew
{
    /// <summary>Info card and analytics key of a level scene.</summary>
    public readonly record struct LevelOpening(string Scene, int InfoCard, string DataKey);

    /// <summary>Every level scene with its info card and data key, in matching order.</summary>
    public static readonly IReadOnlyList<LevelOpening> Openings = new LevelOpening[]
    {
        new(wrongparkscene, 0, "wpf"),
        new(cartowing, 4, "ct"),
        new(overtake, 3, "ot"),
        new(drunktest, 5, "sobrt"),
        new(suspectcar, 6, "sus"),
        new(trafficcontrol, 1, "trfccontnr"),
        new(sniper, 8, "sniper"),
        new(savepresident, 12, "savepresidet"),
        new(helicopter, 7, "heli"),
        new(egitim, 9, "egitim"),
        new(Convoy, 2, "trafconvoy"),
        new(hirsizyakala, 10, "hirsizyakala"),
        new(silahbirlestir, 11, "silahbirlestir"),
        new(xray, 13, "xray"),
        new(takephoto, 14, "takephoto"),
        new(callcenter, 15, "callcenter"),
        new(fingerprint, 16, "fingerprint"),
        new(doorlock, 17, "doorlock"),
        new(matchmaking, 18, "matchmaking"),
        new(busloading, 19, "busloading"),
        new(bombdefuse, 20, "bombdefuse"),
    };

    /// <summary>
    /// Walks Openings from the top and stops at the first match; no scene has two rows, so their
    /// order doesn't affect the answer. "Heli" gives card 7 and key "heli", while "xRaySpecial" has
    /// no row and gives false.
    /// </summary>
    public static bool TryGetOpening(string? levelkey, out LevelOpening opening)
    {
        foreach (var o in Openings)
        {
            // Ordinal comparison makes case count, so "heli" doesn't match "Heli"; a null key
            // equals no row.
            if (string.Equals(o.Scene, levelkey, StringComparison.Ordinal))
            {
                opening = o;
                return true;
            }
        }
        // The default carries card 0, which is also wrongparkscene's card, so callers must go by
        // the returned false and not by the card number.
        opening = default;
        return false;
    }

    /// <summary>The last level number each bucket's table serves.</summary>
    public static int LastTableLevel(int bucket) => bucket switch { 0 => 38, 4 => 37, 5 => 35, _ => 48 };

    /// <summary>The table's scene for a level number 1 to 48 of a bucket (0, 4, 5 or any other); null outside.</summary>
    public static string? TableScene(int bucket, int level)
    {
        // Levels count from 1 and array indexes from 0: bucket 4, level 9 reads index 8,
        // takephoto. LastTableLevel isn't consulted here, so bucket 0, level 40 still returns
        // wrongparkscene; SetMode compares the level with lastlevelforbucket before it calls.
        if (level < 1 || level > 48) return null;
        var table = bucket switch { 0 => Bucket0, 4 => Bucket4, 5 => Bucket5, _ => BucketOther };
        return table[level - 1];
    }

    // Levels 1 to 48, eight to a line. Rows past a bucket's last table level are never consulted in play.
    private static readonly string[] Bucket0 =
    {
        wrongparkscene, cartowing, overtake, cartowing, drunktest, suspectcar, egitim, egitim,
        silahbirlestir, sniper, helicopter, savepresident, helicopter, hirsizyakala, xray, takephoto,
        fingerprint, matchmaking, silahbirlestir, callcenter, doorlock, busloading, matchmaking, bombdefuse,
        callcenter, fingerprint, bombdefuse, doorlock, silahbirlestir, drunktest, sniper, hirsizyakala,
        suspectcar, savepresident, egitim, sniper, overtake, helicopter, wrongparkscene, wrongparkscene,
        wrongparkscene, wrongparkscene, wrongparkscene, wrongparkscene, wrongparkscene, wrongparkscene, wrongparkscene, wrongparkscene,
    };

    /// <summary>
    /// LastTableLevel ends this table at level 37, busloading, so the wrongparkscene at 36 is a
    /// served level and those from 38 on only fill the array. The length must stay 48, because
    /// TableScene checks against that number and not the array's length.
    /// </summary>
    private static readonly string[] Bucket4 =
    {
        cartowing, drunktest, egitim, callcenter, fingerprint, helicopter, savepresident, wrongparkscene,
        takephoto, xray, busloading, bombdefuse, hirsizyakala, matchmaking, doorlock, silahbirlestir,
        sniper, suspectcar, overtake, egitim, takephoto, helicopter, drunktest, silahbirlestir,
        sniper, matchmaking, callcenter, overtake, fingerprint, egitim, suspectcar, hirsizyakala,
        drunktest, overtake, helicopter, wrongparkscene, busloading, wrongparkscene, wrongparkscene, wrongparkscene,
        wrongparkscene, wrongparkscene, wrongparkscene, wrongparkscene, wrongparkscene, wrongparkscene, wrongparkscene, wrongparkscene,
    };

    /// <summary>
    /// The last served level is 35, the silahbirlestir in the fifth row, although varied scenes
    /// follow it.
    /// </summary>
    private static readonly string[] Bucket5 =
    {
        xray, callcenter, cartowing, helicopter, fingerprint, takephoto, matchmaking, egitim,
        savepresident, hirsizyakala, silahbirlestir, doorlock, bombdefuse, wrongparkscene, sniper, drunktest,
        busloading, fingerprint, callcenter, suspectcar, egitim, silahbirlestir, takephoto, matchmaking,
        drunktest, doorlock, bombdefuse, helicopter, callcenter, suspectcar, hirsizyakala, drunktest,
        egitim, busloading, silahbirlestir, sniper, callcenter, helicopter, egitim, cartowing,
        hirsizyakala, suspectcar, overtake, savepresident, callcenter, wrongparkscene, wrongparkscene, wrongparkscene,
    };

    /// <summary>
    /// Used for any bucket besides 0, 4 and 5, and served to its full length, so the closing
    /// wrongparkscene is level 48.
    /// </summary>
    private static readonly string[] BucketOther =
    {
        wrongparkscene, cartowing, cartowing, wrongparkscene, overtake, hirsizyakala, callcenter, hirsizyakala,
        overtake, callcenter, helicopter, egitim, sniper, egitim, helicopter, sniper,
        xray, savepresident, silahbirlestir, bombdefuse, silahbirlestir, bombdefuse, fingerprint, matchmaking,
        doorlock, matchmaking, fingerprint, doorlock, takephoto, busloading, busloading, takephoto,
        suspectcar, drunktest, cartowing, sniper, drunktest, suspectcar, callcenter, helicopter,
        egitim, cartowing, hirsizyakala, suspectcar, overtake, savepresident, callcenter, wrongparkscene,
    };
}
