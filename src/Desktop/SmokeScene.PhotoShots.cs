/*
 * Plays the suspect photo level from its info card to the last picture, as steps queued on a
 * ShotDirector. Registering only stores the walk; once begun, it queues all its steps at once, and
 * the director's Update runs them over later frames, across the scene load.
 */
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.Photo;
using Patrol.Game.Services;

namespace Patrol.Desktop;

internal static partial class SmokeScene
{
    /// <summary>The suspect photo played through: front, right side and left side taken, the three pictures on the board.</summary>
    public const string ShotPhotos = "ShotPhotos";

    private static void RegisterPhotoShots() => SceneManager.Register(ShotPhotos, () =>
    {
        GameSettings.Current.Consent.ConsentDialogApplies = false;
        Prefs.SetInt(PrefKeys.FirstGameplay, 1);
        Prefs.SetInt(ConsentKeys.Once, 1);
        Prefs.SetInt(ConsentKeys.FirstClose, 1);
        var director = ShotDirector.Create(ShotPhotos)
            .Then("the suspect photo", () => true, () =>
            {
                PrefManagerDruv.currentscenekey = PhotoScene.Name;
                SceneManager.LoadScene(PhotoScene.Name);
            })
            .Then("OK on the info card", () => ShotDirector.Shown("OkButton") is not null, () => ShotDirector.Click("OkButton"));
        for (int i = 0; i < PhotoScene.TargetYaws.Length; i++)
        {
            // The queued lambdas run after this loop has ended, when i already equals
            // TargetYaws.Length, so each pair of steps needs its own copy of the index.
            int photo = i;
            director
                .Then($"turned for photo {photo + 1}", () => Photo() is { Shooting: false } pm && pm.photoIndex == photo,
                    () => Photo()!.suclu!.transform.rotation = Quaternion.Euler(0f, PhotoScene.TargetYaws[photo], 0f))
                .Then($"photo {photo + 1}", () => Photo() is { photoActive: true }, () => Photo()!.TakePhotoBT());
        }
    });

    /// <summary>
    /// Searched anew on each call; while it gives null, the conditions above are false and their
    /// step keeps waiting, up to its limit.
    /// </summary>
    private static TakePhotoManager? Photo() => EngineObject.FindObjectOfType<TakePhotoManager>();
}
