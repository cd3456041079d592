using Patrol.Engine;

namespace Patrol.Game.Modes.Road.TrafficControl;

/// <summary>
/// The officer's area: holds the drawn route in its line, and once the route is accepted sends the officer
/// along it (real time, so the drawing hint's slow motion does not slow him) and, on his arrival, the
/// pedestrians across.
/// </summary>
public sealed class Drawer : Behaviour
{
    public const float RunSpeed = 12f;
    public const float LookAhead = 0.01f;
    public const float TurnSeconds = 0.5f;

    public LineRenderer? lineRenderer;
    public bool isDrawed;
    public GameObject? police;
    public Transform? destination;
    public Texture2D? greenTexture;
    public bool isChangeablePath;
    public Vector3[] newPos = Array.Empty<Vector3>();

    /// <summary>The officer's run while it lasts.</summary>
    public PathTween? Run { get; private set; }

    protected override void Start() => lineRenderer = GetComponent<LineRenderer>();

    /// <summary>The level's car group: the first one among the children of this area's parent.</summary>
    public PathMover? Mover => PathMover.InLevelOf(transform);

    public void FillLines(int index, Vector3 point)
    {
        var line = lineRenderer ??= GetComponent<LineRenderer>()!;
        line.positionCount++;
        line.SetPosition(Math.Clamp(index, 0, line.positionCount - 1), point);
        isDrawed = line.positionCount > 2;
    }

    public void ClearPoints()
    {
        if (lineRenderer != null) lineRenderer.positionCount = 0;
        isDrawed = false;
    }

    public void MovePolice()
    {
        var line = lineRenderer ??= GetComponent<LineRenderer>()!;
        line.texture = greenTexture;
        // Lines are drawn by their colour, so the colour follows the accepted route's texture.
        if (greenTexture != null) line.color = greenTexture.GetPixel(0, 0);
        newPos = new Vector3[line.positionCount];
        line.GetPositions(newPos);
        if (isChangeablePath && Mover is { } mover)
            foreach (var car in mover.cars) car.GetComponent<PathCar>()?.ChangePath();
        if (police == null) return;
        Run = police.transform.TweenPath(newPos, RunSpeed, PathType.CatmullRom)
            .SetSpeedBased().SetEase(Ease.Linear).SetLookAhead(LookAhead).SetUpdate(true).OnComplete(CompletedPath);
        police.GetComponent<Animator>()?.SetTrigger("Run");
    }

    public void CompletedPath()
    {
        if (police != null)
        {
            police.GetComponent<Animator>()?.SetTrigger("StopThem");
            if (destination != null) police.transform.TweenRotate(destination.eulerAngles, TurnSeconds);
        }
        var cam = Camera.main != null ? Camera.main.GetComponent<CameraMovements>() : null;
        if (cam != null && !cam.isTutorialShowed)
        {
            if (cam.tutorialObject != null) cam.tutorialObject.SetActive(false);
            Time.timeScale = 1f;
            cam.isTutorialShowed = true;
        }
        if (isChangeablePath || Mover is not { } mover) return;
        foreach (var walker in mover.pedestrian) walker.GetComponent<NightWalkers>()?.StartMove();
    }

    public void ReverseMove() { }
}
