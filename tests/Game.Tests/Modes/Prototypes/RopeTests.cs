/*
 * Checks the rope prototype by calling the panel's pointer handlers and placing the marker by
 * hand. While the panel is held, the head slides towards the marker and the far end is lifted;
 * releasing it stops the head.
 */
using Patrol.Engine;
using Patrol.Game.Modes.Tactical.Prototypes;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.Prototypes;

public sealed class RopeTests
{
    [Fact]
    public void The_head_slides_at_most_22_per_second_per_axis_and_the_far_end_lifts_by_its_distance_plus_3_or_5()
    {
        TouchControllerRope? panel = null;
        Transform? head = null, end = null, marker = null;
        using var game = HeadlessGame.Start("T", boot: false, register: () => SceneManager.Register("T", () =>
        {
            new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            head = new GameObject("Head").transform;
            end = new GameObject("End").transform;
            end.position = new Vector3(4f, 1f, 0f);
            marker = new GameObject("Marker").transform;
            panel = GameObject.CreateUI("Panel").AddComponent<TouchControllerRope>();
            panel.rope = head;
            panel.lastRope = end;
            panel.tempObj = marker;
            // An empty mask lets no ray hit, so the pointer cannot move the marker away from where
            // the test puts it.
            panel.layermasksoil = 0;
        }));
        game.Step();
        panel!.OnPointerDown(null!);
        game.Step();
        Assert.Equal(4f, end!.position.y, 3);   // start height 1, head at its start: below 1 + 3
        game.Step();
        Assert.Equal(6f, end.position.y, 3);    // no longer below: start height + 5

        marker!.position = new Vector3(10f, 0f, 10f);
        game.Step(6);
        // Six steps of 1/60 second at 22 give 2.2 on x and on z. The limit holds for each axis
        // alone, so the diagonal move is about 3.1.
        Assert.Equal(22f * 6f / 60f, head!.position.x, 3);
        Assert.Equal(22f * 6f / 60f, head.position.z, 3);
        panel.OnPointerUp(null!);
        Vector3 left = head.position;
        game.Step(5);
        Assert.Equal(left, head.position);
    }
}
