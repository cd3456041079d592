/*
 * Checks when renderers share a material, when reading one makes a private copy, and how named
 * properties relate to a material's fields. The tests compare identity with Assert.Same and
 * NotSame as well as colour, because two separate materials can look alike. Primitives start on
 * one common default material, so a change made through sharedMaterial reaches other renderers,
 * and the constructor resets the runtime before each test.
 */
using Patrol.Engine;

namespace Patrol.Engine.Tests.Rendering;

public class MaterialTests
{
    public MaterialTests() => Runtime.Reset();

    [Fact]
    public void Reading_material_gives_the_renderer_its_own_copy_once()
    {
        var a = GameObject.CreatePrimitive(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        var b = GameObject.CreatePrimitive(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        var shared = a.sharedMaterial!;
        Assert.Same(shared, b.sharedMaterial);

        // This read has an effect: it makes the copy and installs it on the renderer, which is why
        // sharedMaterial returns the same object below.
        var own = a.material;
        own.color = Color.red;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.material);
        Assert.Same(own, a.sharedMaterial);
        Assert.EndsWith("(Instance)", own.name);
        Assert.Equal(Color.white, shared.color);
        Assert.Equal(Color.white, b.sharedMaterial!.color);

        // Changing the shared material changes every renderer still using it.
        b.sharedMaterial.color = Color.green;
        // The sphere is created after the change and still comes out green, so later primitives
        // get the same default object too.
        Assert.Equal(Color.green, GameObject.CreatePrimitive(PrimitiveType.Sphere).GetComponent<MeshRenderer>()!.sharedMaterial!.color);
        Assert.Equal(Color.red, a.material.color);
    }

    [Fact]
    public void A_new_shared_material_is_copied_again_on_the_next_read()
    {
        var r = GameObject.CreatePrimitive(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        var first = r.material;
        var replacement = new Material("Blue") { color = Color.blue };
        // Assigning a shared material ends the claim on the earlier copy, so the next read must
        // copy the replacement rather than return the first one.
        r.sharedMaterial = replacement;
        var second = r.material;
        Assert.NotSame(first, second);
        Assert.NotSame(replacement, second);
        Assert.Equal(Color.blue, second.color);
    }

    [Fact]
    public void A_clone_makes_its_own_copy_instead_of_sharing_the_originals()
    {
        var original = GameObject.CreatePrimitive(PrimitiveType.Cube);
        var mine = original.GetComponent<MeshRenderer>()!.material;
        mine.color = Color.red;
        var clone = EngineObject.Instantiate(original);
        var cloneRenderer = clone.GetComponent<MeshRenderer>()!;
        // Cloning carries the reference over, but not the ownership. The clone's first read of
        // material must therefore copy, or the blue set below would reach the original.
        Assert.Same(mine, cloneRenderer.sharedMaterial);
        cloneRenderer.material.color = Color.blue;
        Assert.Equal(Color.red, mine.color);
        Assert.Equal(Color.blue, cloneRenderer.material.color);
    }

    [Fact]
    public void Named_properties_reach_the_fields_and_copies_carry_everything()
    {
        var tex = new Texture2D(2, 2);
        var m = new Material("M");
        m.SetColor("_Color", new Color(1f, 0f, 0f, 0.5f));
        m.SetColor("_EmissionColor", Color.yellow);
        m.SetTexture("_MainTex", tex);
        m.SetFloat("_Glossiness", 0.3f);
        m.SetColor("_RimColor", Color.cyan);
        m.renderMode = MaterialRenderMode.Transparent;
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), m.color);
        Assert.Equal(Color.yellow, m.emissionColor);
        Assert.Same(tex, m.mainTexture);

        // Copied before the two changes that follow, so finding 0.3 and the half-transparent red
        // shows that the values are independent. The texture is still shared by reference.
        var copy = new Material(m);
        m.SetFloat("_Glossiness", 0.9f);
        m.color = Color.white;
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), copy.GetColor("_Color"));
        Assert.Same(tex, copy.GetTexture("_MainTex"));
        Assert.Equal(0.3f, copy.GetFloat("_Glossiness"));
        Assert.Equal(Color.cyan, copy.GetColor("_RimColor"));
        Assert.Equal(MaterialRenderMode.Transparent, copy.renderMode);
        Assert.True(copy.HasProperty("_Glossiness"));
        Assert.False(copy.HasProperty("_Missing"));
    }
}
