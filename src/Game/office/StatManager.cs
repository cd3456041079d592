using System.Globalization;
using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Office;

/// <summary>
/// The experience bar: a character level needs level × 100 experience, and each showing performs at most one
/// level-up. Its level label shows the level number of play, not the character level.
/// </summary>
public sealed class StatManager : Behaviour
{
    public Text charleveltext = null!;
    public Text XPtext = null!;
    public Image fillingbar = null!;
    public int currentXP;
    public int level;
    public int requiredXP;

    protected override void OnEnable()
    {
        currentXP = PrefManagerDruv.CharacterXP;
        level = PrefManagerDruv.CharacterLevel;
        requiredXP = Saturating.Multiply(level, 100);
        if (currentXP >= requiredXP)
        {
            currentXP -= requiredXP;
            level = Saturating.Add(level, 1);
            requiredXP = Saturating.Multiply(level, 100);
            PrefManagerDruv.CharacterXP = currentXP;
            PrefManagerDruv.CharacterLevel = level;
        }
        fillingbar.fillAmount = requiredXP > 0 ? (float)currentXP / requiredXP : 0f;
        charleveltext.text = PrefManagerDruv.generalLevel.ToString(CultureInfo.InvariantCulture);
        XPtext.text = currentXP.ToString(CultureInfo.InvariantCulture) + " / " + requiredXP.ToString(CultureInfo.InvariantCulture);
    }
}
