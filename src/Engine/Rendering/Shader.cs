namespace Patrol.Engine;

/// <summary>
/// The name of a shading style. The desktop renderer has one lit style for everything, so a shader is
/// only carried along for code that sets or compares it.
/// </summary>
public sealed class Shader
{
    private Shader(string name) => this.name = name;

    public string name { get; }

    public static Shader Find(string name) => new(string.IsNullOrEmpty(name) ? "Standard" : name);

    public static Shader Standard => Find("Standard");

    public override string ToString() => name;
}
