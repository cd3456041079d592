/*
 * Checks that the poses captured for drawing advance evenly at 60 frames a second although the
 * objects themselves move only in physics steps. Each test builds a scene in the world the
 * constructor has just reset, advances it with Runtime.Current.Frame and reads the result through
 * Drawn, which takes a new RenderList capture. Motion is measured as the difference between
 * captures on either side of a frame, so a capture has to precede the first measured frame.
 */
using Patrol.Engine;

namespace Patrol.Engine.Tests.Rendering;

/// <summary>
/// Objects moved in physics steps of 0.02 s, drawn at 60 frames a second: five steps fall in six
/// frames, so without interpolation one frame in six shows no motion at all.
/// </summary>
public class DrawnPoseTests
{
    public DrawnPoseTests() => Runtime.Reset();

    private const float Speed = 6f;

    /// <summary>Moves its object along +z by a fixed amount every physics step, as a script would.</summary>
    private sealed class StepMover : Behaviour
    {
        /// <summary>
        /// 6 × 0.02 = 0.12 units a step gives the same mean speed as Speed, so an even drawing
        /// shows 0.1 units per frame.
        /// </summary>
        public float perStep = Speed * 0.02f;
        protected internal override void FixedUpdate() => transform.position += new Vector3(0f, 0f, perStep);
    }

    private static Rigidbody CubeBody(bool interpolate)
    {
        var cube = GameObject.CreatePrimitive(PrimitiveType.Cube, withCollider: true);
        var body = cube.AddComponent<Rigidbody>();
        // Without gravity and drag the velocity stays 6 along z, which keeps the expected distance
        // per frame constant.
        body.useGravity = false;
        body.drag = 0f;
        body.velocity = new Vector3(0f, 0f, Speed);
        if (interpolate) body.interpolation = RigidbodyInterpolation.Interpolate;
        return body;
    }

    /// <summary>
    /// Single throws unless exactly one draw carries this renderer's id, so a missing or doubled
    /// draw fails here too.
    /// </summary>
    private static MeshDraw Drawn(GameObject go) => RenderList.Capture().meshes.Single(m => m.id == go.GetComponent<MeshRenderer>()!.InstanceId);

    /// <summary>How far the object's drawing moved along z in each of 24 frames.</summary>
    private static float[] FrameSteps(GameObject go)
    {
        // 24 frames last 0.4 s and hold 20 steps, enough for a body without interpolation to stand
        // still in several of them.
        var steps = new float[24];
        float last = Drawn(go).position.z;
        for (int i = 0; i < steps.Length; i++)
        {
            Runtime.Current.Frame(1f / 60f);
            float now = Drawn(go).position.z;
            steps[i] = now - last;
            last = now;
        }
        return steps;
    }

    [Fact]
    public void An_interpolated_body_is_drawn_moving_evenly_every_frame_while_its_simulated_pose_stays_on_the_steps()
    {
        var plain = CubeBody(interpolate: false);
        var smooth = CubeBody(interpolate: true);
        // Both cubes are created in the same place with colliders, so one is moved aside to keep
        // them from touching.
        smooth.transform.position = new Vector3(3f, 0f, 0f);
        Runtime.Current.Frame(1f / 60f);

        Assert.Contains(FrameSteps(plain.gameObject), s => s == 0f);
        // This runs 24 more frames after those spent on the plain body, as both live in the same
        // world.
        foreach (float s in FrameSteps(smooth.gameObject)) Assert.Equal(Speed / 60f, s, 3);

        // The drawing lags the simulation by less than a step; the body itself is where the step left it.
        float simulated = smooth.position.z;
        var draw = Drawn(smooth.gameObject);
        // Compares the position read before the capture with the one after it: drawing must not
        // write the blended pose back to the body.
        Assert.Equal(simulated, smooth.position.z);
        Assert.InRange(simulated - draw.position.z, 0f, Speed * 0.02f + 1E-4f);
        Assert.Equal(draw.position, draw.localToWorld.MultiplyPoint3x4(Vector3.zero));
    }

    [Fact]
    public void What_hangs_under_an_interpolated_object_and_a_camera_moved_in_steps_are_drawn_evenly_too()
    {
        var world = new GameObject("World");
        world.AddComponent<StepMover>();
        world.AddComponent<InterpolatedTransform>();
        var post = GameObject.CreatePrimitive(PrimitiveType.Cube);
        post.transform.SetParent(world.transform, false);
        post.transform.localPosition = new Vector3(4f, 0f, 2f);
        var rig = new GameObject("Rig");
        rig.AddComponent<StepMover>();
        rig.AddComponent<InterpolatedTransform>();
        var camera = new GameObject("Camera", rig.transform).AddComponent<Camera>();
        camera.transform.localPosition = new Vector3(0f, 2f, -5f);
        // Three frames are 0.05 s, which covers two whole steps, so there are two poses to blend
        // before measuring starts.
        for (int i = 0; i < 3; i++) Runtime.Current.Frame(1f / 60f);

        float lastPost = Drawn(post).position.z, lastCamera = RenderList.Capture().cameras[0].position.z;
        for (int i = 0; i < 24; i++)
        {
            Runtime.Current.Frame(1f / 60f);
            float postZ = Drawn(post).position.z, cameraZ = RenderList.Capture().cameras[0].position.z;
            Assert.Equal(Speed / 60f, postZ - lastPost, 3);
            Assert.Equal(Speed / 60f, cameraZ - lastCamera, 3);
            (lastPost, lastCamera) = (postZ, cameraZ);
        }
        var view = RenderList.Capture().cameras[0];
        // The camera's own position must map to the origin, which holds only if the view matrix
        // and the position come from the same blended pose.
        Assert.Equal(0f, view.worldToCamera.MultiplyPoint3x4(view.position).magnitude, 4);
        Assert.Equal(4f, Drawn(post).position.x, 4);
    }

    [Fact]
    public void An_object_moved_after_the_last_step_is_drawn_where_it_stands_and_a_pause_freezes_the_picture()
    {
        var body = CubeBody(interpolate: true);
        Runtime.Current.Frame(1f / 60f);
        Runtime.Current.Frame(1f / 60f);

        // A direct move between frames must show at once, not as a slide from the old pose.
        body.transform.position = new Vector3(0f, 5f, 40f);
        Assert.Equal(new Vector3(0f, 5f, 40f), Drawn(body.gameObject).position);

        Runtime.Current.Frame(1f / 60f);
        Runtime.Current.Frame(1f / 60f);
        // With a time scale of 0 the frames below still run but simulated time stands still, so
        // the blend must not move on either.
        Time.timeScale = 0f;
        var frozen = Drawn(body.gameObject).position;
        for (int i = 0; i < 5; i++) Runtime.Current.Frame(1f / 60f);
        Assert.Equal(frozen, Drawn(body.gameObject).position);
        Time.timeScale = 1f;
    }
}
