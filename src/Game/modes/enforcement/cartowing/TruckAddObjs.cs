using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.CarTowing;

/// <summary>
/// The tow truck: hands its parts to the manager when it starts, drives in when it was created during
/// play, flies the intro camera onto its own camera, and drives off (and away) after a tow.
/// </summary>
public sealed class TruckAddObjs : Behaviour
{
    public const float DriveInSpeed = 19f;
    public const float DriveOffSpeed = 20f;

    public Slider? sldr;
    public Rigidbody? My;
    public Transform? Campos2;
    public Transform? Rayposition;
    public ConfigurableJoint? Obj_DownUp;
    public Transform?[] Wheels = Array.Empty<Transform?>();
    public LayerMask mask;
    public Transform?[] Connects = Array.Empty<Transform?>();
    public Color Cred = Color.red, Cgreen = Color.green;
    public Transform? RotOBJ;
    public Transform? TownSlider;
    public Transform?[] FreeRb = Array.Empty<Transform?>();
    public Camera? ChildCamera;
    public bool newInst;

    protected override void Start()
    {
        if (newInst) StartCoroutine(Go());
        var m = QjManager.Qjinst;
        if (m != null)
        {
            m.TruckChildCam = ChildCamera;
            m.addjoy = true;
            m.addjoy2 = true;
            sldr = m.CanvasSlider;
            m.Slider_ = sldr;
            m.RayPosition = Rayposition;
            m.Cam2 = Campos2;
            m.TownCar = My;
            m.Obj_UpDown = Obj_DownUp;
            m.Mask = mask;
            m.CRed = Cred;
            m.CGreen = Cgreen;
            m.RotObj = RotOBJ;
            m.TownSlinder = TownSlider;
            CopyInto(Wheels, m.Wheels);
            CopyInto(Connects, m.ConnectTransform);
            CopyInto(FreeRb, m.RbFree);
        }
        Invoke(nameof(Cam4De), 0.5f);
    }

    /// <summary>Element by element into the manager's array, which the scene sizes for them.</summary>
    private static void CopyInto(Transform?[] from, Transform?[] into)
    {
        for (int i = 0; i < Math.Min(from.Length, into.Length); i++) into[i] = from[i];
    }

    private void TurnWheels(float degrees)
    {
        foreach (var wheel in Wheels) wheel?.Rotate(Vector3.right, degrees, Space.World);
    }

    /// <summary>Drives in for a second, then the scene camera joins the truck's camera.</summary>
    private IEnumerator Go()
    {
        Log.Info("NewObj");
        float elapsed = 0f;
        while (elapsed < 1f)
        {
            float dt = Time.deltaTime;
            elapsed += dt;
            TurnWheels(200f * dt);
            var p = transform.position;
            transform.position = Vector3.MoveTowards(p, new Vector3(p.x, p.y, p.z + 532f * dt), DriveInSpeed * dt);
            yield return null;
        }
        var m = QjManager.Qjinst;
        var overview = m != null ? m.Camera3 : null;
        if (overview == null || ChildCamera == null) yield break;
        var own = ChildCamera;
        overview.transform.TweenMove(own.transform.position, 0.5f);
        overview.transform.TweenRotate(own.transform.eulerAngles, 0.5f).OnComplete(() =>
        {
            if (own != null) own.gameObject.SetActive(true);
            if (overview != null) overview.gameObject.SetActive(false);
        });
    }

    /// <summary>The intro camera flies onto the truck's camera; on arrival the stage's controls appear.</summary>
    public void Cam4De()
    {
        var m = QjManager.Qjinst;
        if (m == null || m.Cam4 == null || ChildCamera == null) return;
        var cam4 = m.Cam4;
        cam4.TweenMove(ChildCamera.transform.position, 4f);
        cam4.TweenRotate(ChildCamera.transform.eulerAngles, 3.7f).OnComplete(() =>
        {
            if (cam4 != null) cam4.gameObject.SetActive(false);
            var manager = QjManager.Qjinst;
            if (manager == null) return;
            int stage = manager.Stage;
            if (stage != 1)
            {
                manager.PrsButtonTrans();
                manager.Slider_?.gameObject.SetActive(true);
                manager.SliderUp();
            }
            else
            {
                QjManager.MoveMainCameraTo(Campos2, 0.6f);
                Invoke(nameof(BlackGround), 2.5f);
            }
            if (stage == 2) manager.PressBtn?.gameObject.SetActive(true);
            manager.btnIsEnable = true;
        });
    }

    /// <summary>The crane hint of stage 1: the dark background, the crane slider and its text.</summary>
    public void BlackGround()
    {
        var m = QjManager.Qjinst;
        if (m == null) return;
        m.BlackBackground?.gameObject.SetActive(true);
        m.Slider2Parent?.gameObject.SetActive(true);
        m.slider2TutorialText?.SetActive(true);
    }

    public void Gas() => StartCoroutine(DriveOff());

    /// <summary>Drives away for 5 s, then the truck goes with everything on it.</summary>
    private IEnumerator DriveOff()
    {
        float elapsed = 0f;
        while (elapsed < 5f)
        {
            float dt = Time.deltaTime;
            elapsed += dt;
            TurnWheels(200f * dt);
            var p = transform.position;
            transform.position = Vector3.MoveTowards(p, new Vector3(p.x, p.y, p.z + 1065f * dt), DriveOffSpeed * dt);
            yield return null;
        }
        Destroy(gameObject);
    }
}
