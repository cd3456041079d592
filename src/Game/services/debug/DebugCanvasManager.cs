using System.Globalization;
using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Services.DebugPanels;

/// <summary>
/// The testers' panel: picks the level-flow bucket (which wipes every stored key), switches ads off, adds
/// coins, and lists the chosen bucket's levels and special missions, each row starting its level at once.
/// </summary>
public sealed partial class DebugCanvasManager : Behaviour
{
    public const string NoAdsKey = "noadsfordebug";
    public const string DebugBucketKey = "DebugBucket";

    public sealed class BucketS
    {
        public bool isspecial;
        /// <summary>A debug level index for a normal entry, a mission index for a special one.</summary>
        public int c;
    }

    public Text? goldtext;
    public GameObject? levelsparent;
    public int currentbucketno;
    public Dropdown? bucketdropdown;
    public GameObject? levelprefab;
    public GameObject? active, deactive;
    public List<BucketS> bucketA = new(), bucketB = new(), bucketC = new(), bucketD = new();
    public List<BucketS> currentBucket = new();

    /// <summary>Where the list sits when it is built: scrolled to its first row.</summary>
    public Vector2 listStart;

    protected override void Awake() => currentbucketno = 0;

    protected override void OnEnable()
    {
        GetAdsChoice();
        currentbucketno = Prefs.GetInt(DebugBucketKey, 0);
        // Only the player's choice wipes the store; showing the stored choice must not.
        bucketdropdown?.SetValueWithoutNotify(currentbucketno);
        GenerateDebugLevelsBucket();
        ResetListPosition();
    }

    /// <summary>The no-ads switch: 1 skips every ad (their events still go out, rewards are granted at once).</summary>
    public void UIVisible(int x)
    {
        Prefs.SetInt(NoAdsKey, x);
        ShowAdsSwitch(x);
    }

    public void GetAdsChoice() => ShowAdsSwitch(Prefs.GetInt(NoAdsKey, 0));

    private void ShowAdsSwitch(int x)
    {
        if (active != null) active.SetActive(x != 0);
        if (deactive != null) deactive.SetActive(x == 0);
    }

    public void getgold()
    {
        PrefManagerDruv.AddCoins(5000);
        if (goldtext != null) goldtext.text = PrefManagerDruv.coin.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The drop-down's choice: every stored key goes, then the chosen list shows and becomes the bucket.</summary>
    public void ChangeCurrentBucket()
    {
        Prefs.DeleteAll();
        currentbucketno = bucketdropdown != null ? bucketdropdown.value : 0;
        Prefs.SetInt(DebugBucketKey, currentbucketno);
        GenerateDebugLevelsBucket();
        PrefManagerDruv.Level_flow = currentbucketno;
        ResetListPosition();
    }

    public void GenerateDebugLevelsBucket()
    {
        currentBucket = currentbucketno switch { 0 => bucketA, 1 => bucketB, 2 => bucketC, _ => bucketD };
        FillTheList();
    }

    /// <summary>Builds one row per entry: normal rows numbered 1, 2, …; a special row takes the number before it with ".1".</summary>
    public void FillTheList()
    {
        if (levelsparent == null || levelprefab == null) return;
        var parent = levelsparent.transform;
        for (int i = parent.childCount - 1; i >= 0; i--) DestroyImmediate(parent.GetChild(i).gameObject);
        int counter = 0;
        foreach (var entry in currentBucket)
        {
            var row = Instantiate(levelprefab, parent);
            var settings = row.GetComponent<debuglevelsettings>()!;
            // Each row gets a record of its own; a cloned row would share its template's.
            var my = settings.mylevel = new debuglevelsettings.BucketS { isspecial = entry.isspecial };
            if (entry.isspecial)
            {
                my.specialc = entry.c;
                my.levelname = GetMyLevelName(true, entry.c);
                my.levelno = counter.ToString(CultureInfo.InvariantCulture) + ".1";
            }
            else
            {
                counter += 1;
                my.levelno = counter.ToString(CultureInfo.InvariantCulture);
                my.LevelKey = GetMyLevelKey(entry.c);
                my.levelname = GetMyLevelName(false, entry.c);
            }
            row.SetActive(true);
        }
        levelsparent.GetComponent<DebugGrid>()?.Layout();
    }

    private void ResetListPosition()
    {
        if (levelsparent != null && levelsparent.transform is RectTransform rt) rt.anchoredPosition = listStart;
    }
}
