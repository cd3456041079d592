using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Flow;

/// <summary>
/// The loader of "MainScene": keeps the game's persistent object alive the first time it runs, then
/// loads the menu scene in the background while its bar fills, and lets the menu replace the loader
/// once loading reaches 0.9. Every return to the menu passes through here again.
/// </summary>
public sealed class MainSceneLoader : Behaviour
{
    /// <summary>True until the first loader of this run of the app has kept its persistent object.</summary>
    public static bool once = true;

    /// <summary>The loading bar; the image on its first child is the fill.</summary>
    public Button? m_Button;

    /// <summary>The authored object kept alive across scene loads.</summary>
    public GameObject? dontdestroy;

    /// <summary>The scene being loaded.</summary>
    public string currentscene = "";

    internal static void ResetRunState() => once = true;

    protected override void OnEnable()
    {
        SetFill(0f);
        if (once)
        {
            once = false;
            if (dontdestroy is not null) DontDestroyOnLoad(dontdestroy);
        }
        StartCoroutine(LoadMenu());
    }

    private IEnumerator LoadMenu()
    {
        yield return null;
        currentscene = "MainSceneCar";
        var load = SceneManager.LoadSceneAsync(currentscene);
        if (load is null) yield break;
        load.allowSceneActivation = false;
        while (!load.isDone)
        {
            SetFill(load.progress);
            if (load.progress >= 0.9f) load.allowSceneActivation = true;
            if (load.superseded) yield break;
            yield return null;
        }
    }

    private void SetFill(float amount)
    {
        if (m_Button is null || m_Button.transform.childCount == 0) return;
        var fill = m_Button.transform.GetChild(0).GetComponent<Image>();
        if (fill is not null) fill.fillAmount = amount;
    }

    /// <summary>The bar's current fill, for the screen and for tests.</summary>
    public float Fill =>
        m_Button is not null && m_Button.transform.childCount > 0
            ? m_Button.transform.GetChild(0).GetComponent<Image>()?.fillAmount ?? 0f
            : 0f;
}
