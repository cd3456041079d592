using Patrol.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Patrol.Desktop;

/// <summary>
/// The one shading style of the desktop: texture × colour lit by a directional light, up to four
/// point or spot lights and the ambient light, plus emission, then fog by view distance. A spot light
/// lights only inside its cone, fading out between the inner and the outer angle. All vectors it gets
/// are in the renderer's (z-mirrored) frame.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxLocalLights = 4;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matView;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragDistance;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            fragDistance = length((matView * world).xyz);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragDistance;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 uvTransform;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 emission;
        uniform int unlit;
        uniform int pointCount;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        uniform vec3 pointDirection[4];
        uniform vec2 pointCone[4];
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord * uvTransform.xy + uvTransform.zw) * colDiffuse * fragColor;
            vec3 rgb = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 light = ambient + sunColor * max(dot(n, -sunDirection), 0.0);
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 d = pointPosition[i] - fragPosition;
                    float dist = length(d);
                    vec3 l = d / max(dist, 0.0001);
                    float att = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                    float cone = smoothstep(pointCone[i].x, pointCone[i].y, dot(-l, pointDirection[i]));
                    light += pointColor[i] * att * att * cone * max(dot(n, l), 0.0);
                }
                rgb = rgb * light;
            }
            rgb += emission;
            float f = 1.0;
            if (fogMode == 1) f = clamp((fogParams.y - fragDistance) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
            else if (fogMode == 2) f = exp(-fogParams.z * fragDistance);
            else if (fogMode == 3) f = exp(-(fogParams.z * fragDistance) * (fogParams.z * fragDistance));
            rgb = mix(fogColor, rgb, f);
            finalColor = vec4(rgb, base.a);
        }
        """;

    private readonly int _uvTransform, _sunDirection, _sunColor, _ambient, _emission, _unlit;
    private readonly int _pointCount, _pointPosition, _pointColor, _pointRange, _pointDirection, _pointCone;
    private readonly int _fogMode, _fogColor, _fogParams;
    private readonly System.Numerics.Vector3[] _localPosition = new System.Numerics.Vector3[MaxLocalLights];
    private readonly System.Numerics.Vector3[] _localColor = new System.Numerics.Vector3[MaxLocalLights];
    private readonly System.Numerics.Vector3[] _localDirection = new System.Numerics.Vector3[MaxLocalLights];
    private readonly System.Numerics.Vector2[] _localCone = new System.Numerics.Vector2[MaxLocalLights];
    private readonly float[] _localRange = new float[MaxLocalLights];

    public LitShader()
    {
        Shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        Valid = IsShaderValid(Shader);
        _uvTransform = Loc("uvTransform");
        _sunDirection = Loc("sunDirection");
        _sunColor = Loc("sunColor");
        _ambient = Loc("ambient");
        _emission = Loc("emission");
        _unlit = Loc("unlit");
        _pointCount = Loc("pointCount");
        _pointPosition = Loc("pointPosition[0]");
        _pointColor = Loc("pointColor[0]");
        _pointRange = Loc("pointRange[0]");
        _pointDirection = Loc("pointDirection[0]");
        _pointCone = Loc("pointCone[0]");
        _fogMode = Loc("fogMode");
        _fogColor = Loc("fogColor");
        _fogParams = Loc("fogParams");
    }

    public Raylib_cs.Shader Shader { get; }

    /// <summary>False when the GPU refused the shader; the renderer then uses raylib's default one.</summary>
    public bool Valid { get; }

    private int Loc(string name) => GetShaderLocation(Shader, name);

    /// <summary>Sets the per-frame lighting and fog (once per camera).</summary>
    public void SetScene(RenderList list, in Mirror mirror)
    {
        var sunDir = new System.Numerics.Vector3(-0.3f, -1f, -0.5f);
        var sunColor = System.Numerics.Vector3.Zero;
        int local = 0;
        bool sun = false;
        foreach (var l in list.lights)
        {
            if (l.type == LightType.Directional && !sun)
            {
                sun = true;
                sunDir = mirror.Direction(l.direction);
                sunColor = Rgb(l.color) * l.intensity;
            }
            else if (l.type != LightType.Directional && local < MaxLocalLights) AddLocal(local++, l, mirror);
        }
        // Without any light the scene is still readable: a soft light from above.
        if (list.lights.Count == 0) sunColor = new System.Numerics.Vector3(0.8f);
        SetShaderValue(Shader, _sunDirection, System.Numerics.Vector3.Normalize(sunDir), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _ambient, Rgb(list.ambientLight), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _pointCount, local, ShaderUniformDataType.Int);
        if (local > 0)
        {
            SetShaderValueV(Shader, _pointPosition, _localPosition, ShaderUniformDataType.Vec3, local);
            SetShaderValueV(Shader, _pointColor, _localColor, ShaderUniformDataType.Vec3, local);
            SetShaderValueV(Shader, _pointRange, _localRange, ShaderUniformDataType.Float, local);
            SetShaderValueV(Shader, _pointDirection, _localDirection, ShaderUniformDataType.Vec3, local);
            SetShaderValueV(Shader, _pointCone, _localCone, ShaderUniformDataType.Vec2, local);
        }
        SetShaderValue(Shader, _fogMode, list.fog ? (int)list.fogMode : 0, ShaderUniformDataType.Int);
        SetShaderValue(Shader, _fogColor, Rgb(list.fogColor), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogParams, new System.Numerics.Vector3(list.fogStart, list.fogEnd, list.fogDensity), ShaderUniformDataType.Vec3);
    }

    private void AddLocal(int i, in LightDraw l, in Mirror mirror)
    {
        _localPosition[i] = mirror.Point(l.position);
        _localColor[i] = Rgb(l.color) * l.intensity;
        _localRange[i] = MathF.Max(l.range, 0.001f);
        _localDirection[i] = System.Numerics.Vector3.Normalize(mirror.Direction(l.direction));
        _localCone[i] = Cone(l);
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

    /// <summary>Sets what differs per draw.</summary>
    public void SetDraw(in MeshDraw d, bool unlit)
    {
        var uv = new System.Numerics.Vector4(d.textureScale.x, d.textureScale.y, d.textureOffset.x, d.textureOffset.y);
        // Mesh coordinates address images uploaded top row first; a render texture keeps GL's bottom row first.
        if (d.texture is RenderTexture) uv = new System.Numerics.Vector4(uv.X, -uv.Y, uv.Z, 1f - uv.W);
        SetShaderValue(Shader, _uvTransform, uv, ShaderUniformDataType.Vec4);
        SetShaderValue(Shader, _emission, Rgb(d.emission), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _unlit, unlit ? 1 : 0, ShaderUniformDataType.Int);
    }

    private static System.Numerics.Vector3 Rgb(Patrol.Engine.Color c) => new(c.r, c.g, c.b);

    public void Dispose() => UnloadShader(Shader);
}
