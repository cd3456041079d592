using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.CallCenter;

/// <summary>
/// One emergency call, authored data: the picture shown on the operator's screen while the call is open and
/// the right answer (1 when sending help is right, 0 when ignoring is right). The mode reads only
/// <see cref="LevelImage"/> and <see cref="CorrectAnswer"/>.
/// </summary>
public sealed class Operator_Level
{
    public int LevelIndex;
    public string prefname = "";
    public Texture? LevelImage;
    public Texture? ScreenImage;
    public int CorrectAnswer;
    public bool opened;
}
