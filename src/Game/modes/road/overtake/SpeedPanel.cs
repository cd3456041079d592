/*
 * Turns a held mouse button into a speed that fills speedBar. Update raises or lowers speed each
 * frame; from 219 up (maxSpeed 240 less 21) it starts Azalt, which sets filled to block the rise,
 * and Smooth clears filled 0.4 s later.
 */
using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>A hold-to-accelerate speed bar: held it rises, released it falls, and near the top it kicks back.</summary>
public sealed class SpeedPanel : Behaviour
{
    public Image? speedBar;
    public float maxSpeed = 240f;
    public float speed = 30f;
    public int increaseValue = 200;
    public bool filled;
    public bool pushed;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (Input.GetMouseButtonDown(0)) pushed = true;
        if (Input.GetMouseButton(0) && !filled)
        {
            // With increaseValue 200 this adds 8 × 30 = 240 a second below 200 and 4 × 6 = 24
            // above; Lerp clamps its weight, so a frame adds at most 8 or 4.
            speed = speed < 200f
                ? Mathf.Lerp(speed, speed + 8f, dt * increaseValue * 0.15f)
                : Mathf.Lerp(speed, speed + 4f, dt * increaseValue * 0.03f);
        }
        if (Input.GetMouseButtonUp(0)) pushed = false;
        if (speed > 31f && !pushed) speed -= dt * increaseValue * 0.5f;
        if (filled && pushed) speed -= dt * (increaseValue / 5);
        if (speedBar != null) speedBar.fillAmount = speed / maxSpeed;
        if (maxSpeed - speed <= 21f) StartCoroutine(Azalt());
    }

    private System.Collections.IEnumerator Azalt()
    {
        filled = true;
        yield return new WaitForSeconds(0.01f);
        speed -= Time.deltaTime * (increaseValue / 2);
        StartCoroutine(Smooth());
    }

    private System.Collections.IEnumerator Smooth()
    {
        yield return new WaitForSeconds(0.4f);
        filled = false;
    }
}
