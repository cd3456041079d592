using Patrol.Engine;

namespace Patrol.Game.Modes.Tactical.Sniper;

/// <summary>An on-screen arrow (this object's first child) that points to the first remaining gunman while his marker is far away.</summary>
public sealed class UBAlarmController : Behaviour
{
    public const float ShowBeyond = 750f;

    public Image? takipImage;

    protected override void Start()
    {
        if (ESuikastManager.instance is { ispecial: true }) gameObject.SetActive(false);
    }

    protected override void Update()
    {
        var m = ESuikastManager.instance;
        var arrow = transform.childCount > 0 ? transform.GetChild(0).gameObject : null;
        if (m == null || m.dusmanList.Count == 0 || takipImage == null || m._mainCamera == null)
        {
            if (arrow != null && arrow.activeSelf) arrow.SetActive(false);
            return;
        }
        var screen = m._mainCamera.WorldToScreenPoint(m.dusmanList[0].transform.position + Vector3.up * 5f);
        // Placed by its screen point, whatever the parent it is authored under (the alarm turns).
        takipImage.transform.position = new Vector3(screen.x, screen.y, 0f);
        var pivot = RectTransformUtility.GetScreenRect((RectTransform)transform).center;
        var delta = new Vector2(screen.x, screen.y) - pivot;
        if (delta.magnitude > ShowBeyond)
        {
            if (arrow != null && !arrow.activeSelf) arrow.SetActive(true);
            var goal = Quaternion.Euler(0f, 0f, MathF.Atan2(delta.y, delta.x) * Mathf.Rad2Deg);
            transform.rotation = Quaternion.Slerp(transform.rotation, goal, Time.deltaTime * 15f);
        }
        else if (arrow != null && arrow.activeSelf) arrow.SetActive(false);
    }
}
