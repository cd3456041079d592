/*
 * Checks dragging the photo machine with a camera, a wall for the pointer ray and the touch
 * component. The test calls the pointer handlers itself, while the headless pointer supplies the
 * position that the component follows on later steps. The drag must keep the grab offset, keep the
 * depth and refuse positions outside the view.
 */
using Patrol.Engine;
using Patrol.Game.Modes.Tactical.Prototypes;
using Patrol.TestKit;
using Utility.Extension;

namespace Patrol.Game.Tests.Modes.Prototypes;

public sealed class CrimeSceneTests
{
    [Fact]
    public void The_machine_keeps_its_grab_offset_and_depth_and_stops_at_the_edge_of_the_view()
    {
        TouchController_Crime? touch = null;
        GameObject? machine = null;
        Camera? cam = null;
        using var game = HeadlessGame.Start("T", boot: false, register: () => SceneManager.Register("T", () =>
        {
            cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            var wall = GameObject.CreatePrimitive(PrimitiveType.Cube);
            // The layer has to match the mask given to the touch component below, or the ray finds
            // no wall to measure the drag on.
            wall.layer = 8;
            wall.transform.position = new Vector3(0f, 0f, 12f);
            wall.transform.localScale = new Vector3(200f, 200f, 0.1f);
            machine = new GameObject("PhotoMachine");
            machine.transform.position = new Vector3(1f, 0f, 5f);
            touch = GameObject.CreateUI("Touch").AddComponent<TouchController_Crime>();
            touch.photomachine = machine;
            touch.mask = 1 << 8;
        }));
        Vector2 centre = new(540f, 960f);
        game.Pointer.Press(centre);
        touch!.OnPointerDown(new PointerEventData { position = centre });
        // The centre ray meets the wall at x 0 and the machine stands at x 1, so the offset is 1 -
        // 0 = 1.
        Assert.Equal(1f, touch.offset.x, 2);
        game.Step();
        Assert.Equal(1f, touch.offset.x, 2);

        game.RunFor(1f);
        Assert.Equal(1f, machine!.transform.position.x, 1);   // no jump under the finger
        game.Pointer.MoveTo(new Vector2(700f, 960f));
        game.RunFor(1f);
        Vector3 p = machine.transform.position;
        Assert.InRange(p.x, 1.2f, 1.7f);            // stopped short of the edge of the view
        game.Pointer.MoveTo(new Vector2(1079f, 960f));
        game.RunFor(1f);
        Assert.Equal(p, machine.transform.position);  // every step out of view is refused
        Assert.Equal(5f, p.z);
        Assert.True(cam!.IsValidPosition(p));
        touch.OnPointerUp(new PointerEventData { position = centre });
        // The headless pointer is still pressed here and the centre is in view, so only the
        // OnPointerUp call can be what keeps the machine still.
        game.Pointer.MoveTo(centre);
        game.RunFor(0.5f);
        Assert.Equal(p, machine.transform.position);
    }
}
