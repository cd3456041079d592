/*
 * Plays a small hand-built scene headless to check the clinic prototype: a press on the scar
 * brings the knife to it and then moves the rigs to their targets. The scene callback fills the
 * captured locals, so they stay null until the game has loaded the scene.
 */
using Patrol.Engine;
using Patrol.Game.Modes.Tactical.Prototypes;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.Prototypes;

public sealed class ClinicTests
{
    [Fact]
    public void Touching_the_scar_cuts_once_pair_by_pair_even_before_the_start_and_an_odd_rig_list_is_safe()
    {
        Gamemanagerclinic? manager = null;
        GameObject? knife = null;
        var rigs = new Transform[3];
        var targets = new Transform[3];
        using var game = HeadlessGame.Start("T", boot: false, register: () => SceneManager.Register("T", () =>
        {
            new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            var scar = GameObject.CreatePrimitive(PrimitiveType.Cube);
            scar.name = "scar";
            scar.transform.position = new Vector3(0f, 0f, 5f);
            knife = new GameObject("Knife");
            for (int k = 0; k < 3; k++)
            {
                rigs[k] = new GameObject("Rig" + k).transform;
                targets[k] = new GameObject("Target" + k).transform;
                targets[k].position = new Vector3(k + 1f, 2f, 8f);
            }
            manager = new GameObject("Manager").AddComponent<Gamemanagerclinic>();
            manager.levels = new[] { new Gamemanagerclinic.LevelList { rigs = rigs, rigObjects = targets, knife = knife } };
            new GameObject("Touch").AddComponent<TouchControllerclinic>();
        }));
        game.Pointer.Press(new Vector2(540f, 960f));
        game.Step(2);
        Assert.False(manager!.onceCut);
        // The ray through the screen centre meets the unit cube at its near face: centre z 5 minus
        // half a side gives 4.5.
        Assert.Equal(4.5f, knife!.transform.position.z, 3);
        game.RunFor(0.4f);
        Assert.Equal(0, manager.i);
        Assert.NotEqual(Vector3.zero, rigs[0].position);
        Assert.Equal(Vector3.zero, rigs[2].position);

        game.RunFor(2f);
        // The index ends at 4, past the three rigs, which fits steps of two (0, 2, 4). The third
        // rig has no partner and must still reach its target.
        Assert.Equal(4, manager.i);
        for (int k = 0; k < 3; k++) Assert.Equal(targets[k].position, rigs[k].position);
        game.Pointer.Release();
        game.Step();
        // A second press must leave the finished run alone, so the index stays at 4.
        game.Pointer.Press(new Vector2(540f, 960f));
        game.RunFor(0.5f);
        Assert.Equal(4, manager.i);
    }
}
