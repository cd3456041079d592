using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Modes.Enforcement.SuspectCar;

/// <summary>The end effects: the police car pulling out, the police-light flash and the prison picture before the win panel.</summary>
public sealed partial class Gamemanager_suspect
{
    public static readonly Vector3 Level0PoliceStop = new(13.61f, 1.58f, -98f);
    public static readonly Vector3 Level0PoliceAngles = new(0f, -85f, 0f);
    public static readonly Vector3 Level1PoliceStop = new(0.11f, 1.66f, -94.6f);
    public static readonly Vector3 Level1PoliceAngles = new(0f, -215.9f, 0f);
    public const string PoliceStopTween = "stop";
    public const float FlashSeconds = 0.1f;

    /// <summary>The police car turns across the road in front of the stopped car, then plays its "stop" tween.</summary>
    public void Dondur()
    {
        if (policecaR == null) return;
        bool second = levelindex != 0;
        var car = policecaR.transform;
        car.TweenMove(second ? Level1PoliceStop : Level0PoliceStop, 1f);
        var police = policecaR;
        car.TweenRotate(second ? Level1PoliceAngles : Level0PoliceAngles, 1f, RotateMode.Fast)
            .OnComplete(() => TweenAnimation.RestartById(police, PoliceStopTween));
    }

    /// <summary>Four flashes, red, blue, red, blue, of 0.1 s each.</summary>
    public void PoliceEffect()
    {
        if (policeeffectred == null || policeeffectblue == null) return;
        var r = policeeffectred;
        var b = policeeffectblue;
        Hide(r);
        Hide(b);
        Flash(r, red, () =>
        {
            Hide(r);
            Flash(b, blue, () =>
            {
                Hide(b);
                Flash(r, red, () =>
                {
                    Hide(r);
                    Flash(b, blue, () =>
                    {
                        Hide(r);
                        Hide(b);
                    });
                });
            });
        });
    }

    /// <summary>Shows the image at alpha 0 and brings it to its full colour.</summary>
    private static void Flash(Image image, Color colour, Action then)
    {
        image.color = new Color(colour.r, colour.g, colour.b, 0f);
        image.gameObject.SetActive(true);
        image.TweenColor(colour, FlashSeconds).OnComplete(then);
    }

    private static void Hide(Image image)
    {
        var c = image.color;
        image.color = new Color(c.r, c.g, c.b, 0f);
        image.gameObject.SetActive(false);
    }

    /// <summary>The wanted car's picture moves to the middle, doubles and goes behind bars; the win panel a second later.</summary>
    public void EndPrisonEffect()
    {
        var tc = Touchcontroller_Suspect.tc;
        if (tc != null)
        {
            if (tc.caughtimage != null) tc.caughtimage.gameObject.SetActive(false);
            if (tc.catchedCarImage != null) tc.catchedCarImage.SetActive(false);
        }
        if (bg != null)
        {
            bg.SetActive(true);
            bg.GetComponent<Image>()?.TweenColor(new Color(0f, 0f, 0f, 0.66f), 0.5f);
        }
        if (suspectpanelontop == null)
        {
            Invoke(OpenDelayedWinPanel, 1.5f, nameof(OpenDelayedWinPanel));
            return;
        }
        var panel = suspectpanelontop.transform;
        panel.TweenLocalMove(Vector3.zero, 0.5f);
        panel.TweenScale(2f, 0.5f).OnComplete(ShowBars);
    }

    private void ShowBars()
    {
        var panel = suspectpanelontop!.transform;
        var bars = panel.childCount > 1 ? panel.GetChild(1).gameObject : null;
        var image = bars != null ? bars.GetComponent<Image>() : null;
        if (image == null)
        {
            Invoke(OpenDelayedWinPanel, 1.5f, nameof(OpenDelayedWinPanel));
            return;
        }
        bars!.SetActive(true);
        image.TweenColor(new Color(0f, 0f, 0f, 0.15f), 0.5f)
            .OnComplete(() => Invoke(OpenDelayedWinPanel, 1f, nameof(OpenDelayedWinPanel)));
    }

    public void OpenDelayedWinPanel() => PrefManagerDruv.LevelComplete();
}
