/*
 * Covers plate entry on the ticket device: right digits, a wrong digit and keys pressed out of
 * turn. OpenAtDevice brings a fresh play to the first wrongly parked car with the device raised,
 * and the player then presses keys on screen. A key index is one less than the digit it types, and
 * EnterKey finishes the entry. The tests compare the device text, the plate's colours,
 * plateenteringcount, basilabilir (true while keys are accepted) and the global Time.timeScale,
 * which is 3 during entry and 1 otherwise.
 */
using Patrol.Engine;
using Patrol.Game.Modes.Enforcement.WrongPark;

namespace Patrol.Game.Tests.Modes.WrongPark;

/// <summary>Keying the plate on the raised ticket device, each key pressed through the camera on screen.</summary>
public sealed class WrongParkPlateTests
{
    private static Text[] Digits(Gamemanager_wrongpark gm) => new[] { gm.platetext1!, gm.platetext2!, gm.platetext3!, gm.platetext4! };

    /// <summary>
    /// The manager's stored colours, in the same order as Digits, so one index addresses both
    /// arrays.
    /// </summary>
    private static Color[] OwnColours(Gamemanager_wrongpark gm) =>
        new[] { gm.platetext1color, gm.platetext2color, gm.platetext3color, gm.platetext4color };

    /// <summary>Each digit of the shown plate in the colour of its value, glow alike.</summary>
    private static void AssertOwnColours(Gamemanager_wrongpark gm)
    {
        var digits = Digits(gm);
        for (int i = 0; i < 4; i++)
        {
            int value = gm.plateint[i];
            // Plate digits run from 1 to 3, so whatever is neither 1 nor 2 takes the third colour.
            Color own = value == 1 ? WrongParkPolice.OneColor : value == 2 ? WrongParkPolice.TwoColor : WrongParkPolice.ThreeColor;
            Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), digits[i].text);
            Assert.Equal(own, digits[i].color);
            Assert.Equal(own, Gamemanager_wrongpark.GlowOf(digits[i]));
            Assert.Equal(own, OwnColours(gm)[i]);
        }
    }

    [Fact]
    public void Keying_runs_three_times_faster_from_the_first_key_until_enter_prints_the_ticket_in_green()
    {
        using var p = WrongParkPlayer.OpenAtDevice();
        AssertOwnColours(p.Gm);
        Assert.Equal(1f, Time.timeScale);
        for (int i = 0; i < 4; i++)
        {
            p.KeyDigit(i);
            // The first key raises the time scale, and it has to hold through all four digits, not
            // just straight after a press.
            Assert.Equal(3f, Time.timeScale);
            Assert.Equal(i + 1, p.Police.plateenteringcount);
        }
        // The device writes a space after every digit, the last included: a plate of 1, 3, 2, 2
        // reads "1 3 2 2 " with the trailing space.
        Assert.Equal(string.Concat(p.Gm.plateint.Select(d => $"{d} ")), p.Police.machinetext!.text);
        p.PressEnter();
        Assert.Equal(1f, Time.timeScale);
        Assert.All(Digits(p.Gm), d =>
        {
            Assert.Equal(Color.green, d.color);
            Assert.Equal((Color)polisctrl.RightGlow, Gamemanager_wrongpark.GlowOf(d));
        });
        Assert.Equal(Color.green, p.Police.machinetext.color);
        // Another second of play shows that nothing left over from the entry speeds the game up
        // again.
        p.Game.RunFor(1f);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_wrong_digit_turns_the_plate_red_with_the_error_and_after_one_second_starts_again_on_the_same_plate(int rightFirst)
    {
        using var p = WrongParkPlayer.OpenAtDevice();
        var gm = p.Gm;
        string plate = gm.platenumber;
        var shown = Digits(gm).Select(d => d.text).ToArray();
        for (int i = 0; i < rightFirst; i++) p.KeyDigit(i);

        // Since key k types k + 1, pressing the key numbered value % 3 types the next value: 1
        // gives key 1, which types 2, and 3 gives key 0, which types 1. The digit is thus wrong
        // for any plate.
        int wrongKey = gm.plateint[rightFirst] % 3; // the key of the next value round 1..3
        int before = p.Police.plateenteringcount;
        // A wrong digit raises plateenteringcount as well, so the count tells that the key was
        // taken, not that it was right.
        p.PressKey(wrongKey, () => p.Police.plateenteringcount > before);
        p.Game.RunUntil(() => p.Police.machinetext!.text == p.Police.errortxt, 2f, "the error on the device");
        float shownAt = Time.time;
        Assert.Equal(Color.red, p.Police.machinetext!.color);
        Assert.All(Digits(gm), d =>
        {
            Assert.Equal(Color.red, d.color);
            Assert.Equal((Color)polisctrl.WrongGlow, Gamemanager_wrongpark.GlowOf(d));
        });
        // While the error shows, keys are refused and the time scale stays at 3; basilabilir
        // turning true again marks the restart.
        Assert.False(p.Police.basilabilir);
        Assert.Equal(3f, Time.timeScale);

        p.Game.RunUntil(() => p.Police.basilabilir, 3f, "the entry starting again");
        Assert.InRange(Time.time - shownAt, 0.95f, 1.1f);
        Assert.Equal(0, p.Police.plateenteringcount);
        Assert.Equal("", p.Police.machinetext.text);
        Assert.Equal(Color.white, p.Police.machinetext.color);
        Assert.Equal(plate, gm.platenumber);
        Assert.Equal(shown, Digits(gm).Select(d => d.text).ToArray());
        Assert.True(gm.plateUI!.activeSelf);
        AssertOwnColours(gm);

        // Keying the same plate in full proves that the restart left the device usable and that
        // the faster time ends with the ticket.
        p.KeyPlate();
        p.Game.RunUntil(() => gm.DecisionsOpen || gm.Result.Decided, 30f, "the ticket done and the next car");
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>Keys pressed out of turn: enter before four digits, a fifth digit. They are not taken and the entry goes on.</summary>
    [Theory]
    [InlineData(0, polisctrl.EnterKey)]
    [InlineData(3, polisctrl.EnterKey)]
    [InlineData(4, 0)]
    [InlineData(4, 2)]
    public void A_key_out_of_turn_is_ignored(int rightFirst, int key)
    {
        using var p = WrongParkPlayer.OpenAtDevice();
        for (int i = 0; i < rightFirst; i++) p.KeyDigit(i);
        string screen = p.Police.machinetext!.text;
        // The scale depends on the case: 1 when nothing has been keyed yet, 3 after at least one
        // digit.
        float scale = Time.timeScale;

        // HoldKey is used because PressKey throws when a key is not taken, and here that is the
        // expected result.
        p.HoldKey(key, 0.6f);
        p.Game.RunFor(0.6f);
        Assert.Equal(rightFirst, p.Police.plateenteringcount);
        Assert.Equal(screen, p.Police.machinetext.text);
        Assert.Equal(Color.white, p.Police.machinetext.color);
        Assert.True(p.Police.basilabilir);
        Assert.Equal(scale, Time.timeScale);
        Assert.True(p.Police.cameradown);

        // Finishing the entry shows the ignored key left no trace. With four digits already in,
        // the loop does nothing and only enter remains.
        for (int i = rightFirst; i < 4; i++) p.KeyDigit(i);
        p.PressEnter();
        Assert.Equal(Color.green, p.Police.machinetext.color);
        Assert.Equal(1f, Time.timeScale);
    }
}
