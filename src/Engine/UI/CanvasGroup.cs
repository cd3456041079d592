namespace Patrol.Engine;

/// <summary>
/// Fades and gates a whole UI subtree: its alpha multiplies every graphic below it, and clearing
/// <see cref="interactable"/> or <see cref="blocksRaycasts"/> switches off the controls or the pointer
/// hits below it. Nested groups combine (alphas multiply, flags must all be set).
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    public bool interactable = true;
    public bool blocksRaycasts = true;

    /// <summary>When set, groups above this one have no effect below it.</summary>
    public bool ignoreParentGroups;

    /// <summary>Whether every enabled group from the object up allows interaction.</summary>
    internal static bool AllowsInteraction(GameObject go)
    {
        for (Transform? t = go.transform; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) return true;
        }
        return true;
    }
}
