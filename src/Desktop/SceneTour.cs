using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;

namespace Patrol.Desktop;

/// <summary>
/// Opens every level scene in turn as the game's flow opens a level, for timing them: each for a fixed
/// time of real play, its info card closed as a player would, then the next, going round the list until
/// the given number of loads is done; then the app quits. The player's first-launch steps are marked done
/// so the tour starts at once.
/// </summary>
internal sealed class SceneTour : Behaviour
{
    /// <summary>How long after a level opens the tour keeps looking for its info card to close.</summary>
    public const float SettleSeconds = 3f;
    private const float CardCheckSeconds = 0.5f;

    private IReadOnlyList<string> _scenes = Array.Empty<string>();
    private float _secondsPerVisit;
    private int _loads;
    private float _visitTime, _nextCardCheck;

    /// <summary>The number of the visit under way (0 before the first level opens).</summary>
    public int Visit { get; private set; }

    /// <summary>The level scene of the visit under way, or the scene shown before the tour's first level.</summary>
    public string Scene => Visit == 0 ? SceneManager.GetActiveScene().name : _scenes[(Visit - 1) % _scenes.Count];

    /// <summary>The distinct level scenes in the order of the level tables.</summary>
    public static IReadOnlyList<string> LevelScenes()
    {
        var scenes = new List<string>();
        foreach (var opening in LevelManagerNew.Openings)
            if (!scenes.Contains(opening.Scene)) scenes.Add(opening.Scene);
        return scenes;
    }

    public static SceneTour Start(float secondsPerVisit, int loads)
    {
        GameSettings.Current.Consent.ConsentDialogApplies = false;
        Prefs.SetInt(PrefKeys.FirstGameplay, 1);
        Prefs.SetInt(ConsentKeys.Once, 1);
        Prefs.SetInt(ConsentKeys.FirstClose, 1);
        var go = new GameObject("Scene Tour");
        EngineObject.DontDestroyOnLoad(go);
        var tour = go.AddComponent<SceneTour>();
        tour._scenes = LevelScenes();
        tour._secondsPerVisit = MathF.Max(secondsPerVisit, SettleSeconds + 1f);
        tour._loads = loads > 0 ? loads : tour._scenes.Count;
        // The first launch's own loader runs a moment before the first level.
        tour._visitTime = tour._secondsPerVisit - 1f;
        return tour;
    }

    protected internal override void Update()
    {
        _visitTime += Time.unscaledDeltaTime;
        if (Visit > 0 && _visitTime < SettleSeconds && _visitTime >= _nextCardCheck)
        {
            _nextCardCheck += CardCheckSeconds;
            CloseInfoCard();
        }
        if (_visitTime < _secondsPerVisit) return;
        if (Visit >= _loads)
        {
            Application.Quit();
            return;
        }
        Visit++;
        _visitTime = 0f;
        _nextCardCheck = CardCheckSeconds;
        Log.Info($"Tour: visit {Visit} opens {Scene}");
        LevelManagerNew.OpenThatLevel(Scene);
    }

    /// <summary>Presses the shown info card's OK, as its listeners would hear a finger.</summary>
    private static void CloseInfoCard()
    {
        var ok = Runtime.Current.AllLiveObjects().LastOrDefault(g => g.name == "OkButton" && g.activeInHierarchy)?.GetComponent<Button>();
        if (ok is not null && ok.IsInteractable()) ok.onClick.Invoke();
    }
}
