using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

#pragma warning disable CS8981 // the game's own behaviour names
/// <summary>
/// The guided first two levels of the mode: pauses the game where the scene asks, points at the button to
/// press and lets the game run again when the player presses it. Outside those two levels it does nothing.
/// </summary>
public sealed class m3_Tutorial : Behaviour
#pragma warning restore CS8981
{
    public static m3_Tutorial? instance;

    public bool firsttime1;
    public bool firsttime2;
    public bool pause;
    public bool resume;
    public Button? Pull;
    public Button? LetGo1, LetGo2;
    public Image? hand;
    public GameObject[] hands = Array.Empty<GameObject>();

    static m3_Tutorial() => GameApp.AddStaticReset(() => instance = null);

    public bool Active => firsttime1 || firsttime2;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        int level = Prefs.GetInt(m3_PlayerManager.LevelKey, 0);
        if (level == 0) firsttime1 = true;
        if (level == 1) firsttime2 = true;
        if (!Active) return;
        if (Pull != null) Pull.interactable = false;
        if (LetGo1 != null) LetGo1.interactable = false;
        if (LetGo2 != null) LetGo2.interactable = false;
    }

    protected override void Update()
    {
        if (!Active) return;
        if (pause)
        {
            pause = false;
            Time.timeScale = 0f;
        }
        else if (resume)
        {
            resume = false;
            Time.timeScale = 1f;
        }
    }

    public void Pause() => pause = true;

    public void Resume() => resume = true;

    /// <summary>After some seconds the pull button may be pressed and the game stops until it is.</summary>
    public void WaitAndPause(float seconds) => StartCoroutine(WaitAndPauseRoutine(seconds));

    private IEnumerator WaitAndPauseRoutine(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (Pull != null) Pull.interactable = true;
        pause = true;
        resume = false;
        if (hand != null) hand.enabled = true;
    }

    /// <summary>Shows the hint hand of step <paramref name="x"/> (1 or 2) of the running tutorial.</summary>
    public void MoveHand(int x)
    {
        if (firsttime1)
        {
            if (x == 1) ShowOnly(1);
            else if (x == 2)
            {
                if (hand != null) hand.enabled = true;
                ShowOnly(2);
            }
        }
        else if (firsttime2)
        {
            if (x == 1) ShowOnly(0);
            else if (x == 2) ShowOnly(2);
        }
    }

    public void disablehands()
    {
        foreach (var h in hands)
            if (h != null) h.SetActive(false);
    }

    private void ShowOnly(int index)
    {
        disablehands();
        if (index < hands.Length && hands[index] != null) hands[index].SetActive(true);
    }
}
