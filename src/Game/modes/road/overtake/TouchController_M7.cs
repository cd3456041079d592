using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Road.Overtake;

/// <summary>
/// The full-screen touch panel of the chase: a hold (mechanic 1) or a swipe between three positions
/// (mechanic 2) reaches the police car's controller; it also runs the tutorial's press and release
/// steps and shows the hold hint after 3 s without a press.
/// </summary>
public sealed class TouchController_M7 : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
{
    public const float IdleHintSeconds = 3f;

    public Vector2 firstPos, currentPos, lastPos;
    public Carcontroller_M7? mycar;
    public bool pressed;
    public bool firstTouch;
    public bool tutGO;
    public bool boolVibrate;
    public bool onceTut = true;
    public float tutTimer;

    private static GamemanagerOvertakeM7? Manager => GamemanagerOvertakeM7._instance;

    private static CameraFollow_M7? Follow => Manager?.camera != null ? Manager.camera.GetComponent<CameraFollow_M7>() : null;

    protected override void Start() => mycar = Manager?.Police;

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        tutTimer = 0f;
        firstPos = currentPos = eventData.position;
        if (!PrefManagerVQ.InTutorial)
        {
            pressed = true;
            if (!firstTouch)
            {
                Invoke(nameof(HideTut), 0.3f);
                firstTouch = true;
                tutGO = true;
                InvokeRepeating(nameof(Vibrate), 0f, 0.5f);
            }
        }
        else if (Follow is { tut: false } follow)
        {
            if (onceTut) pressed = true;
            if (follow.tut2)
            {
                Time.timeScale = 1f;
                follow.seconder();
            }
        }
        SetVibrate.Titresim4();
    }

    public void OnDrag(PointerEventData eventData) => currentPos = eventData.position;

    public void OnPointerUp(PointerEventData eventData)
    {
        lastPos = eventData.position;
        if (!PrefManagerVQ.InTutorial) pressed = false;
        else if (Follow is { tut2: false })
        {
            var manager = Manager;
            manager?.blurPlane?.SetActive(false);
            var ui = UIManager_overtake._instance;
            ui?.Hint(2)?.SetActive(false);
            ui?.Hint(4)?.SetActive(true);
            Log.Info("PressedUP");
            Time.timeScale = 1f;
            pressed = false;
        }
        if (Manager is { mec1: false }) Swipe();
    }

    /// <summary>Mechanic 2: the x of the press against the last press or drag; left and right move between the three positions.</summary>
    private void Swipe()
    {
        Log.Info("firstposx  " + firstPos.x);
        if (mycar == null || firstPos.x == currentPos.x) return;
        bool left = firstPos.x > currentPos.x;
        var (vector, pos) = SwipeResult(mycar.myVector, mycar.curPos, left);
        mycar.myVector = vector;
        mycar.curPos = pos;
        Log.Info(left ? "Left" : "Right");
    }

    /// <summary>The mechanic-2 state (direction, position pair) after a swipe from a given state.</summary>
    public static (int myVector, int curPos) SwipeResult(int myVector, int curPos, bool left) => (myVector, curPos, left) switch
    {
        (0, 1, true) => (0, 1),
        (0, 1, false) => (1, 1),
        (1, 1, true) => (0, 1),
        (1, 1, false) => (1, 2),
        (1, 2, true) => (0, 2),
        (1, 2, false) => (1, 2),
        (0, 2, true) => (0, 1),
        (0, 2, false) => (1, 2),
        (_, _, true) => (0, curPos),
        (_, _, false) => (1, curPos),
    };

    protected override void FixedUpdate()
    {
        var manager = Manager;
        if (manager == null) return;
        if (manager.mec1 && mycar != null)
        {
            mycar.pressed = pressed;
            if (!pressed) CancelInvoke();
        }
        if (tutGO) UIManager_overtake._instance?.PlayRotater();
        if (pressed) return;
        tutTimer += Time.deltaTime;
        // The hold hint is for a chase still on: not after the ram, nor once the police car has crashed.
        if (tutTimer > IdleHintSeconds && !manager.win && mycar is not { crashed: true })
            UIManager_overtake._instance?.Hint(0)?.SetActive(true);
    }

    public void ShowGogogo() => tutGO = true;

    public void Vibrate() => boolVibrate = !boolVibrate;

    public void HideTut() { }
}
