using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Helicopter;

/// <summary>
/// The endless road and its traffic: road pieces are laid ahead of the suspect, traffic cars are placed
/// ahead of it in the lane pattern of the helicopter level, and both are taken back once they lie behind
/// where the helicopter was five seconds earlier. Pieces and cars come from pools that grow only when
/// nothing taken back is free. Traffic is placed no farther ahead of the suspect than
/// <see cref="TrafficHorizon"/>, so over any length of chase the pools stay small.
/// </summary>
public sealed class Heli_Spawner : Behaviour
{
    public const float RoadAhead = 150f, PlaceSeconds = 0.5f, RemovalSeconds = 5f, CarsBehind = 10f;
    /// <summary>How far ahead of the suspect traffic may stand: within the laid road.</summary>
    public const float TrafficHorizon = RoadAhead;

    public static Heli_Spawner? instance;

    public GameObject[] CarPrefabs = Array.Empty<GameObject>();
    public List<GameObject> CarList = new();
    public GameObject? carsParent;
    public float[] lanexpositions = { -5.7f, 2f };
    public float spawndistance = 50f;
    public Quaternion defrot = Quaternion.identity;
    public bool carspawn = true;
    public int[] lanechangeseq1 = { 1, 1 };
    public int[] lanechangeseq2 = { 0, 1, 0, 1, 0, 1, 0, 1, 0, 1 };
    public int spawnedcount;
    public GameObject? lastCar;
    public List<GameObject> RoadList = new();
    public GameObject[] roadPrefabs = Array.Empty<GameObject>();
    public GameObject? roadParent;
    public GameObject? lastroad;
    /// <summary>Made at start and left empty: the mode places no buildings.</summary>
    public GameObject? buildingsParent;

    private static readonly WaitForSeconds Place = new(PlaceSeconds);
    private static readonly WaitForSeconds Removal = new(RemovalSeconds);
    private static readonly WaitForEndOfFrame EndOfFrame = new();

    static Heli_Spawner() => GameApp.AddStaticReset(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (CarPrefabs.Length > 0) defrot = CarPrefabs[0].transform.rotation;
        carsParent = new GameObject("CarsParent");
        roadParent = new GameObject("RoadParent");
        buildingsParent = new GameObject("BuildingsParent");
        StartCoroutine(TrafficSequence());
        StartCoroutine(RoadSequence());
        StartCoroutine(RemovalSequence());
    }

    /// <summary>The third-person light has begun its finish: no more traffic.</summary>
    private static bool ScanFinished => Heli_playerScan.instance is { finished: true };

    private IEnumerator TrafficSequence()
    {
        while (true)
        {
            if (ScanFinished) yield break;
            yield return null;
            if (!carspawn) yield break;
            yield return Place;
            if (ScanFinished) yield break;
            var suspect = Heli_CarController.instance;
            float reference = lastCar != null ? lastCar.transform.position.z : suspect != null ? suspect.transform.position.z : 0f;
            if (suspect != null && reference + spawndistance > suspect.transform.position.z + TrafficHorizon) continue;
            if (CarPrefabs.Length > 0) PlaceCar(Take(CarList, CarPrefabs, carsParent));
        }
    }

    /// <summary>Puts a car <see cref="spawndistance"/> beyond the last one, in the pattern's lane, standing still.</summary>
    public void PlaceCar(GameObject car)
    {
        if (lastCar == null && Heli_CarController.instance != null) lastCar = Heli_CarController.instance.gameObject;
        float z = (lastCar != null ? lastCar.transform.position.z : 0f) + spawndistance;
        int lane = Math.Clamp(NextLane(Prefs.GetInt(Heli_SetMode.LevelKey, 0), lanechangeseq1, lanechangeseq2, ref spawnedcount, CoinFlip), 0, lanexpositions.Length - 1);
        var t = car.transform;
        t.position = new Vector3(lanexpositions[lane], t.position.y, z);
        var body = car.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.velocity = Vector3.zero;
            body.angularVelocity = Vector3.zero;
        }
        t.rotation = lane == 0 ? Quaternion.Euler(0f, 180f, 0f) * defrot : defrot;
        lastCar = car;
    }

    private static readonly Func<bool> CoinFlip = () => Patrol.Engine.Random.Range(0, 2) == 1;

    /// <summary>
    /// The lane of the next traffic car for a helicopter level, moving the pattern position on. Level 0 plays
    /// its pattern once and keeps its last lane, level 1 repeats its pattern with an extra lane 0 at the end,
    /// and higher levels draw lanes at random; the first car of every level is in lane 0.
    /// </summary>
    public static int NextLane(int level, int[] pattern0, int[] pattern1, ref int count, Func<bool> coin)
    {
        int lane;
        switch (level)
        {
            case 0:
                if (pattern0.Length == 0) lane = 0;
                else if (count < pattern0.Length) lane = pattern0[count++];
                else lane = pattern0[^1];
                if (count == 1) lane = 0;
                return lane;
            case 1:
                if (count < pattern1.Length)
                {
                    lane = pattern1[count++];
                    if (count == 1) lane = 0;
                }
                else
                {
                    count = 0;
                    lane = 0;
                }
                return lane;
            default:
                lane = coin() ? 1 : 0;
                if (++count == 1) lane = 0;
                return lane;
        }
    }

    /// <summary>The first pooled object not in play, shown again, or a new copy of a random template.</summary>
    public static GameObject Take(List<GameObject> pool, GameObject[] templates, GameObject? parent)
    {
        foreach (var o in pool)
        {
            if (o.activeInHierarchy) continue;
            o.SetActive(true);
            return o;
        }
        var made = Instantiate(templates[Patrol.Engine.Random.Range(0, templates.Length)], parent != null ? parent.transform : null);
        made.SetActive(true);
        pool.Add(made);
        return made;
    }

    /// <summary>Length of a road piece: the depth of its first child's drawn box.</summary>
    public static float PieceLength(GameObject piece)
    {
        if (piece.transform.childCount == 0) return 0f;
        var r = piece.transform.GetChild(0).GetComponent<Renderer>();
        return r == null ? 0f : r.bounds.extents.z * 2f;
    }

    /// <summary>At the end of every frame, also while paused: one piece more while the road ends within reach of the suspect.</summary>
    private IEnumerator RoadSequence()
    {
        while (true)
        {
            yield return EndOfFrame;
            var suspect = Heli_CarController.instance;
            if (lastroad == null || suspect == null || roadPrefabs.Length == 0) continue;
            if (lastroad.transform.position.z > suspect.transform.position.z + RoadAhead) continue;
            var piece = Take(RoadList, roadPrefabs, roadParent);
            piece.transform.position = lastroad.transform.position + new Vector3(0f, 0f, PieceLength(lastroad));
            lastroad = piece;
        }
    }

    /// <summary>Every five seconds, takes back what lies behind where the helicopter was five seconds before.</summary>
    private IEnumerator RemovalSequence()
    {
        float? r = HelicopterZ();
        while (true)
        {
            yield return Removal;
            if (r is float from) TakeBack(from);
            r = HelicopterZ();
        }
    }

    /// <summary>Deactivates the cars below <paramref name="r"/> − 10 and the road pieces more than a piece behind it.</summary>
    public void TakeBack(float r)
    {
        foreach (var car in CarList)
            if (car.activeSelf && car.transform.position.z < r - CarsBehind) car.SetActive(false);
        float length = lastroad != null ? PieceLength(lastroad) : 0f;
        foreach (var piece in RoadList)
            if (piece.activeSelf && piece != lastroad && piece.transform.position.z < r - length) piece.SetActive(false);
    }

    /// <summary>The z of the helicopter of the rig in play: the first-person one, else the third-person one.</summary>
    private static float? HelicopterZ()
    {
        var first = heli_HeliController.instance;
        if (first != null && first.gameObject.activeInHierarchy) return first.transform.position.z;
        var third = Heli_heliplayerController.instance;
        if (third != null && third.gameObject.activeInHierarchy) return third.transform.position.z;
        return null;
    }
}
