/*
 * Checks the tween methods on transforms: rotation, facing, punches, shakes, scaling from a value
 * and anchored UI positions. Each test makes an object, starts a tween, steps frames through the
 * fixture and compares the transform with a worked value. Rotations are mostly compared by angle,
 * because different Euler angles can describe the same rotation.
 */
namespace Patrol.Engine.Tests.Tweening;

public class TransformTweenTests : TweenFixture
{
    [Fact]
    public void RotateTakesTheShortWayRound()
    {
        var t = NewObject();
        t.eulerAngles = new Vector3(0f, 10f, 0f);
        t.TweenRotate(new Vector3(0f, 350f, 0f), 1f).SetEase(Ease.Linear);
        Run(0.5f);
        // From 10° to 350° the short way is −20°, so the midpoint is 0° and not 180°.
        Near(0f, Mathf.DeltaAngle(0f, t.eulerAngles.y));
        Run(0.5f);
        Near(350f, t.eulerAngles.y);
    }

    [Fact]
    public void IncrementalRelativeSpinKeepsTurning()
    {
        var wheel = NewObject();
        // One turn takes 0.5 s, which is 720° per second, so five frames give 60°. A further
        // second adds two whole turns and must land on the same rotation.
        wheel.TweenLocalRotate(new Vector3(360f, 0f, 0f), 0.5f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        Run(1f / 12f);
        Near(0f, Quaternion.Angle(Quaternion.Euler(60f, 0f, 0f), wheel.localRotation), 0.05f);
        Run(1f);
        Near(0f, Quaternion.Angle(Quaternion.Euler(60f, 0f, 0f), wheel.localRotation), 0.05f);
    }

    [Fact]
    public void LookAtEndsFacingThePoint()
    {
        var t = NewObject();
        t.position = new Vector3(1f, 0f, 1f);
        // The point lies straight behind the object, so this is a half turn; only the final facing
        // is checked, not the side it turns to.
        t.TweenLookAt(new Vector3(1f, 0f, -5f), 0.5f);
        Run(0.5f);
        Near(Vector3.back, t.forward);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void PunchesSwingAndComeBackToRest(int channel)
    {
        var t = NewObject();
        t.localPosition = new Vector3(1f, 2f, 3f);
        t.localScale = new Vector3(2f, 2f, 2f);
        Quaternion rest = t.localRotation = Quaternion.Euler(0f, 30f, 0f);
        var punch = new Vector3(0f, 0f, 12f);
        // The channel picks position, rotation or scale. The checks below cover all three, so they
        // also show that the other two end unchanged.
        _ = channel switch
        {
            0 => t.TweenPunchPosition(punch, 0.9f, 14, 0.464f),
            1 => t.TweenPunchRotation(punch, 0.9f, 14, 0.464f),
            _ => t.TweenPunchScale(punch, 0.9f, 14, 0.464f),
        };
        Run(0.05f);
        bool moved = t.localPosition != new Vector3(1f, 2f, 3f) || t.localScale != new Vector3(2f, 2f, 2f) || Quaternion.Angle(rest, t.localRotation) > 1f;
        Assert.True(moved);
        // Together with the first three frames this makes 0.95 s, just past the 0.9 s duration, so
        // the punch has ended.
        Run(0.9f);
        Near(new Vector3(1f, 2f, 3f), t.localPosition);
        Near(new Vector3(2f, 2f, 2f), t.localScale);
        Near(0f, Quaternion.Angle(rest, t.localRotation), 0.05f);
    }

    [Fact]
    public void ShakeStaysWithinItsStrengthAndAReplacingShakeStartsFromRest()
    {
        var cam = NewObject("camera");
        cam.localPosition = new Vector3(0f, 5f, -10f);
        var rest = cam.localPosition;
        cam.TweenShakePosition(0.2f, 0.5f, 10, 45f);
        float widest = 0f;
        for (int i = 0; i < 6; i++)
        {
            Runtime.Current.Frame(Frame);
            widest = MathF.Max(widest, (cam.localPosition - rest).magnitude);
        }
        // The strength applies per axis, so a diagonal offset can reach 0.5 · √3 ≈ 0.87. The lower
        // bound proves that the camera moved at all.
        Assert.InRange(widest, 0.01f, 0.5f * MathF.Sqrt(3f));
        // The first shake is only half done and the camera is off its rest. Taking that offset as
        // the new rest would make the camera drift with each replaced shake.
        cam.TweenShakePosition(0.2f, 0.5f, 10, 45f);
        Run(0.25f);
        Near(rest, cam.localPosition);
    }

    [Fact]
    public void ScaleFromSetsAtOnceAndReturns()
    {
        var t = NewObject();
        t.TweenScaleFrom(0f, 0.3f).SetEase(Ease.OutBounce);
        // The from value is set by the call itself, before any frame runs, so the object never
        // shows at full size first.
        Assert.Equal(Vector3.zero, t.localScale);
        Run(0.3f);
        Near(Vector3.one, t.localScale);
    }

    [Fact]
    public void AnchoredPositionMovesOnOneAxisOrBoth()
    {
        var rt = (RectTransform)GameObject.CreateUI("panel").transform;
        rt.anchoredPosition = new Vector2(10f, 20f);
        rt.TweenAnchorPosY(-400f, 0.5f);
        Run(0.5f);
        // The single-axis tween must leave x at 10.
        Assert.Equal(new Vector2(10f, -400f), rt.anchoredPosition);
        rt.TweenAnchorPos(Vector2.zero, 0.5f);
        Run(0.5f);
        Assert.Equal(Vector2.zero, rt.anchoredPosition);
    }
}
