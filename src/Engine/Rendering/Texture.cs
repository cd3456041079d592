namespace Patrol.Engine;

/// <summary>Anything a material or a raw image can show: a pixel image or a camera's render target.</summary>
public abstract class Texture
{
    public string name = "";
    public int width { get; protected set; }
    public int height { get; protected set; }
    public FilterMode filterMode = FilterMode.Bilinear;
    public TextureWrapMode wrapMode = TextureWrapMode.Repeat;

    /// <summary>Bumped when the contents change; renderers compare it to know when to upload or redraw.</summary>
    public int Version { get; protected set; } = 1;
}
