using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Bomb;

/// <summary>The bomb scene's drawn pieces: cable icons, the cable's cut animation and the one-shot effects.</summary>
public static class BombArt
{
    private const int IconWidth = 96, IconHeight = 24;

    /// <summary>A white cable icon (tinted by the image): a bar between two plugs, or the same bar snipped in the middle.</summary>
    public static Sprite CableIcon(bool cut)
    {
        var tex = new Texture2D(IconWidth, IconHeight);
        tex.Fill(Color.clear);
        for (int x = 0; x < IconWidth; x++)
        {
            bool plug = x < 10 || x >= IconWidth - 10;
            int half = plug ? 10 : 5;
            int middle = Math.Abs(x - IconWidth / 2);
            if (cut && !plug && middle < 9) continue;
            // The cut ends bend away from the gap.
            int sag = cut && !plug ? Math.Max(0, 20 - middle) / 3 : 0;
            for (int y = IconHeight / 2 - half - sag; y < IconHeight / 2 + half - sag; y++)
                tex.SetPixel(x, y, plug ? new Color(0.8f, 0.8f, 0.8f) : Color.white);
        }
        tex.Apply();
        return Sprite.Create(tex);
    }

    /// <summary>Whole until "Cute"; then both halves drop from their terminals, opening a gap.</summary>
    public static AnimatorController CableController()
    {
        var c = new AnimatorController("cable");
        c.AddParameter(Mykablo.CutParameter, AnimatorControllerParameterType.Bool);
        var whole = new AnimationClip("whole") { wrapMode = WrapMode.ClampForever }
            .AddRotationKey("PivotL", 0f, Vector3.zero).AddRotationKey("PivotR", 0f, Vector3.zero);
        var cut = new AnimationClip("cut") { wrapMode = WrapMode.ClampForever }
            .AddRotationKey("PivotL", 0f, Vector3.zero).AddRotationKey("PivotL", 0.25f, new Vector3(0f, 0f, -32f))
            .AddRotationKey("PivotR", 0f, Vector3.zero).AddRotationKey("PivotR", 0.25f, new Vector3(0f, 0f, 32f));
        var wholeState = c.AddState("whole", whole);
        var cutState = c.AddState("cut", cut);
        wholeState.AddTransition(cutState).AddCondition(AnimatorConditionMode.If, 0, Mykablo.CutParameter);
        return c;
    }

    /// <summary>The timer block's light blinking once a second while the bomb is armed.</summary>
    public static AnimatorController BombController()
    {
        var c = new AnimatorController("bomb");
        var tick = new AnimationClip("tick") { wrapMode = WrapMode.Loop }
            .AddActiveKey("Timer/Led", 0f, true).AddActiveKey("Timer/Led", 0.5f, false).AddActiveKey("Timer/Led", 1f, true);
        c.AddState("armed", tick);
        return c;
    }

    /// <summary>A short shower of sparks that plays when its object is shown.</summary>
    public static GameObject Sparks(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        go.transform.localRotation = Quaternion.Euler(-60f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.duration = 0.4f;
        main.loop = false;
        main.startLifetime = new ParticleSystem.MinMaxCurve(0.25f, 0.5f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(0.6f, 1.4f);
        main.startSize = new ParticleSystem.MinMaxCurve(0.01f, 0.025f);
        main.startColor = new Color(1f, 0.85f, 0.3f);
        main.gravityModifier = 0.5f;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        main.maxParticles = 40;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new ParticleSystem.Burst(0f, 30));
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = 45f;
        ps.shape.radius = 0.01f;
        go.SetActive(false);
        return go;
    }
}
