using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.CallCenter;

/// <summary>
/// The moving street view on the side monitor: a camera that glides forward at 15 units a second and is put
/// back at its start every 5 s, or at once by <see cref="Restart"/>. Its render texture is kept as it is; the
/// engine keeps render textures alive between frames itself.
/// </summary>
public sealed class Operator_RenderTextureScript : Behaviour
{
    public const float Speed = 15f;
    public const float Loop = 5f;

    public static Operator_RenderTextureScript? instance;

    public RenderTexture? rt;
    public Vector3 defpos;
    public float time;

    static Operator_RenderTextureScript() => GameApp.AddStaticReset(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void Start() => defpos = transform.position;

    protected override void Update()
    {
        transform.Translate(Vector3.forward * (Speed * Time.deltaTime));
        time += Time.deltaTime;
        if (time >= Loop)
        {
            time = 0f;
            transform.position = defpos;
        }
    }

    /// <summary>Back to the start of the path; the loop's clock runs on.</summary>
    public void Restart() => transform.position = defpos;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
