using Patrol.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Patrol.Desktop;

/// <summary>
/// The one shading style of the desktop: texture × colour lit by a directional light, up to four point
/// or spot lights and the ambient light, plus emission, then fog by view distance. A spot light lights
/// only inside its cone, fading out between the inner and the outer angle. All vectors it gets are in
/// the renderer's (z-mirrored) frame.
/// <para>
/// Software rasterisers pay for every instruction of every pixel, so the style is built as variants,
/// each compiled on first use: the directional and ambient light are worked out per vertex (exact on
/// flat faces, and close on the rounded shapes' fine meshes), the texture is sampled only by textured
/// draws, the fog formula is the scene's own, and the per-pixel point and spot lights only run for
/// draws that reach into a local light's range (and never for glowing, additive ones, which are light themselves).
/// </para>
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxLocalLights = 4;
    public const int FogModes = 4;

    private readonly Variant?[] _variants = new Variant?[FogModes * 4];
    private readonly System.Numerics.Vector3[] _localPosition = new System.Numerics.Vector3[MaxLocalLights];
    private readonly System.Numerics.Vector3[] _localColor = new System.Numerics.Vector3[MaxLocalLights];
    private readonly System.Numerics.Vector3[] _localDirection = new System.Numerics.Vector3[MaxLocalLights];
    private readonly System.Numerics.Vector2[] _localCone = new System.Numerics.Vector2[MaxLocalLights];
    private readonly float[] _localRange = new float[MaxLocalLights];
    private readonly Reach[] _localReach = new Reach[MaxLocalLights];
    private System.Numerics.Vector3 _sunDirection, _sunColor, _ambient, _fogColor, _fogParams;
    private int _localCount, _fogMode, _sceneVersion;

    public LitShader()
    {
        // The plainest variant is made at once: when the GPU refuses it, the renderer falls back on raylib's shader.
        Valid = Get(fogMode: 0, textured: false, local: false) is not null;
    }

    /// <summary>False when the GPU refused the shader; the renderer then uses raylib's default one.</summary>
    public bool Valid { get; }

    /// <summary>Takes the lighting and fog of a camera's pass; the variants pick them up as they are used.</summary>
    public void SetScene(RenderList list, in Mirror mirror)
    {
        _sunDirection = new System.Numerics.Vector3(-0.3f, -1f, -0.5f);
        _sunColor = System.Numerics.Vector3.Zero;
        _localCount = 0;
        bool sun = false;
        foreach (var l in list.lights)
        {
            if (l.type == LightType.Directional && !sun)
            {
                sun = true;
                _sunDirection = mirror.Direction(l.direction);
                _sunColor = Rgb(l.color) * l.intensity;
            }
            else if (l.type != LightType.Directional && _localCount < MaxLocalLights) AddLocal(_localCount++, l, mirror);
        }
        // Without any light the scene is still readable: a soft light from above.
        if (list.lights.Count == 0) _sunColor = new System.Numerics.Vector3(0.8f);
        _sunDirection = System.Numerics.Vector3.Normalize(_sunDirection);
        _ambient = Rgb(list.ambientLight);
        _fogMode = list.fog ? Math.Clamp((int)list.fogMode, 0, FogModes - 1) : 0;
        _fogColor = Rgb(list.fogColor);
        _fogParams = new System.Numerics.Vector3(list.fogStart, list.fogEnd, list.fogDensity);
        _sceneVersion++;
    }

    private void AddLocal(int i, in LightDraw l, in Mirror mirror)
    {
        _localPosition[i] = mirror.Point(l.position);
        _localColor[i] = Rgb(l.color) * l.intensity;
        _localRange[i] = MathF.Max(l.range, 0.001f);
        _localDirection[i] = System.Numerics.Vector3.Normalize(mirror.Direction(l.direction));
        _localCone[i] = Cone(l);
        float half = l.type == LightType.Spot ? Math.Clamp(l.spotAngle, 0f, 179f) * 0.5f * Mathf.Deg2Rad : MathF.PI;
        _localReach[i] = new Reach(l.position, _localRange[i], l.direction.normalized, MathF.Sin(half), MathF.Cos(half), half < MathF.PI / 2f);
    }

    /// <summary>
    /// The cosines of a light's outer and inner half-angles, between which its cone fades out; a point
    /// light's lie below any direction, so it lights all round.
    /// </summary>
    internal static System.Numerics.Vector2 Cone(in LightDraw l)
    {
        if (l.type != LightType.Spot) return new System.Numerics.Vector2(-2f, -1.5f);
        float outer = Math.Clamp(l.spotAngle, 0f, 179f) * 0.5f * Mathf.Deg2Rad;
        float inner = Math.Clamp(l.innerSpotAngle, 0f, 179f) * 0.5f * Mathf.Deg2Rad;
        float cosOuter = MathF.Cos(outer), cosInner = MathF.Cos(MathF.Min(inner, outer));
        // smoothstep needs its edges apart; a hard-edged cone keeps a sliver of fade.
        return new System.Numerics.Vector2(cosOuter, MathF.Max(cosInner, cosOuter + 1e-4f));
    }

    /// <summary>Where a local light can light: within its range and, for a spot light narrower than a half turn, its cone.</summary>
    private readonly record struct Reach(Patrol.Engine.Vector3 Position, float Range, Patrol.Engine.Vector3 Axis, float Sin, float Cos, bool Cone);

    /// <summary>Whether any local light may reach into these world bounds (tested by the sphere around them).</summary>
    private bool LocallyLit(in Bounds bounds)
    {
        var centre = bounds.center;
        float radius = bounds.extents.magnitude;
        for (int i = 0; i < _localCount; i++)
        {
            var r = _localReach[i];
            var v = centre - r.Position;
            float distance = v.magnitude;
            if (distance > r.Range + radius) continue;
            if (!r.Cone) return true;
            // Distance from the centre to the cone's side: along the axis a, away from it q.
            float a = Patrol.Engine.Vector3.Dot(v, r.Axis);
            float q = MathF.Sqrt(MathF.Max(0f, distance * distance - a * a));
            if (a < -radius || q * r.Cos - a * r.Sin > radius) continue;
            return true;
        }
        return false;
    }

    /// <summary>The fog mode and local lighting of the variant the last <see cref="ForDraw"/> chose.</summary>
    public int LastFogMode { get; private set; }

    public bool LastLocal { get; private set; }

    /// <summary>The shader for a draw, its scene and draw values set; null if its variant did not compile.</summary>
    public Raylib_cs.Shader? ForDraw(in MeshDraw d, bool textured)
    {
        // A glowing (additive) surface is light itself: point and spot lights do not light it.
        bool local = _localCount > 0 && d.renderMode != MaterialRenderMode.Additive && LocallyLit(d.bounds);
        LastFogMode = _fogMode;
        LastLocal = local;
        var v = Get(_fogMode, textured, local);
        if (v is null) return null;
        if (v.SceneVersion != _sceneVersion) SetSceneValues(v);
        var uv = new System.Numerics.Vector4(d.textureScale.x, d.textureScale.y, d.textureOffset.x, d.textureOffset.y);
        // Mesh coordinates address images uploaded top row first; a render texture keeps GL's bottom row first.
        if (d.texture is RenderTexture) uv = new System.Numerics.Vector4(uv.X, -uv.Y, uv.Z, 1f - uv.W);
        if (textured && uv != v.UvTransform)
        {
            v.UvTransform = uv;
            SetShaderValue(v.Shader, v.Loc.UvTransform, uv, ShaderUniformDataType.Vec4);
        }
        var emission = Rgb(d.emission);
        if (emission != v.Emission)
        {
            v.Emission = emission;
            SetShaderValue(v.Shader, v.Loc.Emission, emission, ShaderUniformDataType.Vec3);
        }
        return v.Shader;
    }

    private void SetSceneValues(Variant v)
    {
        v.SceneVersion = _sceneVersion;
        var s = v.Shader;
        SetShaderValue(s, v.Loc.SunDirection, _sunDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(s, v.Loc.SunColor, _sunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(s, v.Loc.Ambient, _ambient, ShaderUniformDataType.Vec3);
        if (v.Local)
        {
            SetShaderValue(s, v.Loc.PointCount, _localCount, ShaderUniformDataType.Int);
            SetShaderValueV(s, v.Loc.PointPosition, _localPosition, ShaderUniformDataType.Vec3, _localCount);
            SetShaderValueV(s, v.Loc.PointColor, _localColor, ShaderUniformDataType.Vec3, _localCount);
            SetShaderValueV(s, v.Loc.PointRange, _localRange, ShaderUniformDataType.Float, _localCount);
            SetShaderValueV(s, v.Loc.PointDirection, _localDirection, ShaderUniformDataType.Vec3, _localCount);
            SetShaderValueV(s, v.Loc.PointCone, _localCone, ShaderUniformDataType.Vec2, _localCount);
        }
        if (v.FogMode != 0)
        {
            SetShaderValue(s, v.Loc.FogColor, _fogColor, ShaderUniformDataType.Vec3);
            SetShaderValue(s, v.Loc.FogParams, _fogParams, ShaderUniformDataType.Vec3);
        }
    }

    /// <summary>The shader of one variant, compiled now if it was not yet; null if the GPU refused it.</summary>
    public Raylib_cs.Shader? VariantShader(int fogMode, bool textured, bool local) => Get(fogMode, textured, local)?.Shader;

    private Variant? Get(int fogMode, bool textured, bool local)
    {
        int key = fogMode * 4 + (textured ? 2 : 0) + (local ? 1 : 0);
        if (_variants[key] is { } known) return known.Failed ? null : known;
        var v = new Variant(fogMode, textured, local);
        _variants[key] = v;
        if (!v.Failed) return v;
        Log.Warning($"Lit shader variant (fog {fogMode}, textured {textured}, local lights {local}) was refused by the GPU");
        return null;
    }

    private static System.Numerics.Vector3 Rgb(Patrol.Engine.Color c) => new(c.r, c.g, c.b);

    public void Dispose()
    {
        foreach (var v in _variants)
            if (v is { Failed: false }) UnloadShader(v.Shader);
    }

    private readonly record struct Locations(
        int UvTransform, int SunDirection, int SunColor, int Ambient, int Emission, int PointCount, int PointPosition,
        int PointColor, int PointRange, int PointDirection, int PointCone, int FogColor, int FogParams);

    /// <summary>One compiled variant with its uniform locations and the values last given to it.</summary>
    private sealed class Variant
    {
        public readonly Raylib_cs.Shader Shader;
        public readonly Locations Loc;
        public readonly bool Failed, Local;
        public readonly int FogMode;
        public int SceneVersion = -1;
        public System.Numerics.Vector4 UvTransform = new(float.NaN);
        public System.Numerics.Vector3 Emission = new(float.NaN);

        public Variant(int fogMode, bool textured, bool local)
        {
            FogMode = fogMode;
            Local = local;
            string defines = "#version 330\n" + (textured ? "#define TEXTURED\n" : "") + (local ? "#define LOCAL_LIGHTS\n" : "") +
                $"#define FOG_MODE {fogMode}\n";
            Shader = LoadShaderFromMemory(defines + VertexSource, defines + FragmentSource);
            Failed = !IsShaderValid(Shader);
            if (Failed) return;
            int L(string name) => GetShaderLocation(Shader, name);
            Loc = new Locations(L("uvTransform"), L("sunDirection"), L("sunColor"), L("ambient"), L("emission"), L("pointCount"),
                L("pointPosition[0]"), L("pointColor[0]"), L("pointRange[0]"), L("pointDirection[0]"), L("pointCone[0]"),
                L("fogColor"), L("fogParams"));
        }
    }

    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matView;
        uniform vec4 colDiffuse;
        uniform vec4 uvTransform;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        out vec4 fragLit;
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        #ifdef LOCAL_LIGHTS
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec3 fragBase;
        #endif
        #if FOG_MODE != 0
        out float fragDistance;
        #endif
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec4 base = colDiffuse * vertexColor;
            fragLit = vec4(base.rgb * (ambient + sunColor * max(dot(n, -sunDirection), 0.0)), base.a);
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
        #endif
        #ifdef LOCAL_LIGHTS
            fragPosition = world.xyz;
            fragNormal = n;
            fragBase = base.rgb;
        #endif
        #if FOG_MODE != 0
            fragDistance = length((matView * world).xyz);
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        in vec4 fragLit;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        #ifdef LOCAL_LIGHTS
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec3 fragBase;
        uniform int pointCount;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        uniform vec3 pointDirection[4];
        uniform vec2 pointCone[4];
        #endif
        #if FOG_MODE != 0
        in float fragDistance;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        #endif
        uniform vec3 emission;
        out vec4 finalColor;
        void main()
        {
            vec4 c = fragLit;
        #ifdef TEXTURED
            vec4 texel = texture(texture0, fragTexCoord);
            c *= texel;
        #endif
        #ifdef LOCAL_LIGHTS
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 light = vec3(0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPosition[i] - fragPosition;
                float dist = length(d);
                vec3 l = d / max(dist, 0.0001);
                float att = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                float cone = smoothstep(pointCone[i].x, pointCone[i].y, dot(-l, pointDirection[i]));
                light += pointColor[i] * att * att * cone * max(dot(n, l), 0.0);
            }
            vec3 base = fragBase;
        #ifdef TEXTURED
            base *= texel.rgb;
        #endif
            c.rgb += base * light;
        #endif
            vec3 rgb = c.rgb + emission;
        #if FOG_MODE == 1
            float f = clamp((fogParams.y - fragDistance) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
            rgb = mix(fogColor, rgb, f);
        #elif FOG_MODE == 2
            rgb = mix(fogColor, rgb, exp(-fogParams.z * fragDistance));
        #elif FOG_MODE == 3
            float e = fogParams.z * fragDistance;
            rgb = mix(fogColor, rgb, exp(-e * e));
        #endif
            finalColor = vec4(rgb, c.a);
        }
        """;
}
