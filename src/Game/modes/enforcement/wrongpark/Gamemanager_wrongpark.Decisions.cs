using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.WrongPark;

/// <summary>Approval gauges, the decision panels of the three tutorial stages, and the bribe choice.</summary>
public sealed partial class Gamemanager_wrongpark
{
    public const string GaugeFillProperty = "gaugefill";

    private Coroutine? _gaugeRoutine;
    private bool _decisionsOpen;
    private bool _bribeOpen;

    /// <summary>True while the player may decide on the current car.</summary>
    public bool DecisionsOpen => _decisionsOpen;

    public bool BribeOpen => _bribeOpen;

    /// <summary>Closes every gauge, then runs the gauge of car <paramref name="index"/>.</summary>
    public void OnayCanvasiAc(int index)
    {
        OnayCanvasKApat();
        _gaugeRoutine = StartCoroutine(OnayCanvasAcDevam(index));
    }

    /// <summary>Every gauge empty and hidden.</summary>
    public void OnayCanvasKApat()
    {
        if (_gaugeRoutine is not null) StopCoroutine(_gaugeRoutine);
        _gaugeRoutine = null;
        foreach (var gauge in onaycanvaslari)
        {
            if (gauge == null) continue;
            var fill = GaugeFill(gauge);
            if (fill != null)
            {
                Tweens.Kill(fill, GaugeFillProperty);
                fill.fillAmount = 0f;
            }
            gauge.SetActive(false);
        }
    }

    public IEnumerator OnayCanvasAcDevam(int index)
    {
        if (index < 0 || index >= onaycanvaslari.Count) yield break;
        var gauge = onaycanvaslari[index];
        gauge.SetActive(true);
        yield return new WaitForSeconds(0.7f);
        var fill = GaugeFill(gauge);
        if (fill == null)
        {
            ShowDecisions(index);
            yield break;
        }
        Tweens.To(() => fill.fillAmount, v => fill.fillAmount = v, 1f, 0.6f)
            .SetTarget(fill).SetProperty(GaugeFillProperty)
            .OnComplete(() => ShowDecisions(index));
    }

    private static Image? GaugeFill(GameObject gauge) =>
        gauge.transform.childCount > 0 ? gauge.transform.GetChild(0).GetComponent<Image>() : null;

    /// <summary>The tutorial stage of the decision panels, from the stored tutorial keys.</summary>
    public static DecisionStage CurrentStage =>
        !Prefs.HasKey(TutorialKey) ? DecisionStage.SingleButton
        : !Prefs.HasKey(TutorialV2Key) ? DecisionStage.Guided
        : DecisionStage.Free;

    /// <summary>Shows the decisions for car <paramref name="index"/>, as the tutorial stage allows.</summary>
    public void ShowDecisions(int index)
    {
        if (!move || index != currentmovepathindex || index >= onaycanvaslari.Count) return;
        bool correct = onaycanvaslari[index].GetComponent<caronaycheck>()?.correctparking ?? false;
        var stage = CurrentStage;
        _decisionsOpen = true;
        if (stage == DecisionStage.SingleButton)
        {
            SetShown(firstkararsinglebutton, true);
            return;
        }
        var panel = correct ? kararuicorrect : kararuiwrong;
        var hand = correct ? tutohandbutton1 : tutohandbutton2;
        var wrongChoice = correct ? failbutton1 : failbutton2;
        bool guided = stage == DecisionStage.Guided;
        SetShown(panel, true);
        SetShown(darkscreen, guided);
        SetShown(hand, guided);
        if (wrongChoice != null)
        {
            if (wrongChoice.transform.childCount > 1) wrongChoice.transform.GetChild(1).gameObject.SetActive(guided);
            var button = wrongChoice.GetComponent<Button>();
            if (button != null) button.interactable = !guided;
        }
        if (!guided && correct) Log.Info("TUTO FINISHED WPF");
    }

    /// <summary>Takes the one decision of the current car: false when no decision is open.</summary>
    private bool TakeDecision()
    {
        if (!_decisionsOpen || !move) return false;
        _decisionsOpen = false;
        return true;
    }

    /// <summary>Hides every decision and the bribe choice; none can be taken until the next car's gauge fills.</summary>
    public void CloseDecisions()
    {
        _decisionsOpen = false;
        _bribeOpen = false;
        SetShown(kararuicorrect, false);
        SetShown(kararuiwrong, false);
        SetShown(darkscreen, false);
        SetShown(tutohandbutton1, false);
        SetShown(tutohandbutton2, false);
        SetShown(firstkararsinglebutton, false);
        SetShown(rusvetcipanel, false);
    }

    /// <summary>The fine button of the wrongly-parked panel.</summary>
    public void PolisCezaKes()
    {
        if (TakeDecision()) Police?.CezaİcinGit();
    }

    /// <summary>The let-go button of the correctly-parked panel.</summary>
    public void LetGoPressed()
    {
        if (TakeDecision()) Police?.NextPath();
    }

    /// <summary>The wrong-choice buttons <see cref="failbutton1"/> and <see cref="failbutton2"/>.</summary>
    public void WrongChoicePressed()
    {
        if (TakeDecision()) OpenFailPanel();
    }

    /// <summary>The single button of the first play: always the right action for the current car.</summary>
    public void SingleButtonPressed()
    {
        if (!TakeDecision()) return;
        SetShown(firstkararsinglebutton, false);
        Police?.AnswerCorrectKararAuto(currentmovepathindex);
    }

    /// <summary>Offers the bribe of the celebrity special.</summary>
    public void ShowBribe()
    {
        if (!move) return;
        _bribeOpen = true;
        SetShown(rusvetcipanel, true);
    }

    public void RusvetKabulEdildi()
    {
        if (!TakeBribeChoice()) return;
        Police?.RusvetKabul();
        SetShown(rusvetcipanel, false);
    }

    public void RusvetRedEdildi()
    {
        if (!TakeBribeChoice()) return;
        Police?.RusvetRed();
        SetShown(rusvetcipanel, false);
    }

    private bool TakeBribeChoice()
    {
        if (!_bribeOpen || !move) return false;
        _bribeOpen = false;
        return true;
    }

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go != null && go.activeSelf != shown) go.SetActive(shown);
    }
}

/// <summary>The three stages of the decision panels across a player's first plays.</summary>
public enum DecisionStage
{
    /// <summary>First play: one button that always takes the right action.</summary>
    SingleButton,
    /// <summary>Second stage: the right action is pointed at and the wrong one is locked.</summary>
    Guided,
    /// <summary>From then on: a wrong choice fails the level.</summary>
    Free,
}
