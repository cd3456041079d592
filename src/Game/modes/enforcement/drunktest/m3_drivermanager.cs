using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Modes.Enforcement.DrunkTest;

#pragma warning disable CS8981 // the game's own behaviour names
/// <summary>
/// The driver's hooks, called by the events of his clips: the test buttons, the door, getting out and down
/// to the ground, puffing his cheeks as he blows, turning to the officer and drawing his alcohol value.
/// On the driver's animator object in every car.
/// </summary>
public sealed class m3_drivermanager : Behaviour
#pragma warning restore CS8981
{
    public Transform? car;
    public Texture2D? ufletexture;
    public Texture2D? deftexture;
    public Material? kafaMat;
    public GameObject? DrunkParticle;
    public Animator? anim;
    public TweenAnimation? doorDO;
    public bool getOutOfCar;
    public float t;
    public float yPosition;
    public Vector3 alkoltestoffset_ayık;
    public Vector3 alkoltestoffset_sarhos;

    private static m3_PlayerManager? Manager => m3_PlayerManager._instance;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        car = transform;
    }

    protected override void Update()
    {
        if (!getOutOfCar) return;
        if (m3_pull.instance is { isDrunk: true } && DrunkParticle != null) DrunkParticle.SetActive(true);
        var side = car != null ? car.right : transform.right;
        transform.position -= side * Time.deltaTime;
        t += Time.deltaTime;
        if (t >= 1f) getOutOfCar = false;
    }

    public void PlayAnim(string name) => anim?.SetTrigger(name);

    public void ActivateButtons1() => Manager?.ShowPanel(Manager.test1buttons);

    public void ActivateButtons2()
    {
        Manager?.ShowPanel(Manager.test2buttons);
        Camera.main?.TweenFieldOfView(60f, 2f);
    }

    public void ActivateButtons3() => Manager?.ShowPanel(Manager.test3buttons);

    public void OpenDoor() => doorDO?.Play();

    public void CloseDoor() { }

    public void GetOut() => getOutOfCar = true;

    public void StartLevelWithGround() => StartCoroutine(LevelWithGround());

    /// <summary>Brings the driver down to the ground in about half a second.</summary>
    public IEnumerator LevelWithGround()
    {
        float y0 = transform.position.y;
        float s = 0f;
        do
        {
            s = Mathf.Clamp(s + Time.deltaTime, 0f, 2f);
            var p = transform.position;
            transform.position = new Vector3(p.x, Mathf.Lerp(y0, yPosition, 2f * s), p.z);
            yield return new WaitForEndOfFrame();
        } while (s < 0.5f);
    }

    public void UfleSisir() => StartCoroutine(Sisir());

    public void UfleBitir() => StartCoroutine(Bitir());

    private SkinnedMeshRenderer? Cheeks => GetComponentInChildren<SkinnedMeshRenderer>();

    /// <summary>The cheeks puff up over 0.2 s as he starts to blow.</summary>
    public IEnumerator Sisir()
    {
        if (kafaMat != null) kafaMat.mainTexture = ufletexture;
        var cheeks = Cheeks;
        float u = 0f;
        do
        {
            cheeks?.SetBlendShapeWeight(0, Mathf.Lerp(0f, 100f, 5f * u));
            yield return new WaitForEndOfFrame();
            u += Time.deltaTime;
        } while (u <= 0.2f);
    }

    /// <summary>The cheeks go down over 0.2 s when he stops blowing.</summary>
    public IEnumerator Bitir()
    {
        var cheeks = Cheeks;
        float u = 0f;
        do
        {
            cheeks?.SetBlendShapeWeight(0, Mathf.Lerp(100f, 0f, 5f * u));
            yield return new WaitForEndOfFrame();
            u += Time.deltaTime;
        } while (u <= 0.2f);
        if (kafaMat != null) kafaMat.mainTexture = deftexture;
    }

    /// <summary>Draws the driver's alcohol value: at or over the limit when he is drunk, under it when he is sober.</summary>
    public void SetDrunkenness()
    {
        var manager = Manager;
        if (manager == null) return;
        manager.drunk = m3_pull.instance?.isDrunk ?? false;
        if (manager.drunk)
        {
            manager.drunkenness = Patrol.Engine.Random.Range(0.08f, 0.3f);
            manager.anim?.SetFloat("drunkenness", manager.drunkenness / 0.12f);
        }
        else
        {
            // Under the limit, never at it: a sober driver must not read as drunk.
            manager.drunkenness = Math.Min(Patrol.Engine.Random.Range(0.01f, 0.08f), SoberCeiling);
            manager.anim?.SetFloat("drunkenness", 0f);
        }
    }

    /// <summary>The highest value a sober driver can blow.</summary>
    public const float SoberCeiling = 0.0799f;

    public void LookAtPolice() => StartCoroutine(WaitFor2Frame());

    /// <summary>Two frames on, the driver turns about his vertical axis to face the officer in half a second.</summary>
    public IEnumerator WaitFor2Frame()
    {
        yield return new WaitForEndOfFrame();
        yield return new WaitForEndOfFrame();
        var officer = m3_polliceassetmanager.instance;
        if (officer == null) yield break;
        var r0 = transform.rotation;
        var marker = new GameObject("temp");
        marker.transform.position = transform.position;
        var to = officer.transform.position;
        marker.transform.LookAt(new Vector3(to.x, transform.position.y, to.z));
        var e = r0.eulerAngles;
        var target = Quaternion.Euler(e.x, marker.transform.eulerAngles.y, e.z);
        float s = 0f;
        do
        {
            s = Mathf.Clamp(s + Time.deltaTime, 0f, 0.5f);
            transform.rotation = Quaternion.Slerp(r0, target, 2f * s);
            yield return new WaitForEndOfFrame();
        } while (s < 0.5f);
        Destroy(marker);
    }
}
