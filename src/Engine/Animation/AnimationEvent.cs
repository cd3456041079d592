namespace Patrol.Engine;

/// <summary>
/// A call placed at a time on a clip: when playback crosses <see cref="time"/>, the method named
/// <see cref="functionName"/> is called on the behaviours of the animated object. The method may take
/// no argument, or one int, float, string or <see cref="AnimationEvent"/> argument.
/// </summary>
public sealed class AnimationEvent
{
    public float time;
    public string functionName = "";
    public int intParameter;
    public float floatParameter;
    public string stringParameter = "";

    public AnimationEvent() { }

    public AnimationEvent(float time, string functionName)
    {
        this.time = time;
        this.functionName = functionName;
    }
}
