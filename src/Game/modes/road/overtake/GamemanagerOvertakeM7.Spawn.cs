using Patrol.Engine;

namespace Patrol.Game.Modes.Road.Overtake;

public sealed partial class GamemanagerOvertakeM7
{
    /// <summary>Road pieces kept at once: the one behind the car, the one under it and the one ahead.</summary>
    public const int PiecesKept = 3;

    /// <summary>Spawns the traffic and the oncoming columns, places the suspect and puts the camera at its start.</summary>
    public void SpawnCars()
    {
        if (myCar == null) return;
        var car = myCar.transform.position;
        if (PrefManagerVQ.InTutorial)
        {
            if (otherCar != null)
            {
                tempCar = Spawn(otherCar, otherCar.transform.position + Vector3.forward * 5f);
                if (tempCar.transform.childCount > 0) tempCar.transform.GetChild(0).gameObject.SetActive(true);
            }
            if (bonus == 0 && enemyCar != null) enemyCar.transform.position = car + Vector3.up * 3f + Vector3.forward * 35f;
        }
        else if (bonus == 3)
        {
            enemyCar = bonus3Object;
            if (enemyCar != null) enemyCar.transform.position = car + Vector3.up * 0.6f + Vector3.forward * 45f;
            if (cameraPointUp != null && cameraPointUpBonus3 != null)
                cameraPointUp.transform.SetPositionAndRotation(cameraPointUpBonus3.transform.position, cameraPointUpBonus3.transform.rotation);
            levelspeed = 0.3f;
        }
        else
        {
            if (otherCar != null)
            {
                float ahead = bonus == 1 ? 22f : 10f;
                for (int i = 0; i < traficCount; i++)
                {
                    tempCar = Spawn(otherCar, otherCar.transform.position + Vector3.forward * (ahead + 40f * i));
                    ShowOneBody(tempCar.transform, tempCar.transform.childCount);
                    others.Add(tempCar);
                }
            }
            if (ReverseCar != null)
            {
                var from = ReverseCar.transform.position;
                for (int i = 0; i < reverseTraficCount; i++)
                    revers.Add(Oncoming(from + Vector3.forward * (250f + 140f * i)));
                if (!mec1)
                    for (int i = 0; i < reverseTraficCount; i++)
                        revers.Add(Oncoming(from + Vector3.forward * (280f + 120f * i) + Vector3.right * 5f));
            }
            if (bonus == 0 && enemyCar != null)
                enemyCar.transform.position = car + Vector3.up * 3f + Vector3.forward * SuspectLead(PrefManagerVQ.GetLevelVQ());
        }

        var start = bonus switch { 1 => bonus1Point, 2 => bonus2Point, 3 => bonus3Point, _ => cameraPointUpEnemy };
        if (camera != null && start != null) camera.transform.SetPositionAndRotation(start.transform.position, start.transform.rotation);
        enemyCar?.SetActive(true);
    }

    /// <summary>The suspect's head start in a normal chase: 20 + 20 × (wins + 1).</summary>
    public static float SuspectLead(int wins) => 20f + 20f * (wins + 1);

    private static GameObject Spawn(GameObject template, Vector3 at)
    {
        var copy = Instantiate(template, at, template.transform.rotation);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>An oncoming car: one of its bodies shown, its last child (the headlights) left as authored.</summary>
    private GameObject Oncoming(Vector3 at)
    {
        var copy = Spawn(ReverseCar!, at);
        ShowOneBody(copy.transform, copy.transform.childCount - 1);
        return copy;
    }

    /// <summary>Hides the first <paramref name="bodies"/> children and shows one of them, chosen at random.</summary>
    private static void ShowOneBody(Transform car, int bodies)
    {
        if (bodies <= 0) return;
        for (int i = 0; i < bodies; i++) car.GetChild(i).gameObject.SetActive(false);
        car.GetChild(Patrol.Engine.Random.Range(0, bodies)).gameObject.SetActive(true);
    }

    /// <summary>
    /// Lays the next road piece at the first child (the far-end anchor) of the last one. Once
    /// <see cref="PiecesKept"/> pieces are laid, the oldest (wholly behind the car by then) is moved
    /// ahead instead of a new copy being made, so the road costs the same however long it runs.
    /// </summary>
    public void RoadSpawner()
    {
        if (roadPrefab == null) return;
        var anchor = (tempRoad != null ? tempRoad : roadPrefab).transform;
        if (anchor.childCount == 0) return;
        var at = anchor.GetChild(0).position;
        GameObject piece;
        if (_pieces.Count < PiecesKept)
        {
            piece = Instantiate(roadPrefab, at, roadPrefab.transform.rotation, roadPrefab.transform.parent);
            piece.SetActive(true);
        }
        else
        {
            piece = _pieces[0];
            _pieces.RemoveAt(0);
            piece.transform.SetPositionAndRotation(at, roadPrefab.transform.rotation);
        }
        tempRoad = piece;
        _pieces.Add(piece);
    }
}
