using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Enforcement.WrongPark;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.WrongPark;

/// <summary>Plays the wrong-park fine headless through the real pointer: UI buttons by their screen rectangles, device keys projected through the camera.</summary>
internal sealed class WrongParkPlayer : IDisposable
{
    public HeadlessGame Game { get; }

    private WrongParkPlayer(HeadlessGame game) => Game = game;

    public static WrongParkPlayer Open(Action<IPreferenceStore>? seed = null)
    {
        var store = new MemoryPreferenceStore();
        seed?.Invoke(store);
        var player = new WrongParkPlayer(HeadlessGame.Start(WrongParkScene.Name, store));
        // As the level sequence leaves them when it opens this level, so the fail panel's restart reloads it.
        PrefManagerDruv.currentscenekey = WrongParkScene.Name;
        PrefManagerDruv.currentdatakey = "wpf";
        player.Game.Step(3);
        return player;
    }

    public Gamemanager_wrongpark Gm => Gamemanager_wrongpark.gm_wp ?? throw new InvalidOperationException("no wrong-park manager");
    public polisctrl Police => Gm.Police!;

    public GameObject? Active(string name) =>
        Runtime.Current.AllLiveObjects().FirstOrDefault(g => g.name == name && g.activeInHierarchy);

    public void Tap(GameObject target)
    {
        var rect = RectTransformUtility.GetScreenRect((RectTransform)target.transform);
        Game.TapAt(rect.center);
    }

    public void Tap(string name) => Tap(Active(name) ?? throw new InvalidOperationException($"no shown '{name}'"));

    public void Tap(string panel, string button) =>
        Tap(Active(panel)?.transform.Find(button)?.gameObject ?? throw new InvalidOperationException($"no {panel}/{button}"));

    /// <summary>Closes the info card and starts the patrol.</summary>
    public void Begin()
    {
        if (Active("OkButton") is { } ok) Tap(ok);
        Tap("StartPatrol");
    }

    public void WaitForDecision() => Game.RunUntil(() => Gm.DecisionsOpen, 30f, "decisions at the next car");

    public bool CurrentCarCorrect => Gm.onaycanvaslari[Gm.currentmovepathindex].GetComponent<caronaycheck>()!.correctparking;

    /// <summary>Holds a finger on device key <paramref name="key"/> (following it on screen) until it is taken, then lifts it.</summary>
    public void PressKey(int key, Func<bool> taken)
    {
        var box = Police.numbers!.transform.GetChild(key);
        Game.Pointer.Press(HeadlessGame.ScreenPointOf(box.position));
        for (int i = 0; i < 120 && !taken(); i++)
        {
            Game.Step();
            Game.Pointer.MoveTo(HeadlessGame.ScreenPointOf(box.position));
        }
        Game.Pointer.Release();
        Game.Step();
        if (!taken()) throw new TimeoutException($"key {key} was not taken");
    }

    /// <summary>Holds a finger on device key <paramref name="key"/> for some game seconds whether or not it is taken, then lifts it.</summary>
    public void HoldKey(int key, float seconds)
    {
        var box = Police.numbers!.transform.GetChild(key);
        Game.Pointer.Press(HeadlessGame.ScreenPointOf(box.position));
        float until = Time.time + seconds;
        while (Time.time < until)
        {
            Game.Step();
            Game.Pointer.MoveTo(HeadlessGame.ScreenPointOf(box.position));
        }
        Game.Pointer.Release();
        Game.Step();
    }

    /// <summary>Keys digit <paramref name="position"/> of the shown plate and waits until the device takes keys again.</summary>
    public void KeyDigit(int position)
    {
        int before = Police.plateenteringcount;
        PressKey(Gm.plateint[position] - 1, () => Police.plateenteringcount > before);
        Game.RunUntil(() => Police.basilabilir, 5f, "key free again");
    }

    public void WaitForDevice() => Game.RunUntil(() => Police.cameradown && Police.basilabilir, 30f, "device raised");

    /// <summary>Keys the shown plate digit by digit and presses enter.</summary>
    public void KeyPlate()
    {
        WaitForDevice();
        Game.RunFor(0.6f);
        for (int p = 0; p < 4; p++) KeyDigit(p);
        PressEnter();
    }

    /// <summary>Presses enter after four right digits, until the ticket prints.</summary>
    public void PressEnter() => PressKey(polisctrl.EnterKey, () => !Police.basilabilir && Time.timeScale == 1f);

    /// <summary>A fresh first play up to the raised device at the first car (wrongly parked), its plate shown.</summary>
    public static WrongParkPlayer OpenAtDevice()
    {
        var p = Open();
        p.Begin();
        p.WaitForDecision();
        if (p.CurrentCarCorrect) throw new InvalidOperationException("the first car of the first play should be wrongly parked");
        p.Tap("firstkararsinglebutton");
        p.WaitForDevice();
        p.Game.RunFor(0.6f);
        return p;
    }

    /// <summary>Decides every remaining car rightly, keying each fine; in the special, takes or refuses the bribe.</summary>
    public void PlayRight(bool refuseBribe = false)
    {
        WaitForDecision();
        while (!Gm.Result.Decided)
        {
            bool correct = CurrentCarCorrect;
            switch (Gamemanager_wrongpark.CurrentStage)
            {
                case DecisionStage.SingleButton: Tap("firstkararsinglebutton"); break;
                default:
                    if (correct) Tap("kararuicorrect", "LetGo");
                    else Tap("kararuiwrong", "Fine");
                    break;
            }
            if (correct)
            {
                Game.RunUntil(() => Gm.Result.Decided || Gm.DecisionsOpen, 40f, "the next car or the win");
                continue;
            }
            KeyPlate();
            if (Gamemanager_wrongpark.IsSpecial)
            {
                Game.RunUntil(() => Gm.BribeOpen, 20f, "bribe offered");
                Tap("Offer", refuseBribe ? "Refuse" : "TakeBribe");
            }
            Game.RunUntil(() => Gm.Result.Decided || Gm.DecisionsOpen, 40f, "the next car or the win");
        }
    }

    public int Count(string name) => Runtime.Current.AllLiveObjects().Count(g => g.name.StartsWith(name, StringComparison.Ordinal) && g.transform.parent == null);

    public void Dispose() => Game.Dispose();
}
