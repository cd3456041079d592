using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.WrongPark;

/// <summary>
/// The win's confetti over the whole screen, the win panel included: paper bits shot up from the two lower
/// corners that tumble down, flutter and are gone after <see cref="lifetime"/> seconds.
/// </summary>
public sealed class ScreenConfetti : Behaviour
{
    /// <summary>Above the level flow's win panel, below the loading screen; the rating request of the first win hides it while it is up.</summary>
    public const int SortingOrder = 70;
    public const string CanvasName = "WinConfetti";
    private const float Gravity = 1900f;

    private static readonly Color[] Palette =
    {
        new(0.98f, 0.3f, 0.35f), new(1f, 0.8f, 0.15f), new(0.25f, 0.75f, 1f),
        new(0.35f, 0.9f, 0.45f), new(0.85f, 0.4f, 1f), new(1f, 0.55f, 0.15f),
    };

    public int count = 110;
    public float lifetime = 3.5f;

    private GameObject? _canvas;
    private readonly List<Bit> _bits = new();
    private float _age;

    private sealed class Bit
    {
        public RectTransform rect = null!;
        public Vector2 velocity;
        public float spin, flutter, phase;
    }

    protected override void Start()
    {
        var canvas = UiFactory.Canvas(CanvasName, SortingOrder);
        _canvas = canvas.gameObject;
        for (int i = 0; i < count; i++)
        {
            bool left = i % 2 == 0;
            var size = new Vector2(Patrol.Engine.Random.Range(18f, 30f), Patrol.Engine.Random.Range(10f, 18f));
            var colour = Palette[Patrol.Engine.Random.Range(0, Palette.Length)];
            var image = UiFactory.Image("Bit", canvas.transform, Vector2.zero, size, colour,
                new Vector2(left ? 0f : Screen.ReferenceWidth, Patrol.Engine.Random.Range(250f, 450f)));
            image.raycastTarget = false;
            _bits.Add(new Bit
            {
                rect = (RectTransform)image.transform,
                velocity = new Vector2((left ? 1f : -1f) * Patrol.Engine.Random.Range(300f, 1100f), Patrol.Engine.Random.Range(2300f, 3300f)),
                spin = Patrol.Engine.Random.Range(-540f, 540f),
                flutter = Patrol.Engine.Random.Range(6f, 14f),
                phase = Patrol.Engine.Random.Range(0f, 6.28f),
            });
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        _age += dt;
        if (_age >= lifetime)
        {
            Destroy(gameObject);
            return;
        }
        float drag = Mathf.Exp(-1.2f * dt);
        foreach (var bit in _bits)
        {
            bit.velocity = new Vector2(bit.velocity.x * drag, bit.velocity.y * drag - Gravity * dt);
            // Paper falls slowly: the fall speed is held back once the bit tumbles down.
            if (bit.velocity.y < -380f) bit.velocity = new Vector2(bit.velocity.x, -380f);
            bit.rect.anchoredPosition += bit.velocity * dt;
            bit.rect.localEulerAngles = new Vector3(0f, 0f, bit.rect.localEulerAngles.z + bit.spin * dt);
            bit.rect.localScale = new Vector3(Mathf.Cos(bit.phase + _age * bit.flutter), 1f, 1f);
        }
    }

    protected override void OnDestroy()
    {
        if (_canvas != null) Destroy(_canvas);
    }
}
