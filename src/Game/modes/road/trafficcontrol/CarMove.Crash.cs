using Patrol.Engine;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>The crash: the first contact stops and shakes the car; the level's first crash fails it 2 s later.</summary>
public sealed partial class CarMove
{
    public const float FailDelay = 2f;
    public const string CrashTrigger = "play";

    protected override void OnCollisionEnter(Collision collision)
    {
        if (isShaked) return;
        if (tf != null && !tf.isFail && !tf.isWin)
        {
            tf.isFail = true;
            Invoke(nameof(Fail), FailDelay);
        }
        var other = collision.gameObject;
        Log.Error(other.name);
        isShaked = true;
        Stop(this, Ease.InExpo);
        if (other.CompareTag(AreaContoller.CarTag) && other.GetComponent<CarMove>() is { } hit)
        {
            Stop(hit, Ease.Linear);
            EmojiController();
        }
    }

    /// <summary>Stops <paramref name="car"/>'s drive and hands it to physics, flat on the road, shaking.</summary>
    private static void Stop(CarMove car, Ease ease)
    {
        car.anim?.SetTrigger(CrashTrigger);
        car.StopBody();
        if (car.GetComponent<Rigidbody>() is { } body)
        {
            body.isKinematic = false;
            body.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        }
        car.transform.TweenShakeRotation(1f, new Vector3(5f, 0f, 3f), 6, 47f).SetEase(ease);
    }

    public void Fail()
    {
        StopBody();
        StopSpin();
        tf?.CheckFail();
    }
}
