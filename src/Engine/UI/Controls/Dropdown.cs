/*
 * Holds an index into a public option list and builds the popup objects anew at each opening.
 * Index changes from callers and from item clicks go through Set, which clamps, refreshes the
 * caption and then notifies. Show creates the blocker and the list, whose button listeners lead
 * back to Hide or Pick, and Hide destroys both. Options edited directly in the list need a
 * RefreshShownValue call to update the caption, and an already open popup keeps the rows it was
 * built with.
 */
namespace Patrol.Engine;

/// <summary>
/// Picks one of a list of options. A click opens the list below the control, on top of all the
/// canvas's UI, with a full-screen blocker under it: picking an item sets <see cref="value"/> and
/// closes the list; a press on the blocker just closes it. <see cref="captionText"/> shows the
/// picked option. The list's items are objects named "Item {index}: {text}" with a button each.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    public sealed class OptionData : ICloneForInstantiate
    {
        public string text = "";
        public Sprite? image;

        public OptionData() { }
        public OptionData(string text) => this.text = text;

        /// <summary>
        /// The copy gets its own text field but shares the same sprite reference, so remap is not
        /// needed.
        /// </summary>
        public object CloneFor(Func<object?, object?> remap) => new OptionData(text) { image = image };
    }

    /// <summary>Sort order of the open list, above the scene's ordinary canvases.</summary>
    public const int ListSortingOrder = 30000;

    private int _value;

    public List<OptionData> options = new();
    public Text? captionText;
    public UIEvent<int> onValueChanged = new();
    public int itemFontSize = 40;

    [NotCloned] private GameObject? _list;
    [NotCloned] private GameObject? _blocker;

    public int value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public bool IsExpanded => EngineObject.IsAlive(_list);

    /// <summary>The open list's root, or null while closed.</summary>
    public GameObject? list => IsExpanded ? _list : null;

    public void SetValueWithoutNotify(int v) => Set(v, notify: false);

    private void Set(int v, bool notify)
    {
        // With three options, 7 becomes 2 and -1 becomes 0. The empty case is split off because
        // Math.Clamp throws when its maximum (-1 here) is below its minimum.
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        // Compared after clamping, so asking for 7 while 2 is already the last index raises no
        // event.
        bool changed = v != _value;
        _value = v;
        RefreshShownValue();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    public void AddOptions(List<string> texts)
    {
        foreach (var t in texts) options.Add(new OptionData(t));
        RefreshShownValue();
    }

    public void AddOptions(List<OptionData> data)
    {
        options.AddRange(data);
        RefreshShownValue();
    }

    /// <summary>
    /// Resets the index without raising onValueChanged, even if it was not 0.
    /// </summary>
    public void ClearOptions()
    {
        options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        // The index can lie past the end when the list is empty or was shortened directly; the
        // caption is then blank.
        if (captionText is not null && EngineObject.IsAlive(captionText))
            captionText.text = _value < options.Count ? options[_value].text : "";
    }

    protected internal override void Start() => RefreshShownValue();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) Show();
    }

    public void Show()
    {
        if (IsExpanded || options.Count == 0) return;
        var host = gameObject.GetComponentInParent<Canvas>()?.rootCanvas.transform ?? transform.root;

        _blocker = GameObject.CreateUI("Blocker", host);
        var blockerCanvas = _blocker.AddComponent<Canvas>();
        blockerCanvas.overrideSorting = true;
        // One below the list (29999 against 30000), so the blocker covers the other UI but not the
        // items.
        blockerCanvas.sortingOrder = ListSortingOrder - 1;
        Stretch((RectTransform)_blocker.transform);
        _blocker.AddComponent<Image>().color = Color.clear;
        _blocker.AddComponent<Button>().onClick.AddListener(Hide);

        _list = GameObject.CreateUI("Dropdown List", transform);
        var listCanvas = _list.AddComponent<Canvas>();
        listCanvas.overrideSorting = true;
        listCanvas.sortingOrder = ListSortingOrder;
        float itemHeight = MathF.Max(rectTransform.rect.height, 1f);
        var lrt = (RectTransform)_list.transform;
        lrt.anchorMin = Vector2.zero;
        // Anchored along the control's bottom edge with a top pivot, the list hangs below at the
        // control's width.
        lrt.anchorMax = new Vector2(1f, 0f);
        lrt.pivot = new Vector2(0.5f, 1f);
        lrt.sizeDelta = new Vector2(0f, itemHeight * options.Count);
        lrt.anchoredPosition = Vector2.zero;
        _list.AddComponent<Image>().color = Color.white;

        for (int i = 0; i < options.Count; i++)
        {
            // A for loop's lambdas share one i, which would equal options.Count by the time of a
            // click; the copy keeps each row's own index.
            int index = i;
            var item = GameObject.CreateUI($"Item {i}: {options[i].text}", lrt);
            var irt = (RectTransform)item.transform;
            irt.anchorMin = new Vector2(0f, 1f);
            irt.anchorMax = new Vector2(1f, 1f);
            irt.pivot = new Vector2(0.5f, 1f);
            irt.sizeDelta = new Vector2(0f, itemHeight);
            // Rows stack downward from the top edge: at height 60, row 2 sits at -120.
            irt.anchoredPosition = new Vector2(0f, -itemHeight * i);
            item.AddComponent<Image>().color = i == _value ? new Color(0.85f, 0.85f, 0.85f) : Color.white;
            item.AddComponent<Button>().onClick.AddListener(() => Pick(index));
            var label = GameObject.CreateUI("Item Label", irt);
            Stretch((RectTransform)label.transform);
            var text = label.AddComponent<Text>();
            text.text = options[i].text;
            text.fontSize = itemFontSize;
            text.color = Color.black;
            text.alignment = TextAnchor.MiddleLeft;
            // Keeps the label from taking the hit meant for the item's own image and button.
            text.raycastTarget = false;
        }
    }

    public void Hide()
    {
        if (EngineObject.IsAlive(_list)) { _list!.SetActive(false); EngineObject.Destroy(_list); }
        if (EngineObject.IsAlive(_blocker)) { _blocker!.SetActive(false); EngineObject.Destroy(_blocker); }
        _list = null;
        _blocker = null;
    }

    private void Pick(int index)
    {
        // Closing first lets onValueChanged listeners see a collapsed control, and a list they
        // reopen stays open.
        Hide();
        value = index;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // The blocker hangs under the root canvas, not under this control, so it would otherwise
        // stay and cover the screen.
        Hide();
    }

    private static void Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        rt.anchoredPosition = Vector2.zero;
    }
}
