using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Lights;

/// <summary>
/// Makes a police light bar blink: from its start it switches the bar's light objects on and off in
/// the pattern <see cref="lightMode"/> picks, over and over in game time, until the object is deactivated.
/// </summary>
public sealed class PoliceLightSystem : Behaviour
{
    public enum LightMode { Blue = 0, Red = 1, White = 2, BRW = 3, RedWhite = 4, LinearDotted = 5 }

    public LightMode lightMode;
    public GameObject? set1_BWR, set2_BWR;
    public GameObject? red, blue, white;
    public GameObject? set1_RW, set2_RW;
    /// <summary>The lights of the dotted pattern, in their order along the bar.</summary>
    public GameObject?[] linearLights = new GameObject?[8];

    private const float Step = 0.2f;
    /// <summary>How long the even and the odd lights of the dotted pattern stay lit.</summary>
    public const float DottedHalfTime = 0.35f;

    public float lightTime => Step;
    public float redTime => Step;
    public float blueTime => Step;
    public float whiteTime => Step;
    public float redWhiteTime => Step;
    public float flashTime => Step;

    protected override void Start()
    {
        switch (lightMode)
        {
            case LightMode.Blue: StartCoroutine(SingleLight(blue, blueTime)); break;
            case LightMode.Red: StartCoroutine(SingleLight(red, redTime)); break;
            case LightMode.White: StartCoroutine(SingleLight(white, whiteTime)); break;
            case LightMode.BRW: StartCoroutine(Ligter_2_Set(set1_BWR, set2_BWR, lightTime)); break;
            case LightMode.RedWhite: StartCoroutine(Ligter_2_Set(set1_RW, set2_RW, redWhiteTime)); break;
            case LightMode.LinearDotted: StartCoroutine(LinearDotted(flashTime)); break;
        }
    }

    /// <summary>Switches off every light of the dotted pattern.</summary>
    public void CloseAllLinearDottedLights()
    {
        foreach (var l in linearLights) l?.SetActive(false);
    }

    /// <summary>One light: on for a step, off for a step.</summary>
    public IEnumerator SingleLight(GameObject? light, float time)
    {
        var wait = new WaitForSeconds(time);
        while (true)
        {
            light?.SetActive(true);
            yield return wait;
            light?.SetActive(false);
            yield return wait;
        }
    }

    /// <summary>Two groups taking turns, a step each.</summary>
    public IEnumerator Ligter_2_Set(GameObject? first, GameObject? second, float time)
    {
        var wait = new WaitForSeconds(time);
        while (true)
        {
            first?.SetActive(true);
            second?.SetActive(false);
            yield return wait;
            first?.SetActive(false);
            second?.SetActive(true);
            yield return wait;
        }
    }

    /// <summary>A dot running along the bar and back, then the even and the odd lights in turn.</summary>
    public IEnumerator LinearDotted(float time)
    {
        while (true)
        {
            int n = linearLights.Length;
            for (int i = 0; i < n; i++)
            {
                LightOnly(i);
                yield return new WaitForSeconds(time);
                Log.Error("TEST");
            }
            for (int i = n - 1; i >= 0; i--)
            {
                LightOnly(i);
                yield return new WaitForSeconds(time);
                Log.Error("TEST2");
            }
            LightEvery(0);
            yield return new WaitForSeconds(DottedHalfTime);
            LightEvery(1);
            yield return new WaitForSeconds(DottedHalfTime);
        }
    }

    private void LightOnly(int index)
    {
        CloseAllLinearDottedLights();
        if (index < linearLights.Length) linearLights[index]?.SetActive(true);
    }

    private void LightEvery(int first)
    {
        CloseAllLinearDottedLights();
        for (int i = first; i < linearLights.Length; i += 2) linearLights[i]?.SetActive(true);
    }
}
