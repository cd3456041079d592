using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.CarTowing;

/// <summary>The press button, the two sliders and the hints.</summary>
public sealed partial class QjManager
{
    public const float VibrateGap = 0.32f;

    /// <summary>Lowers the hooks in the walking step, releases the car in the crane step.</summary>
    public void PressButton()
    {
        Time.timeScale = PlayTimeScale;
        SetVibrate.Titresim3();
        if (Step1)
        {
            Value = 0f;
            Slider_?.gameObject.SetActive(false);
            IsPressBtn = false;
            StartCoroutine(DownTheCar());
            TrueFalseICon?.gameObject.SetActive(false);
        }
        if (Step2)
        {
            Slider2Parent?.gameObject.SetActive(false);
            StartCoroutine(Release());
        }
    }

    public void SliderDown()
    {
        if (Step1)
        {
            FingerRight?.SetActive(false);
            FingerLeft?.SetActive(false);
            if (Slider_ != null) Value = Slider_.value;
        }
        else if (Step2)
        {
            if (Slider_2 != null) Value = Slider_2.value;
            if (BlackBackground != null && BlackBackground.gameObject.activeSelf)
            {
                BlackBackground.gameObject.SetActive(false);
                slider2TutorialText?.SetActive(false);
            }
        }
    }

    public void SliderDrag()
    {
        Time.timeScale = PlayTimeScale;
        if (IsVibrate)
        {
            IsVibrate = false;
            Invoke(nameof(AddVibrate), VibrateGap);
        }
        if (Step1 && Slider_ != null) Value = Slider_.value;
        else if (Step2 && Slider_2 != null) Value = Slider_2.value;
    }

    public void SliderUp()
    {
        if (Step1)
        {
            Invoke(nameof(Step1Tutorial), 1f);
            if (Slider_ != null) Slider_.value = 0f;
            Value = 0f;
        }
        else if (Step2)
        {
            Invoke(nameof(Step2Tutorial), 1f);
            if (Slider_2 != null)
            {
                Slider_2.value = 0.01f;
                Value = Slider_2.value;
            }
        }
    }

    public void AddVibrate()
    {
        SetVibrate.Titresim3();
        IsVibrate = true;
    }

    /// <summary>The walking hint from stage 2 on: a finger towards the car to tow, none once the hooks are over a car.</summary>
    public void Step1Tutorial()
    {
        if (Stage < 2) return;
        SetFingerImages(true);
        if (ConnectCarUP)
        {
            FingerLeft?.SetActive(false);
            FingerRight?.SetActive(false);
            return;
        }
        if (RayPosition == null || TargetCarTrue == null) return;
        if (RayPosition.position.z - TargetCarTrue.position.z > -1f)
        {
            Log.Info("sol");
            FingerRight?.SetActive(false);
            FingerLeft?.SetActive(true);
        }
        else
        {
            FingerLeft?.SetActive(false);
            FingerRight?.SetActive(true);
            Log.Info("sag");
        }
    }

    private void SetFingerImages(bool on)
    {
        foreach (var finger in new[] { FingerLeft, FingerRight })
        {
            var image = finger != null ? finger.GetComponent<Image>() : null;
            if (image != null) image.enabled = on;
        }
    }

    /// <summary>The crane hint: the swing finger shows while the press button cannot be pressed yet.</summary>
    public void Step2Tutorial()
    {
        var image = PressImage;
        if (image != null && image.color == ButtonColors)
        {
            Log.Info("Step2Tutorial1");
            Finger1Stage2?.SetActive(false);
        }
        else
        {
            Log.Info("Step2Tutorial222");
            Finger1Stage2?.SetActive(true);
        }
    }

    /// <summary>Shows the press button, not pressable.</summary>
    public void PrsButtonTrans()
    {
        PressBtn?.gameObject.SetActive(true);
        SetPressButton(pressable: false);
    }

    /// <summary>The walk slider comes back after a new truck, except at stage 1.</summary>
    public void sliderActive()
    {
        if (Stage != 1) Slider_?.gameObject.SetActive(true);
    }

    private Image? PressImage => PressBtn != null ? PressBtn.GetComponent<Image>() : null;

    /// <summary>True when the press button is shown and takes a press.</summary>
    public bool PressButtonReady
    {
        get
        {
            var button = PressBtn != null ? PressBtn.GetComponent<Button>() : null;
            return PressBtn != null && PressBtn.gameObject.activeInHierarchy && button != null && button.interactable
                && PressImage is { raycastTarget: true };
        }
    }

    /// <summary>Pressable: the image takes touches, the button colour, enabled, its pulse plays. Otherwise greyed, disabled, the pulse paused.</summary>
    private void SetPressButton(bool pressable)
    {
        if (PressBtn == null) return;
        var image = PressImage;
        if (image != null)
        {
            image.raycastTarget = pressable;
            image.color = pressable ? ButtonColors : ButtonTransColor;
        }
        var button = PressBtn.GetComponent<Button>();
        if (button != null) button.interactable = pressable;
        var pulse = PressBtn.GetComponent<TweenAnimation>();
        if (pulse != null)
        {
            if (pressable) pulse.Play();
            else pulse.Pause();
        }
    }
}
