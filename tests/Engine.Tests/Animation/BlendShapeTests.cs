/*
 * Checks that a blend shape's weight, in percent, scales its target transform, and that a cloned
 * face drives its own copy of the target.
 */
namespace Patrol.Engine.Tests.Animation;

public sealed class BlendShapeTests : AnimationFixture
{
    [Fact]
    public void AWeightScalesItsTargetAndAClonedFaceKeepsItsOwnWeights()
    {
        var head = new GameObject("head");
        var cheek = new GameObject("cheek", head.transform);
        var face = head.AddComponent<SkinnedMeshRenderer>();
        int puff = face.AddBlendShape("puff", cheek.transform, new Vector3(2f, 1f, 1f));

        // Half weight lands halfway between scale 1 and 2, hence 1.5.
        face.SetBlendShapeWeight(puff, 50f);
        Assert.Equal(1, face.blendShapeCount);
        Assert.Equal(50f, face.GetBlendShapeWeight(puff));
        Assert.Equal(1.5f, cheek.transform.localScale.x, 5);

        var copy = EngineObject.Instantiate(head);
        var copyFace = copy.GetComponent<SkinnedMeshRenderer>()!;
        copyFace.SetBlendShapeWeight(puff, 100f);
        Assert.Equal(50f, face.GetBlendShapeWeight(puff));
        Assert.Equal(1.5f, cheek.transform.localScale.x, 5);
        Assert.Equal(2f, copy.transform.Find("cheek")!.localScale.x, 5);

        // No shape has index 3: the write is dropped with a warning, and the read gives 0 without
        // a second one.
        face.SetBlendShapeWeight(3, 10f);
        Assert.Equal(0f, face.GetBlendShapeWeight(3));
        Assert.Single(Logged.Lines, l => l.Level == LogLevel.Warning);
    }
}
