using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.WrongPark;

/// <summary>
/// A car with several bodies and drivers: the last body and the last driver (the limousine and the celebrity)
/// are kept for the celebrity special; otherwise one of the others is chosen at random.
/// </summary>
public sealed class ChooseOneCar : Behaviour
{
    public Transform? carparent;
    public Transform? characterparent;

    /// <summary>When set, <see cref="Choose"/> runs each time the car is shown.</summary>
    public bool chooseOnEnable;

    protected override void OnEnable()
    {
        if (chooseOnEnable) Choose();
    }

    public void Choose()
    {
        if (carparent == null || characterparent == null || carparent.childCount == 0 || characterparent.childCount == 0) return;
        CloseAllCarsAndCharacters();
        int body, character;
        if (Gamemanager_wrongpark.IsSpecial)
        {
            body = carparent.childCount - 1;
            character = characterparent.childCount - 1;
        }
        else
        {
            body = Patrol.Engine.Random.Range(0, Math.Max(1, carparent.childCount - 1));
            character = Patrol.Engine.Random.Range(0, Math.Max(1, characterparent.childCount - 1));
        }
        var bodyObject = carparent.GetChild(body);
        var characterObject = characterparent.GetChild(character);
        bodyObject.gameObject.SetActive(true);
        characterObject.gameObject.SetActive(true);
        var car = GetComponent<driverscript>();
        if (car != null)
        {
            car.anim = characterObject.GetComponent<Animator>() ?? characterObject.GetComponentInChildren<Animator>();
            car.currentkapi = bodyObject.childCount > 0 ? bodyObject.GetChild(0).gameObject : null;
        }
        if (!Gamemanager_wrongpark.IsSpecial && body == 2) transform.position += Vector3.up;
    }

    public void CloseAllCarsAndCharacters()
    {
        if (carparent != null) foreach (Transform t in carparent) t.gameObject.SetActive(false);
        if (characterparent != null) foreach (Transform t in characterparent) t.gameObject.SetActive(false);
    }
}
