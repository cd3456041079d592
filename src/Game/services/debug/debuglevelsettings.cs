using System.Globalization;
using Patrol.Engine;
using Patrol.Game.Flow;

namespace Patrol.Game.Services.DebugPanels;

#pragma warning disable CS8981 // the game's own lower-case behaviour name
/// <summary>One row of the debug list: its number, its name and a play button that opens the level or mission.</summary>
public sealed class debuglevelsettings : Behaviour
#pragma warning restore CS8981
{
    public sealed class BucketS
    {
        public bool isspecial;
        public string levelno = "";
        public string levelname = "";
        public string LevelKey = "";
        public int specialc;
    }

    public Text? levelnotext, levelnametext;
    public Button? playbutton;
    public BucketS mylevel = new();

    protected override void OnEnable()
    {
        if (levelnotext != null) levelnotext.text = mylevel.levelno;
        if (levelnametext != null) levelnametext.text = mylevel.levelname;
        if (playbutton == null) return;
        playbutton.onClick.RemoveAllListeners();
        string key = mylevel.LevelKey;
        playbutton.onClick.AddListener(() => PlayThisLevel(key));
    }

    /// <summary>A special row starts its mission at the level number before ".1"; a normal row opens its scene at its number.</summary>
    public void PlayThisLevel(string levelKey)
    {
        if (mylevel.isspecial)
        {
            PrefManagerDruv.generalLevel = LeadingNumber(mylevel.levelno);
            DebugSpecialScript.c = mylevel.specialc;
            DebugSpecialScript.AcceptMissionNext();
            return;
        }
        PrefManagerDruv.generalLevel = LeadingNumber(mylevel.levelno);
        LevelManagerNew.OpenThatLevel(levelKey);
    }

    public int getMySpecialLevelC() => mylevel.specialc;

    private static int LeadingNumber(string levelno)
    {
        int dot = levelno.IndexOf('.');
        return int.TryParse(dot >= 0 ? levelno[..dot] : levelno, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
    }
}
