using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.WrongPark;

/// <summary>The plate panel: a new four-digit plate for each ticket, each digit drawn in its own colour.</summary>
public sealed partial class Gamemanager_wrongpark
{
    /// <summary>The glow colour of a digit text's font material.</summary>
    public const string GlowColorProperty = "_GlowColor";

    public string platenumber = "";
    public Text? platetext1, platetext2, platetext3, platetext4;
    public Color platetext1color = Color.white, platetext2color = Color.white, platetext3color = Color.white, platetext4color = Color.white;
    public Color onecolor = Color.white, twocolor = Color.white, threecolor = Color.white;
    public List<int> plateint = new() { -1, -1, -1, -1 };

    /// <summary>Draws a plate of four digits from 1 to 3, colours it and shows the panel.</summary>
    public void GeneratePlateNumber()
    {
        platenumber = "";
        for (int p = 0; p < 4; p++)
        {
            int digit = Patrol.Engine.Random.Range(1, 4);
            platenumber += (char)('0' + digit);
            plateint[p] = digit;
        }
        if (platetext1 != null) { platetext1.text = platenumber[0].ToString(); SetColorUI(platetext1, ref platetext1color, platenumber[0]); }
        if (platetext2 != null) { platetext2.text = platenumber[1].ToString(); SetColorUI(platetext2, ref platetext2color, platenumber[1]); }
        if (platetext3 != null) { platetext3.text = platenumber[2].ToString(); SetColorUI(platetext3, ref platetext3color, platenumber[2]); }
        if (platetext4 != null) { platetext4.text = platenumber[3].ToString(); SetColorUI(platetext4, ref platetext4color, platenumber[3]); }
        if (plateUI == null) return;
        plateUI.SetActive(true);
        bool tutorialDone = Prefs.HasKey(TutorialKey);
        var backdrop = plateUI.GetComponent<Image>();
        if (backdrop != null) backdrop.enabled = !tutorialDone;
        if (blurplane != null) blurplane.SetActive(!tutorialDone);
    }

    /// <summary>Colours one digit text by its character and makes that its default colour.</summary>
    public void SetColorUI(Text platetext, ref Color _platetextcolor, char number)
    {
        Color colour = number == '1' ? onecolor : number == '2' ? twocolor : threecolor;
        Paint(platetext, colour, colour);
        _platetextcolor = colour;
    }

    /// <summary>All four digit texts in one colour and glow.</summary>
    internal void PaintPlate(Color text, Color glow)
    {
        foreach (var t in PlateTexts()) Paint(t, text, glow);
    }

    /// <summary>Each digit text back in its own default colour, glow alike.</summary>
    internal void PaintPlateDefault()
    {
        if (platetext1 != null) Paint(platetext1, platetext1color, platetext1color);
        if (platetext2 != null) Paint(platetext2, platetext2color, platetext2color);
        if (platetext3 != null) Paint(platetext3, platetext3color, platetext3color);
        if (platetext4 != null) Paint(platetext4, platetext4color, platetext4color);
    }

    private IEnumerable<Text> PlateTexts()
    {
        if (platetext1 != null) yield return platetext1;
        if (platetext2 != null) yield return platetext2;
        if (platetext3 != null) yield return platetext3;
        if (platetext4 != null) yield return platetext4;
    }

    private static void Paint(Text text, Color colour, Color glow)
    {
        text.color = colour;
        if (text.material is not Material font)
        {
            font = new Material("digit font");
            text.material = font;
        }
        font.SetColor(GlowColorProperty, glow);
    }

    /// <summary>The glow colour of a digit text, as the font material holds it.</summary>
    public static Color GlowOf(Text text) =>
        text.material is Material font ? font.GetColor(GlowColorProperty) : Color.clear;
}
