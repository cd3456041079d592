/*
 * Draws the player's way from the last promotion level to the next as a row of dots with a rank
 * badge at each end. Each time it is enabled it waits briefly and then calls Initialize, which
 * recomputes everything from the stored level and the promotion list in GiftHelper. The debug keys
 * change that level and redraw the same way.
 */
using System.Collections;
using System.Globalization;
using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Office;

/// <summary>
/// The progress bar between two promotion levels of the player's bucket: one dot per level, the current level
/// and the gift levels marked, the present rank's badge at the left end and the next rank's at the right.
/// </summary>
public sealed class ProcesBar : Behaviour
{
    public static ProcesBar? instance;

    public Sprite? processNormal;
    public Sprite? processSelect;
    public Sprite? processGift;
    public Transform processParent = null!;
    public List<Transform> processList = new();
    public Transform solImageParent = null!;
    public Transform sagImageParent = null!;
    public int[] mArray = Array.Empty<int>();
    public Text levelText = null!;
    /// <summary>
    /// Counted from the previous promotion level, not an absolute level number; giftArray uses the
    /// same offsets, so both compare directly with dot indexes.
    /// </summary>
    public int currentProcessLevel;
    public List<int> giftArray = new();
    public int myLvl = 1;
    public string levelstr = "LEVEL ";

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this bar, so destroying an old one cannot wipe
        // out a newer instance.
        if (instance == this) instance = null;
    }

    protected override void OnEnable() => StartCoroutine(DrawSoon());

    private IEnumerator DrawSoon()
    {
        // Waits in real time, so the bar is still drawn while the game's time scale is 0.
        yield return new WaitForSecondsRealtime(0.1f);
        Initialize();
    }

    protected override void Update()
    {
        if (!DebugSwitch.On) return;
        if (Input.GetKeyDown(KeyCode.V))
        {
            PrefManagerDruv.generalLevel += 1;
            Initialize();
        }
        if (Input.GetKeyDown(KeyCode.B))
        {
            PrefManagerDruv.generalLevel = 1;
            Initialize();
        }
    }

    /// <summary>Redraws the bar for the current level number.</summary>
    public void Initialize()
    {
        int level = PrefManagerDruv.generalLevel;
        myLvl = level;
        levelText.text = levelstr + level.ToString(CultureInfo.InvariantCulture);
        // Runs before GetPromotionList and isGiftLevel, the two GiftHelper reads below; keep it
        // ahead of them.
        GiftHelper.InitializePrizeArray(PrefManagerDruv.Level_flow);
        giftArray = new List<int>();
        currentProcessLevel = 0;
        mArray = GiftHelper.GetPromotionList();

        // Needs promotion levels in rising order. With {5, 10, 20} and level 7, k is 1, next 10
        // and prev 5. Level 10 already starts the next stretch, and below 5 prev is 1. Past 20, or
        // with an empty list, next is 0, so the loop below never runs and no dot shows.
        int k = Array.FindIndex(mArray, m => m > level);
        int next;
        if (k < 0)
        {
            k = mArray.Length;
            next = 0;
        }
        else
        {
            next = mArray[k];
        }
        int prev = k >= 1 ? mArray[k - 1] : 1;

        for (int i = 0; prev + i <= next; i++)
        {
            if (GiftHelper.isGiftLevel(prev + i)) giftArray.Add(i);
            if (prev + i < level) currentProcessLevel += 1;
        }

        processList = new List<Transform>();
        for (int j = 0; j < processParent.childCount; j++)
        {
            var dot = processParent.GetChild(j);
            // The next promotion level gets no dot. From 5 to 10 there are five dots for levels 5
            // to 9, and level 7 is dot 2.
            bool shown = j < next - prev;
            dot.gameObject.SetActive(shown);
            if (shown) processList.Add(dot);
        }

        for (int i = 0; i < processList.Count; i++)
        {
            // The current level wins over a gift mark when both fall on one dot.
            var sprite = i == currentProcessLevel ? processSelect : giftArray.Contains(i) ? processGift : processNormal;
            if (processList[i].GetComponent<Image>() is not { } image) continue;
            image.sprite = sprite;
            image.SetNativeSize();
        }

        int badges = solImageParent.childCount;
        for (int i = 0; i < badges; i++)
        {
            solImageParent.GetChild(i).gameObject.SetActive(false);
            if (i < sagImageParent.childCount) sagImageParent.GetChild(i).gameObject.SetActive(false);
        }
        if (badges < 2) return;
        // The right badge is one rank above the left, so the left stops at the last but one. With
        // 6 badges, k 1 shows 1 and 2, while k 5 shows 4 and 5.
        int left = k + 1 < badges ? k : badges - 2;
        solImageParent.GetChild(left).gameObject.SetActive(true);
        if (left + 1 < sagImageParent.childCount) sagImageParent.GetChild(left + 1).gameObject.SetActive(true);
    }
}
