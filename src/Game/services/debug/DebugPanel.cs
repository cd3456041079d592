/*
 * Builds the tester's panel in code and wires its widgets to a DebugCanvasManager, which does the
 * work behind them. BuildEntry makes the canvas and the opening button, then calls Build, which
 * fills the manager's fields and returns it with the panel hidden. Opening the panel runs the
 * manager's OnEnable, which reads the stored choices and clones the row template once per level
 * entry.
 */
using Patrol.Engine;

namespace Patrol.Game.Services.DebugPanels;

/// <summary>
/// Builds the debug panel of the menu: the bucket drop-down, the no-ads switch, the coin button and the
/// level list in three columns, over a dark veil, with a close button. It starts hidden.
/// </summary>
public static class DebugPanel
{
    public const int Columns = 3;
    public static readonly Vector2 RowSize = new(340f, 56f);
    private static readonly Color Veil = new(0.03f, 0.04f, 0.08f, 0.94f);
    private static readonly Color Row = new(0.16f, 0.2f, 0.3f);

    /// <summary>The bucket each drop-down entry shows the list of; the entry's index itself is stored as the bucket.</summary>
    public static readonly int[] ListBuckets = { 0, 4, 5, 1 };

    /// <summary>
    /// Entries run parallel to ListBuckets and to the manager's four lists, so a change to one
    /// needs the same change in the others.
    /// </summary>
    public static readonly string[] Entries = { "index 0 (bucket 0)", "index 1 (other)", "index 2 (other)", "index 3 (other)" };

    /// <summary>The menu's debug entry: a small button on a canvas of its own over the office, opening the panel.</summary>
    public static DebugCanvasManager BuildEntry()
    {
        var canvas = UiFactory.Canvas("DebugCanvas", sortingOrder: 15).transform;
        var button = UiFactory.Button("DebugButton", canvas, new Vector2(0f, 0f), new Vector2(170f, 80f), "DEBUG",
            new Color(0.45f, 0.1f, 0.45f), null, new Vector2(100f, 400f), 38);
        var panel = Build(canvas);
        button.onClick.AddListener(() => panel.gameObject.SetActive(true));
        return panel;
    }

    public static DebugCanvasManager Build(Transform canvas)
    {
        var panel = UiFactory.Panel("DebugPanel", canvas, Veil);
        var gm = panel.gameObject.AddComponent<DebugCanvasManager>();
        // The manager picks bucketA to bucketD by drop-down index 0 to 3, so this order matters:
        // index 1 shows the list of bucket 4, yet 1 is what gets stored.
        gm.bucketA = DebugCanvasManager.ListForBucket(ListBuckets[0]);
        gm.bucketB = DebugCanvasManager.ListForBucket(ListBuckets[1]);
        gm.bucketC = DebugCanvasManager.ListForBucket(ListBuckets[2]);
        gm.bucketD = DebugCanvasManager.ListForBucket(ListBuckets[3]);
        var top = new Vector2(0.5f, 1f);

        UiFactory.Label("Title", panel.transform, top, new Vector2(1000f, 90f), "DEBUG", 60, UiFactory.Gold, new Vector2(0f, -70f), bold: true);
        UiFactory.Button("Close", panel.transform, new Vector2(1f, 1f), new Vector2(120f, 90f), "X", new Color(0.7f, 0.15f, 0.15f),
            () => panel.gameObject.SetActive(false), new Vector2(-80f, -70f));

        var dropdownImage = UiFactory.Image("BucketDropdown", panel.transform, top, new Vector2(460f, 90f), Row, new Vector2(-250f, -180f));
        var dropdown = dropdownImage.gameObject.AddComponent<Dropdown>();
        dropdown.captionText = UiFactory.Label("Caption", dropdownImage.transform, "", 36, Color.white);
        dropdown.AddOptions(Entries.ToList());
        // The new value is ignored because ChangeCurrentBucket reads it from gm.bucketdropdown;
        // without that field it would fall back to 0.
        dropdown.onValueChanged.AddListener(_ => gm.ChangeCurrentBucket());
        gm.bucketdropdown = dropdown;

        var ads = UiFactory.Button("NoAds", panel.transform, top, new Vector2(220f, 90f), "", Row, null, new Vector2(130f, -180f));
        // Both labels sit on the same button, and the manager shows one at a time: this one for a
        // nonzero stored switch, the other for 0.
        gm.active = UiFactory.Label("AdsOff", ads.transform, "ADS OFF", 36, new Color(1f, 0.5f, 0.4f), bold: true).gameObject;
        gm.deactive = UiFactory.Label("AdsOn", ads.transform, "ADS ON", 36, new Color(0.5f, 1f, 0.6f), bold: true).gameObject;
        // The switch is read from the store at each click, so a missing key counts as 0 and the
        // click writes 1.
        ads.onClick.AddListener(() => gm.UIVisible(Prefs.GetInt(DebugCanvasManager.NoAdsKey, 0) != 0 ? 0 : 1));

        var gold = UiFactory.Button("Gold", panel.transform, top, new Vector2(220f, 90f), "+5000", new Color(0.65f, 0.5f, 0.1f), gm.getgold,
            new Vector2(380f, -180f));
        gm.goldtext = UiFactory.Label("GoldText", panel.transform, top, new Vector2(300f, 50f), "", 32, UiFactory.Gold, new Vector2(380f, -250f));
        _ = gold;

        var list = UiFactory.Box("Levels", panel.transform, top, new Vector2(Columns * RowSize.x, 1500f), new Vector2(0f, -1030f));
        var grid = list.gameObject.AddComponent<DebugGrid>();
        // The gap between rows is part of the cell: 346 by 60 here, which puts the column centres
        // at -337, 9 and 355 in the 1020 wide box.
        grid.cell = RowSize + new Vector2(6f, 4f);
        grid.columns = Columns;
        gm.levelsparent = list.gameObject;
        // Kept so the manager can bring a scrolled list back to its first row on opening and after
        // a bucket change.
        gm.listStart = list.anchoredPosition;
        gm.levelprefab = RowTemplate();

        // Hidden only after every field is set, so the OnEnable run by the opening click finds
        // them all.
        panel.gameObject.SetActive(false);
        return gm;
    }

    private static GameObject RowTemplate()
    {
        var template = GameObject.CreateTemplate("DebugRow", rect: true);
        var rt = (RectTransform)template.transform;
        template.AddComponent<Image>().color = Row;
        rt.sizeDelta = RowSize;
        var row = template.AddComponent<debuglevelsettings>();
        row.levelnotext = UiFactory.Label("No", rt, new Vector2(0f, 0.5f), new Vector2(70f, 50f), "", 28, UiFactory.Gold, new Vector2(38f, 0f), bold: true);
        row.levelnametext = UiFactory.Label("Name", rt, new Vector2(0f, 0.5f), new Vector2(260f, 50f), "", 24, Color.white, new Vector2(205f, 0f));
        // The button is on the row itself, so the whole row is clickable; each clone gets its
        // listener in debuglevelsettings.OnEnable.
        row.playbutton = template.AddComponent<Button>();
        // The template stays inactive so that a clone's OnEnable waits until FillTheList has set
        // its record and activated it; otherwise the row would show empty texts and bind an empty
        // level key.
        template.SetActive(false);
        return template;
    }
}
