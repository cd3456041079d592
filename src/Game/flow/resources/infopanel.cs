using Patrol.Engine;

namespace Patrol.Game.Flow;

#pragma warning disable CS8981 // the game's own lower-case behaviour name
/// <summary>The info card of a level: the card resource holds one child per card, and shows only the current one.</summary>
public sealed class infopanel : Behaviour
#pragma warning restore CS8981
{
    /// <summary>Index of the card to show, set when a level is opened or a special mission accepted.</summary>
    public static int infoindex;

    private static infopanel? _current;

    /// <summary>Whether a level's info card is on screen now, so a mode can hold back what the card would hide.</summary>
    public static bool Showing
    {
        get
        {
            if (_current is null || !_current.isActiveAndEnabled) return false;
            var t = _current.transform;
            for (int i = 0; i < t.childCount; i++)
                if (t.GetChild(i).gameObject.activeSelf) return true;
            return false;
        }
    }

    protected override void OnEnable()
    {
        _current = this;
        var t = transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(false);
        if (infoindex >= 0 && infoindex < t.childCount) t.GetChild(infoindex).gameObject.SetActive(true);
        else Log.Warning($"infopanel: no card {infoindex}");
    }

    protected override void OnDestroy()
    {
        if (_current == this) _current = null;
    }
}
