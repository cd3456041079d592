using System.Globalization;
using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.BusLoading;

/// <summary>The fill gauge: a filled image coloured along a gradient and an "N/100" text that shakes when the value changes.</summary>
public sealed class FillSliderHelperColor : Behaviour
{
    public const string ShakeId = "shake";

    public static FillSliderHelperColor? instance;

    public Gradient myGradient = new();
    public float deger;
    public Image? myImage;
    public Text? myText;
    public float tempDeger;

    static FillSliderHelperColor() => GameApp.AddStaticReset(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (deger != tempDeger)
        {
            tempDeger = deger;
            if (myText != null) TweenAnimation.RestartById(myText.gameObject, ShakeId);
        }
        if (myImage != null)
        {
            myImage.fillAmount = deger;
            myImage.color = myGradient.Evaluate(deger);
        }
        if (myText != null) myText.text = Label(deger);
    }

    /// <summary>The gauge text: the whole percentage (truncated) over 100.</summary>
    public static string Label(float value) => ((int)(value * 100f)).ToString(CultureInfo.InvariantCulture) + "/100";
}
