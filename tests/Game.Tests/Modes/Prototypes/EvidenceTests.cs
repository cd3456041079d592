/*
 * Runs the evidence prototype from its intro to its win. The manager ignores swipes until IsStart
 * turns true, then a downward swipe drives the bed's walk parameter, and the end of the bed clip
 * brings the evidence to the display point and shows the win text. The steps depend on this order,
 * since the swipe counts only once the intro is over.
 */
using Patrol.Engine;
using Patrol.Game.Modes.Tactical.Prototypes;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.Prototypes;

public sealed class EvidenceTests
{
    [Fact]
    public void After_the_intro_a_downward_swipe_walks_the_bed_and_the_clip_end_shows_the_spinning_evidence()
    {
        EvidenceManager? manager = null;
        Animator? bed = null;
        Transform? evidence = null, display = null;
        GameObject? winObject = null;
        using var game = HeadlessGame.Start("T", boot: false, register: () => SceneManager.Register("T", () =>
        {
            var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            // The win text is given to no manager field here; it is tied to the manager only as a
            // child of the camera.
            winObject = new GameObject("WinText", cam.transform);
            winObject.SetActive(false);
            bed = new GameObject("Bed").AddComponent<Animator>();
            bed.runtimeAnimatorController = new AnimatorController().AddParameter("walk", AnimatorControllerParameterType.Float);
            var objes = new GameObject("Objes");
            evidence = new GameObject("Evidence", objes.transform).transform;
            evidence.gameObject.AddComponent<Rigidbody>().isKinematic = true;
            evidence.gameObject.AddComponent<ObjeRotateqj>();
            display = new GameObject("Display").transform;
            display.position = new Vector3(0f, 2f, 3f);
            var camTarget = new GameObject("CamTarget").transform;
            camTarget.position = new Vector3(0f, 5f, -5f);
            manager = new GameObject("Manager").AddComponent<EvidenceManager>();
            manager.STAGE1 = true;
            manager.Mycam = cam;
            manager.CameraTargetPosition = camTarget;
            manager.BedAnim = bed;
            manager.Objes = objes;
            manager.Objetargetposition = display;
        }));
        // This swipe falls within the intro, so walk must stay 0. The finger is lifted before the
        // intro ends so that the next press starts a fresh swipe.
        game.Pointer.Press(new Vector2(540f, 1200f));
        game.Pointer.MoveTo(new Vector2(540f, 1000f));
        game.RunFor(1f);
        Assert.Equal(0f, bed!.GetFloat("walk"));
        game.Pointer.Release();
        game.RunFor(2.2f);
        Assert.True(manager!.IsStart);

        game.Pointer.Press(new Vector2(540f, 1200f));
        game.Step();
        game.Pointer.MoveTo(new Vector2(540f, 1100f));
        game.Step();
        Assert.Equal(1f, bed.GetFloat("walk"));
        // The pointer has not moved since the last step, so walk falls back to 0 although the
        // finger is still down.
        game.Step();
        Assert.Equal(0f, bed.GetFloat("walk"));

        // Calling the clip-end handler directly stands for the animation event, as the bed's
        // controller here holds a parameter but no clip.
        new GameObject("BedEnd").AddComponent<CuteComplaye>().FinishAnimation();
        game.RunFor(0.5f);
        Assert.False(manager.IsStart);
        Assert.Equal(display!.position, evidence!.position);
        Assert.True(winObject!.activeSelf);
        Assert.Contains(game.LogLines.Lines, l => l.Level == LogLevel.Error && l.Message == "WIN");
        float y0 = evidence.localEulerAngles.y;
        game.RunFor(0.2f);
        // DeltaAngle keeps the result right if the turn crosses 360. The full turn is 150 x 0.2 =
        // 30 degrees, and the lower bound allows for physics steps that do not line up with the
        // measured time.
        float turned = Mathf.DeltaAngle(y0, evidence.localEulerAngles.y);
        Assert.InRange(turned, 20f, 30.5f);   // 150 per second, applied on physics steps
    }
}
