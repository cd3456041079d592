using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Office;

/// <summary>The rank title and medal of the promotion panel; every showing shows the next rank, up to the sixth.</summary>
public sealed class PromotedHelper : Behaviour
{
    public const string PrmLvlKey = "prmLvl";

    public Text myText = null!;
    public Transform madalyaParent = null!;
    public string[] nameList1 = { "SWAT CHIEF", "SERGEANT", "LIEUTENANT", "CAPTAIN", "COMMANDER", "DEPUTY CHIEF" };
    public string[] nameList2 = { "TRAFFIC CHIEF", "SWAT CHIEF", "SERGEANT", "LIEUTENANT", "CAPTAIN", "COMMANDER", "DEPUTY CHIEF", "CHIEF OF POLICE" };
    public string[] myList = Array.Empty<string>();

    /// <summary>The rank shown at the next promotion, 0 to 5.</summary>
    public static int prmLvl { get => Prefs.GetInt(PrmLvlKey, 0); set => Prefs.SetInt(PrmLvlKey, value); }

    protected override void OnEnable() => StartCoroutine(Show());

    private IEnumerator Show()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        myList = nameList1;
        int rank = Math.Clamp(prmLvl, 0, myList.Length - 1);
        myText.text = myList[rank];
        int medals = madalyaParent.childCount;
        for (int i = 0; i < medals; i++) madalyaParent.GetChild(i).gameObject.SetActive(false);
        if (medals > 0) madalyaParent.GetChild(prmLvl < medals ? Math.Max(prmLvl, 0) : medals - 1).gameObject.SetActive(true);
        if (prmLvl < myList.Length - 1) prmLvl += 1;
    }
}
