/*
 * Checks the magnet prototype from two sides. One test drives the magnet itself, covering how it
 * counts a carried prisoner, shows progress and ends the game. The other skips the magnet and
 * calls SetPickup on a prisoner, to check that the flight to the hold point ends there. Both build
 * their own scene and take one step before acting on it.
 */
using Patrol.Engine;
using Patrol.Game.Modes.Tactical.Prototypes;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.Prototypes;

public sealed class MagnetPickupTests
{
    [Fact]
    public void Sorting_every_prisoner_writes_Win_once_and_a_carried_prisoner_is_counted_once_until_dropped()
    {
        PickUp_Magnet? magnet = null;
        PickUp_Prisoner? prisoner = null;
        Text? redText = null;
        using var game = HeadlessGame.Start("T", boot: false, register: () => SceneManager.Register("T", () =>
        {
            var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            cam.transform.position = new Vector3(0f, 10f, 0f);
            cam.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
            magnet = new GameObject("Magnet").AddComponent<PickUp_Magnet>();
            magnet.transform.position = new Vector3(0f, 3f, 0f);
            magnet.redcount = 2f;
            magnet.bluecount = 1f;
            magnet.pickuppos = new GameObject("Hold", magnet.transform).transform;
            redText = GameObject.CreateUI("RedText").AddComponent<Text>();
            redText.color = Color.red;
            magnet.redcorrText = redText;
            var body = new GameObject("Prisoner") { tag = PickUp_Prisoner.RedTag };
            body.AddComponent<Rigidbody>().useGravity = false;
            prisoner = body.AddComponent<PickUp_Prisoner>();
        }));
        game.Step();
        magnet!.ChangeMode("Red");
        // The prisoner is put on the magnet's list by hand, so the pickup does not depend on a
        // collision in this scene.
        magnet.currentreds.Add(prisoner!.transform);

        game.Pointer.Press(new Vector2(540f, 960f));
        // Ten steps with the finger down give the magnet repeated chances to count the same
        // prisoner, yet the count must stay at 1.
        game.Step(10);
        Assert.True(prisoner.picked);
        Assert.Equal(1, magnet.pickedUpRed);
        game.Pointer.Release();
        game.Step();
        Assert.False(prisoner.picked);
        Assert.Equal(0, magnet.pickedUpRed);

        magnet.AddRedCorrect();
        // One of the two reds is sorted, so the text shows 1 / 2 x 100 = 50.
        Assert.Equal("50   /   100", redText!.text);
        magnet.AddRedCorrect();
        // This completes both totals, two reds and one blue, which is the condition for the win.
        magnet.AddBlueCorrect();
        Assert.Equal(new Color(0f, 1f, 0.0895f, 1f), redText.color);
        // Several steps pass after the win so that a message written on each frame would show up
        // more than once.
        game.Step(5);
        Assert.Single(game.LogLines.Lines, l => l.Message == "Win");
        Vector3 frozen = magnet.transform.position;
        // A press away from the centre would draw a live magnet aside; after the win it must stay
        // where it is.
        game.Pointer.Press(new Vector2(100f, 100f));
        game.Step(10);
        Assert.Equal(frozen, magnet.transform.position);
    }

    /// <summary>
    /// The starts range from almost at the hold point (0.3, 0, 0.2) to about 11 units away. The
    /// last case is for overshoot: 400 per second is about 6.7 units in a sixtieth of a second,
    /// more than the 3.7 units it starts from the hold point.
    /// </summary>
    [Theory]
    [InlineData(0f, -2.5f, 0f, 50f)]
    [InlineData(6f, -2.5f, -9f, 50f)]
    [InlineData(-8f, -3f, 4f, 50f)]
    [InlineData(0.3f, 0f, 0.2f, 50f)]
    [InlineData(3f, -2f, -1f, 400f)]
    public void A_picked_prisoner_arrives_at_the_hold_point_from_any_start_at_any_speed(float x, float y, float z, float speed)
    {
        Transform? hold = null;
        PickUp_Prisoner? prisoner = null;
        using var game = HeadlessGame.Start("T", boot: false, register: () => SceneManager.Register("T", () =>
        {
            hold = new GameObject("Hold").transform;
            hold.position = new Vector3(0f, 3f, 0f);
            var body = new GameObject("Prisoner") { tag = PickUp_Prisoner.RedTag };
            body.transform.position = hold.position + new Vector3(x, y, z);
            body.AddComponent<Rigidbody>().useGravity = false;
            prisoner = body.AddComponent<PickUp_Prisoner>();
        }));
        game.Step();
        prisoner!.SetPickup(speed, hold!);
        var destination = hold!.position + prisoner.targetoffset;
        // Becoming a child of the hold point marks the arrival; a prisoner that circles or
        // overshoots for 5 seconds fails here.
        game.RunUntil(() => prisoner.transform.parent == hold, 5f, "the prisoner hanging at the magnet");
        Assert.False(prisoner.pickedup);
        Assert.True(Vector3.Distance(prisoner.transform.position, destination) < prisoner.pickupdistance);
        game.Step(30);
        Assert.True(Vector3.Distance(prisoner.transform.position, destination) < prisoner.pickupdistance, "it stays there");
    }
}
