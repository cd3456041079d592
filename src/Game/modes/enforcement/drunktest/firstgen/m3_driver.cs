/*
 * Moves the driver towards a point offset from the car, one step per frame in a coroutine started
 * by arabadanin. The goal is recomputed each frame, so it follows a moving car.
 */
using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

#pragma warning disable CS8981 // the game's own behaviour names
/// <summary>An earlier driver: jumps out of the car to a point beside it over 3 s.</summary>
public sealed class m3_driver : Behaviour
#pragma warning restore CS8981
{
    public Vector3 arabadaninpos;
    public Transform? araba;
    public AnimationCurve jumpCurve = AnimationCurve.Constant(0f, 1f, 1f);

    public void arabadanin() => StartCoroutine(Jump());

    private IEnumerator Jump()
    {
        Log.Info(arabadaninpos.ToString());
        float t = 0f;
        while (t < 3f)
        {
            var goal = (araba != null ? araba.position : Vector3.zero) + arabadaninpos;
            var p = Vector3.Lerp(transform.position, goal, t / 3f);
            // Scales the height by the curve, with growing weight; the default constant curve of 1
            // changes nothing.
            transform.position = Vector3.Lerp(p, new Vector3(p.x, p.y * jumpCurve.Evaluate(t / 3f), p.z), t / 3f);
            t += Time.deltaTime;
            yield return new WaitForEndOfFrame();
        }
    }
}
