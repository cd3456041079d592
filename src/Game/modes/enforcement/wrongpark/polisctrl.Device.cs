/*
 * Runs the ticket device from raising it to the torn-off ticket. PollKeypad turns a touch into a
 * key number, NumberBas refuses keys out of turn, NumClicked animates the press, and devamibutton
 * then checks the digit or, on enter, starts cezakes and PlateKaldir side by side. The steps share
 * plateenteringcount, nextnumberpress and the latch basilabilir, which lets one key through at a
 * time. CihaziKaldir has to run first, since it clears the entry and asks the game manager for the
 * plate that the digits are compared with.
 */
using System.Collections;
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Enforcement.WrongPark;

/// <summary>
/// The hand-held ticket device: raised at the ticket spot, its four 3D keys (1, 2, 3 and enter, on layer 10)
/// key the plate; each digit is checked as it is keyed, a wrong one flashes the plate red and starts the entry
/// again, enter after four right digits prints and tears off the ticket. The game runs three times faster from
/// the first key until enter.
/// </summary>
#pragma warning disable CS8981 // the game's own lower-case behaviour name
public sealed partial class polisctrl
#pragma warning restore CS8981
{
    public const int KeyLayer = 10;
    /// <summary>
    /// Key numbers are sibling indices under numbers: 0 to 2 are the digits 1 to 3, and 3 is enter.
    /// </summary>
    public const int EnterKey = 3;
    public const float KeyingTimeScale = 3f;
    public const float KeyTravel = 0.003f;

    public static readonly Color32 WrongGlow = new(250, 0, 0, 100);
    public static readonly Color32 RightGlow = new(0, 250, 0, 100);

    /// <summary>
    /// True while the device is up and the view is tipped down to it; PollKeypad does nothing
    /// otherwise.
    /// </summary>
    public bool cameradown;
    public GameObject? numbers;
    /// <summary>
    /// The key latch: PollKeypad clears it on taking a key, and it comes back once the digit is
    /// checked, the key is refused or the machine is reset.
    /// </summary>
    public bool basilabilir = true;
    public TextMesh? machinetext;
    public GameObject? cikankagit;
    public GameObject? koparilankagit;
    /// <summary>
    /// Lets the driver's angry reaction play on the first enter only; ResetMachine leaves it alone.
    /// </summary>
    public bool onceanimdriver = true;
    public int plateenteringcount;
    /// <summary>
    /// Index of the last digit key, one less than the digit itself. Enter doesn't change it.
    /// </summary>
    public int nextnumberpress = -1;
    /// <summary>
    /// Goes from 0 to 1 and back to 0, so as an ease it carries a key down and home again in a
    /// single tween.
    /// </summary>
    public AnimationCurve curve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
    public string errortxt = "WRONG";

    public IEnumerator CihaziKaldir()
    {
        ResetMachine();
        anim?.SetTrigger("cihazkaldir");
        cameradown = true;
        Gm?.GeneratePlateNumber();
        // The device's tilt and place are worked out for this 30 degree view.
        Follow?.TweenLocalRotate(new Vector3(30f, 0f, 0f), 0.5f);
        yield return null;
    }

    public IEnumerator CihaziIndir()
    {
        anim?.SetTrigger("cihazindir");
        cameradown = false;
        Follow?.TweenLocalRotate(new Vector3(15f, 0f, 0f), 0.5f);
        yield return new WaitForSeconds(0.5f);
        yield return null;
    }

    /// <summary>Clears the entry: no digits, a white empty screen, the ticket back in the device.</summary>
    public void ResetMachine()
    {
        // Undoes what cezakes did: the slip's renderer was only switched off, so it is switched on
        // and the slip put back to rest.
        SetRendererEnabled(cikankagit, true);
        Slip?.Rest();
        SetShown(koparilankagit, false);
        plateenteringcount = 0;
        basilabilir = true;
        if (machinetext != null)
        {
            machinetext.text = "";
            machinetext.color = Color.white;
        }
        ChanngeAllTextToDefault();
    }

    /// <summary>While the device is up: the key under a finger that is down on the pointer catcher.</summary>
    private void PollKeypad()
    {
        if (!cameradown) return;
        var cam = Camera.main;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(Input.mousePosition);
        if (!Physics.Raycast(ray, out var hit)) return;
        if (hit.collider.gameObject.layer != KeyLayer) return;
        if (TouchController.tc == null || !TouchController.tc.clicked) return;
        // Holds only while the keys are the sole children of numbers and stand in key order.
        int key = hit.collider.transform.GetSiblingIndex();
        if (!basilabilir) return;
        basilabilir = false;
        NumberBas(key);
    }

    /// <summary>Takes a key, or refuses one pressed out of turn (enter before four digits, a digit after four).</summary>
    public void NumberBas(int numberindex)
    {
        Log.Info(numberindex.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (!AcceptsKey(plateenteringcount, numberindex))
        {
            // The latch was cleared before this call, so a refused key has to release it or the
            // keypad would stay dead.
            basilabilir = true;
            return;
        }
        StartCoroutine(NumClicked(numberindex));
    }

    /// <summary>Whether a key may be taken with <paramref name="keyed"/> digits already keyed.</summary>
    public static bool AcceptsKey(int keyed, int key) =>
        key >= 0 && key <= EnterKey && (key == EnterKey ? keyed >= 4 : keyed < 4);

    public IEnumerator NumClicked(int index)
    {
        SetVibrate.Titresim4();
        Time.timeScale = KeyingTimeScale;
        if (index == EnterKey) anim?.SetTrigger("enter");
        else
        {
            nextnumberpress = index;
            // Counted before the check, so devamibutton finds this digit's place at the count
            // minus one.
            plateenteringcount++;
            anim?.SetTrigger((index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        var key = numbers != null && index < numbers.transform.childCount ? numbers.transform.GetChild(index) : null;
        // Without a key object there is nothing to animate, so the entry goes straight on instead
        // of stalling.
        if (key == null)
        {
            StartCoroutine(devamibutton(index));
            yield break;
        }
        Vector3 rest = key.localPosition;
        key.TweenLocalMove(rest - new Vector3(0f, KeyTravel, 0f), 0.25f)
            .SetEase(curve.Evaluate)
            .OnComplete(() => StartCoroutine(devamibutton(index)));
    }

    private IEnumerator devamibutton(int index)
    {
        var gm = Gm!;
        if (index != EnterKey)
        {
            int digit = nextnumberpress + 1;
            if (machinetext != null) machinetext.text += digit.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ";
            yield return new WaitForSeconds(0.2f);
            basilabilir = true;
            // AcceptsKey allows a digit only below four, so this is 0 to 3. A third press on key
            // index 1 makes the count 3 and compares digit 2 with plateint[2].
            int position = plateenteringcount - 1;
            Log.Info($"{digit}--{gm.plateint[position]}");
            if (digit == gm.plateint[position]) yield break;
            // No yield lies between releasing the latch and this line, so no poll can slip in. It
            // stays closed while the error shows, which also keeps enter from following a wrong
            // fourth digit.
            basilabilir = false;
            Log.Info("XXXXs");
            ChanngeAllTextToRed();
            if (machinetext != null) machinetext.color = Color.red;
            Log.Info("WRONG NUMBER");
            if (machinetext != null) machinetext.text = errortxt;
            yield return new WaitForSeconds(1f);
            ResetMachine();
            yield break;
        }
        if (onceanimdriver)
        {
            onceanimdriver = false;
            PlayAngryDriveranim();
        }
        // Enter never reopens the latch, so touches are ignored during printing until the next
        // ResetMachine.
        Time.timeScale = 1f;
        if (gm.blurplane != null && gm.blurplane.activeSelf) gm.blurplane.SetActive(false);
        Log.Info("SAME NUMBER");
        ChangeAllTextToGreen();
        if (machinetext != null) machinetext.color = Color.green;
        StartCoroutine(cezakes());
        StartCoroutine(PlateKaldir());
        Log.Info($"{nextnumberpress + 1}--{gm.plateint[3]}");
    }

    private IEnumerator cezakes()
    {
        anim?.SetTrigger("cezafisi");
        Slip?.Print(3f);
        yield return new WaitForSeconds(3f);
        anim?.SetTrigger("kopar");
        SetShown(koparilankagit, true);
        SetRendererEnabled(cikankagit, false);
        yield return new WaitForSeconds(1f);
        SetShown(koparilankagit, false);
        // Not waited for: lowering takes 0.5 seconds and fits in the one second pause that
        // follows. From enter to the next step it is 3 + 1 + 1 = 5 seconds.
        StartCoroutine(CihaziIndir());
        yield return new WaitForSeconds(1f);
        var gm = Gm!;
        // In the special level the policeman stays and the bribe panel decides: RusvetKabul or
        // RusvetRed calls NextPath later.
        if (Gamemanager_wrongpark.IsSpecial)
        {
            DriverTrigger("rusvet");
            gm.ShowBribe();
        }
        else NextPath();
    }

    private IEnumerator PlateKaldir()
    {
        yield return new WaitForSeconds(2f);
        var plate = Gm?.plateUI;
        if (plate == null || plate.transform.childCount == 0) yield break;
        // The first child must be the plate card. It rises from its place at 560 to 620, then
        // leaves at 1500; the panel is hidden only after both moves, 2 + 0.3 + 0.7 = 3 seconds in,
        // as the ticket tears.
        var moving = plate.transform.GetChild(0);
        moving.TweenLocalMove(new Vector3(0f, 620f, 0f), 0.3f).OnComplete(() =>
            moving.TweenLocalMove(new Vector3(0f, 1500f, 0f), 0.7f).OnComplete(() => plate.SetActive(false)));
    }

    public void ChangeAllTextToGreen() => Gm?.PaintPlate(Color.green, RightGlow);

    public void ChanngeAllTextToRed() => Gm?.PaintPlate(Color.red, WrongGlow);

    public void ChanngeAllTextToDefault() => Gm?.PaintPlateDefault();

    private TicketSlip? Slip => cikankagit != null ? cikankagit.GetComponent<TicketSlip>() : null;

    /// <summary>
    /// Hides only the drawing and keeps the object active; a missing object or renderer is passed
    /// over.
    /// </summary>
    private static void SetRendererEnabled(GameObject? go, bool on)
    {
        var renderer = go != null ? go.GetComponent<Renderer>() : null;
        if (renderer != null) renderer.enabled = on;
    }
}
