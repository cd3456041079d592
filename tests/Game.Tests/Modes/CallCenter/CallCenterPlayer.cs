using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Enforcement.CallCenter;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.CallCenter;

/// <summary>Plays the call centre headless: the info card's OK by its screen rectangle, the desk buttons projected through the camera.</summary>
internal sealed class CallCenterPlayer : IDisposable
{
    public HeadlessGame Game { get; }
    public Operator_Manager Gm { get; }

    private CallCenterPlayer(HeadlessGame game)
    {
        Game = game;
        Gm = EngineObject.FindObjectOfType<Operator_Manager>() ?? throw new InvalidOperationException("no call-centre manager");
    }

    public static CallCenterPlayer Open(int? counter = null, int seed = 7)
    {
        var store = new MemoryPreferenceStore();
        if (counter is { } c) store.SetInt(Operator_Manager.LevelKey, c);
        // As the level sequence leaves them when it opens this level.
        infopanel.infoindex = 15;
        var game = HeadlessGame.Start(CallCenterScene.Name, store, seed: seed);
        PrefManagerDruv.currentscenekey = CallCenterScene.Name;
        PrefManagerDruv.currentdatakey = "callcenter";
        game.Step(2);
        return new CallCenterPlayer(game);
    }

    public int WinPanels => Runtime.Current.AllLiveObjects().Count(g => g.name.StartsWith(FlowResources.WinPanel, StringComparison.Ordinal) && g.transform.parent == null);
    public int FailPanels => Runtime.Current.AllLiveObjects().Count(g => g.name.StartsWith(FlowResources.FailPanel, StringComparison.Ordinal) && g.transform.parent == null);

    /// <summary>Closes the info card with its OK button.</summary>
    public void CloseCard()
    {
        var ok = Runtime.Current.AllLiveObjects().FirstOrDefault(g => g.name == "OkButton" && g.activeInHierarchy)
                 ?? throw new InvalidOperationException("no info card");
        Game.TapAt(RectTransformUtility.GetScreenRect((RectTransform)ok.transform).center);
        Game.Step(2);
    }

    /// <summary>Closes the card and waits for the first call.</summary>
    public void Begin()
    {
        CloseCard();
        WaitForCall();
    }

    public void WaitForCall() => Game.RunUntil(() => Gm.started, 5f, "a call to open");

    public void Press(bool help) => Game.TapOnWorld(help ? Gm.helpButton! : Gm.ignoreButton!);

    /// <summary>Answers the open call rightly or wrongly, then waits for the next call or the win.</summary>
    public void Answer(bool right)
    {
        WaitForCall();
        bool helpIsRight = Gm.correctAnswer == 1;
        int before = Gm.answercount;
        Press(right ? helpIsRight : !helpIsRight);
        if (Gm.answercount != before + 1) throw new InvalidOperationException("the press was not taken");
    }

    /// <summary>The calls shown, in order, as indices into the authored calls.</summary>
    public int CurrentCall => Array.IndexOf(Gm.levels, Gm.currentLevel);

    public void Dispose() => Game.Dispose();
}
