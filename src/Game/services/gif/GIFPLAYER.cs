using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Services.Gif;

/// <summary>
/// The animated-picture player, one for the whole run: downloads the pictures of <see cref="urlList"/>,
/// decodes each into frames (one file token a frame) and plays the picture <see cref="gifIndex"/> on
/// <see cref="rawImg"/> between <see cref="Play"/> and <see cref="Stop"/>, looping.
/// </summary>
public sealed class GIFPLAYER : Behaviour
{
    public sealed class FrameSet
    {
        public struct Set
        {
            public List<Texture2D>? frames;
            public List<float>? frameDelays;
        }

        public Set[] list = Array.Empty<Set>();
    }

    public static GIFPLAYER? instance;

    public string[] urlList = Array.Empty<string>();
    public int gifIndex;
    public FrameSet fs = new();
    public RawImage? rawImg;
    public bool isplaying;
    public bool bitti;
    public Action<byte[], int>? onGeldiAction;
    public bool active;

    private Coroutine? _playing;

    static GIFPLAYER() => GameApp.AddStaticReset(() => instance = null);

    protected override void Awake()
    {
        if (EngineObject.IsAlive(instance) && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        if (transform.parent == null) DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (instance != this) return;
        onGeldiAction = Downloaded;
        fs.list = new FrameSet.Set[urlList.Length];
        for (int i = 0; i < urlList.Length; i++) StartCoroutine(HelperHzTalko.GetBytes(urlList[i], onGeldiAction, i));
    }

    private void Downloaded(byte[] bytearr, int index)
    {
        Log.Error("3243423sssss" + index);
        StartCoroutine(Decode(bytearr, index));
    }

    /// <summary>The seconds a frame shows: its delay in hundredths, or 0.1 s for a delay of 0 or 1.</summary>
    public static float FrameDelay(int hundredths) => hundredths <= 1 ? 0.1f : hundredths / 100f;

    private IEnumerator Decode(byte[] bytes, int index)
    {
        yield return null;
        var decoder = new GifDecoder(bytes);
        var frames = new List<Texture2D>();
        var delays = new List<float>();
        fs.list[index] = new FrameSet.Set { frames = frames, frameDelays = delays };
        while (decoder.Next() != GifToken.EndOfFile)
        {
            if (decoder.Current == GifToken.Image)
            {
                frames.Add(ToTexture(decoder, $"gif{index}_{frames.Count}"));
                delays.Add(FrameDelay(decoder.DelayHundredths));
            }
            yield return null;
        }
        if (decoder.Failed) Log.Warning($"animated picture {index}: the file is damaged; {frames.Count} frame(s) kept");
        Log.Error("bitti");
    }

    private static Texture2D ToTexture(GifDecoder decoder, string name)
    {
        int w = decoder.Width, h = decoder.Height;
        var pixels = new Color[w * h];
        var screen = decoder.Screen;
        // The file's rows run top down; a texture's run bottom up.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                pixels[(h - 1 - y) * w + x] = screen[y * w + x];
        var texture = new Texture2D(w, h) { name = name };
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    protected override void Update()
    {
        if (isplaying && !active)
        {
            active = true;
            _playing = StartCoroutine(PlaySequence());
        }
    }

    private IEnumerator PlaySequence()
    {
        int picture = gifIndex;
        var frames = picture >= 0 && picture < fs.list.Length ? fs.list[picture].frames : null;
        if (frames is null)
        {
            yield return null;
            active = false;
            yield break;
        }
        var delays = fs.list[picture].frameDelays!;
        for (int i = 0; ; i++)
        {
            if (i >= frames.Count)
            {
                yield return null;
                active = false;
                yield break;
            }
            if (!isplaying)
            {
                if (rawImg != null) rawImg.texture = null;
                active = false;
                yield break;
            }
            Log.Error("333");
            yield return new WaitForSeconds(delays[i]);
            if (rawImg != null) rawImg.texture = frames[i];
        }
    }

    /// <summary>
    /// Plays picture <paramref name="myIndex"/>, on <paramref name="rImage"/> when given. Asking again for the
    /// picture now playing changes nothing; asking for the selected one while nothing plays starts it.
    /// </summary>
    public void Play(int myIndex, RawImage? rImage = null)
    {
        if (rImage != null) rawImg = rImage;
        if (myIndex < 0 || myIndex >= urlList.Length) return;
        if (myIndex == gifIndex && isplaying) return;
        // The sequence of the picture played before stops, so two never draw at once.
        if (_playing is not null) StopCoroutine(_playing);
        _playing = null;
        gifIndex = myIndex;
        active = false;
        isplaying = true;
    }

    /// <summary>Stops at once: the picture is cleared and no frame waiting for its delay comes back.</summary>
    public void Stop()
    {
        isplaying = false;
        if (_playing is not null) StopCoroutine(_playing);
        _playing = null;
        active = false;
        if (rawImg != null) rawImg.texture = null;
    }
}
