using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Office;

/// <summary>Shows the police car of the office scenery chosen by "CarVQ" (the first when the index matches none).</summary>
#pragma warning disable CS8981 // the game\'s own lower-case behaviour name
public sealed class environmentcar : Behaviour
#pragma warning restore CS8981
{
    protected override void OnEnable()
    {
        int shown = Prefs.GetInt(BarManager.CarVQKey, 0);
        if (shown < 0 || shown >= transform.childCount) shown = 0;
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.SetActive(i == shown);
    }
}

/// <summary>Shows the office decorations 0 to "envrindex".</summary>
#pragma warning disable CS8981 // the game\'s own lower-case behaviour name
public sealed class environmentoffice : Behaviour
#pragma warning restore CS8981
{
    public const string EnvrIndexKey = "envrindex";

    protected override void OnEnable()
    {
        int last = Math.Clamp(Prefs.GetInt(EnvrIndexKey, 0), 0, Math.Max(0, transform.childCount - 1));
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.SetActive(i <= last);
    }
}

/// <summary>Shows the officer figure of the outfit in use, the last one when the index is past the figures.</summary>
public sealed class policePrefCheck : Behaviour
{
    public GameObject[] polices = Array.Empty<GameObject>();
    public int index;

    protected override void OnEnable()
    {
        if (polices.Length == 0) return;
        index = Math.Clamp(PrefManagerDruv.playerIndex, 0, polices.Length - 1);
        foreach (var p in polices) p.SetActive(false);
        polices[index].SetActive(true);
    }
}
