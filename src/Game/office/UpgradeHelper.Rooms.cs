/*
 * Turns the stored room levels into cards, locks and visible pieces, and carries out a purchase.
 * InitializeUpgrades is the common redraw: it reads the stored state afresh, so a change is saved
 * first and drawn by calling it. A tap runs UpgradeBtCorotine, which goes to Upgrade for coins, to
 * a rewarded video that ends in the same Upgrade, or to FlyIntoRoom when the room is finished.
 * FlyIntoRoom and ExitUpgrade are a pair that hands the view from the office camera to the rig and
 * back.
 */
using System.Collections;
using System.Globalization;
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;

namespace Patrol.Game.Office;

/// <summary>
/// The rooms of the office building, each upgraded three times with coins or a video, and their cards.
/// A room's children 0..2 are the piece groups of levels 1..3 and child 3 its lock; a card's children are
/// 0 price group, 1 finished mark, 2 padlock, 3 hint hand, 4 video group.
/// </summary>
public sealed partial class UpgradeHelper
{
    public const string LockTrigger = "ac";
    /// <summary>
    /// Matches the three piece groups at children 0 to 2 of a room; raising it would run into the
    /// lock at child 3.
    /// </summary>
    private const int RoomLevels = 3;
    /// <summary>
    /// Compared with the player's level, not a room's: at level 4 the cards are all drawn locked or
    /// unclickable, from level 5 the rooms open in order.
    /// </summary>
    private const int FirstRoomLevel = 5;

    /// <summary>The price of the room's next level; 0 when the scene data has none for it.</summary>
    private int PriceOf(int room, int level) =>
        room < upgradeFiyatList.Length && level >= 0 && level < upgradeFiyatList[room].fiyatlar.Length
            ? upgradeFiyatList[room].fiyatlar[level]
            : 0;

    /// <summary>
    /// An index past the last child is ignored, so a card or room built with fewer children still
    /// draws. The index must not be negative.
    /// </summary>
    private static void ShowChild(Transform t, int index, bool show)
    {
        if (index < t.childCount) t.GetChild(index).gameObject.SetActive(show);
    }

    /// <summary>Redraws every card and room from the stored room levels.</summary>
    public void InitializeUpgrades()
    {
        // Carried from room to room, so a room is open only when the rooms before it are finished.
        // With levels 3, 1, 0 the first two are open and the third is locked.
        bool locked = false;
        // The cards are created at run time by Wait. Before that the list is empty, the loop does
        // nothing and only the coin label is refreshed.
        int rooms = Math.Min(katUpgradeList.Count, katUpgradeParent.childCount);
        for (int i = 0; i < rooms; i++)
        {
            if (Level < FirstRoomLevel) locked = true;
            var card = katUpgradeList[i];
            var room = katUpgradeParent.GetChild(i);
            var button = card.GetComponent<Button>();
            int level = PrefManagerDruv.GetUpgradeLevel(i);

            if (locked)
            {
                if (button is not null) button.interactable = false;
                // Everything goes off before the padlock is put back, so nothing from an earlier
                // unlocked drawing stays visible.
                for (int c = 0; c < card.childCount; c++) card.GetChild(c).gameObject.SetActive(false);
                ShowChild(card, 2, true);
                ShowChild(room, 3, true);
            }
            else
            {
                if (button is not null) button.interactable = true;
                // The reverse of the locked case: everything goes on, then the parts that do not
                // apply are hidden. The hint hand at child 3 is settled further down.
                for (int c = 0; c < card.childCount; c++) card.GetChild(c).gameObject.SetActive(true);
                ShowChild(card, 2, false);
                ShowChild(room, 3, false);
                if (level < RoomLevels)
                {
                    int price = PriceOf(i, level);
                    // A price of 1 is a marker, not an amount, so it swaps the price group for the
                    // video group and is not written to the label.
                    bool video = price == 1;
                    ShowChild(card, 0, !video);
                    ShowChild(card, 1, false);
                    ShowChild(card, 4, video);
                    if (!video && PriceText(card) is { } text) text.text = price.ToString(CultureInfo.InvariantCulture);
                }
                else
                {
                    ShowChild(card, 0, false);
                    ShowChild(card, 4, false);
                    ShowChild(card, 1, true);
                }
            }

            // This only switches groups on and runs for locked rooms too. Level 2 shows groups 0
            // and 1; the cap keeps a stored level above 3 from reaching the lock at child 3.
            for (int p = 0; p < Math.Min(level, RoomLevels); p++) ShowChild(room, p, true);
            string levelText = level.ToString(CultureInfo.InvariantCulture) + "/3";
            foreach (var text in LevelTexts(card)) text.text = levelText;

            // Below level 5 the first card trades its padlock for the hint hand, but its button
            // stays off like the others. This must follow the locked drawing above, which it
            // partly overrides.
            if (Level < FirstRoomLevel)
            {
                if (i == 0)
                {
                    TUTORIAL_ON = false;
                    ShowChild(card, 3, true);
                    ShowChild(card, 2, false);
                }
                else
                {
                    ShowChild(card, 3, false);
                }
                if (button is not null) button.interactable = false;
            }
            else
            {
                ShowChild(card, 3, false);
            }

            // Set after this room has been drawn, so an unfinished room stays open itself and
            // closes the ones after it.
            if (level < RoomLevels) locked = true;
        }
        UpdateCoinText();
    }

    /// <summary>
    /// Follows the fixed path child 0, child 1, child 0 and gives null when a step of it is
    /// missing, in which case the caller leaves the price unwritten.
    /// </summary>
    private static Text? PriceText(Transform card) =>
        card.childCount > 0 && card.GetChild(0).childCount > 1 && card.GetChild(0).GetChild(1).childCount > 0
            ? card.GetChild(0).GetChild(1).GetChild(0).GetComponent<Text>()
            : null;

    /// <summary>
    /// The price group and the video group each hold their own level text, so both are written
    /// although only one of them shows on an open card. A group without the expected children is
    /// skipped.
    /// </summary>
    private static IEnumerable<Text> LevelTexts(Transform card)
    {
        foreach (int group in new[] { 0, 4 })
        {
            if (card.childCount <= group) continue;
            var g = card.GetChild(group);
            if (g.childCount > 0 && g.GetChild(0).childCount > 1 && g.GetChild(0).GetChild(1).GetComponent<Text>() is { } t) yield return t;
        }
    }

    /// <summary>Every card sits on its room as the office camera sees it.</summary>
    private void PlaceCards()
    {
        if (katUpgradeList.Count == 0) return;
        var camera = myCamera.GetComponent<Camera>();
        if (camera is null) return;
        int rooms = Math.Min(katUpgradeList.Count, katUpgradeParent.childCount);
        for (int i = 0; i < rooms; i++)
        {
            // The result is in screen pixels, with the depth dropped to 0. It has to be recomputed
            // each frame because the scroll list moves the camera.
            Vector3 p = camera.WorldToScreenPoint(katUpgradeParent.GetChild(i).position);
            katUpgradeList[i].position = new Vector3(p.x, p.y, 0f);
        }
    }

    /// <summary>A tap on the card of a room: buys its next level, or flies into the finished room.</summary>
    public IEnumerator UpgradeBtCorotine(int index, Transform card)
    {
        yield return null;
        int level = PrefManagerDruv.GetUpgradeLevel(index);
        if (level < RoomLevels)
        {
            int price = PriceOf(index, level);
            // The second test keeps the marker price out of the coin branch, where one coin would
            // otherwise buy a video level. With 300 coins and a price of 250 the upgrade goes
            // ahead and leaves 50.
            if (PrefManagerDruv.coin >= price && price != 1)
            {
                yield return Upgrade(index, card, price, video: false);
                yield break;
            }
            if (price == 1)
            {
                // The level is bought only from the reward callback, which starts its own
                // coroutine. The redraw after it does not wait for that coroutine to finish.
                AdsManager_A.RequestRewarded("Upgrade", () => StartCoroutine(UPGRADE_SUCCESS(index, card)), null);
                InitializeUpgrades();
                yield break;
            }
            // Switching on an object that is already on does nothing, so it goes off first to make
            // the notice start again on a repeated tap.
            yetersizBakiye.SetActive(false);
            yetersizBakiye.SetActive(true);
            Log.Info("PARA YETMIYOR");
            InitializeUpgrades();
            yield break;
        }
        FlyIntoRoom(index);
        InitializeUpgrades();
    }

    /// <summary>The reward of the room-upgrade video: the level is bought without coins.</summary>
    public IEnumerator UPGRADE_SUCCESS(int index, Transform card) => Upgrade(index, card, 0, video: true);

    private IEnumerator Upgrade(int index, Transform card, int price, bool video)
    {
        var room = katUpgradeParent.GetChild(index);
        // A running total over the rooms together, not this room's level; the event reports that
        // total.
        PrefManagerDruv.upgrdLevelTotal += 1;
        EventVariables.Upgrades("RoomUpgrade", PrefManagerDruv.upgrdLevelTotal);

        var fx = UpgradeParticleEffect.transform;
        // Only the height follows the room; the effect keeps its own x and z.
        fx.position = new Vector3(fx.position.x, room.position.y, fx.position.z);
        UpgradeParticleEffect.Play();

        // Coins and level are stored before the first yield below, so a purchase is already
        // recorded if the animation is cut short. The video path takes no coins.
        if (!video) PrefManagerDruv.coin -= price;
        int level = PrefManagerDruv.GetUpgradeLevel(index) + 1;
        PrefManagerDruv.SetUpgradeLevel(index, level);
        Log.Info("UPGRADE");
        TweenAnimation.RestartById(card.gameObject, "upgrade");

        // The new level counts from 1 and the groups from 0: level 1 shows group 0, level 3 group
        // 2.
        int group = Math.Min(level, RoomLevels) - 1;
        if (group < room.childCount)
        {
            var pieces = room.GetChild(group);
            pieces.gameObject.SetActive(true);
            for (int j = 0; j < pieces.childCount; j++)
            {
                // Each piece grows from nothing, and the frame of waiting between them makes them
                // rise one after another instead of together.
                pieces.GetChild(j).TweenScaleFrom(0f, 0.4f).SetEase(easeTest);
                yield return null;
            }
        }

        // An unfinished room is redrawn at once and ends here. Only the third level goes on to the
        // celebration and the opening of the next room.
        if (level < RoomLevels)
        {
            if (video) SetVibrate.Titresim();
            InitializeUpgrades();
            yield break;
        }

        unlockedNewOfficeText.SetActive(false);
        unlockedNewOfficeText.SetActive(true);
        unlockedNewOfficeText.transform.TweenScaleFrom(0f, 0.3f).SetEase(Ease.OutBounce);
        mainConfetti.GetComponentInChildren<ParticleSystem>()?.Play();
        ShowChild(room, 2, true);

        // The coroutine runs on this behaviour and not on the card, so hiding the card does not
        // stop it. The redraw changes only the card's children, which is why the card itself must
        // be switched on again below.
        card.gameObject.SetActive(false);
        upgradeCompleteAnim.SetActive(true);
        var done = upgradeCompleteAnim.transform;
        done.position = new Vector3(done.position.x, room.position.y, done.position.z);
        yield return new WaitForSeconds(0.8f);
        upgradeCompleteAnim.SetActive(false);

        if (index + 1 < katUpgradeParent.childCount)
        {
            var nextRoom = katUpgradeParent.GetChild(index + 1);
            // The lock has to play its animation before the redraw, because InitializeUpgrades
            // switches that same child off for the newly opened room. The wait gives it 0.3
            // seconds to be seen.
            if (nextRoom.childCount > 3) nextRoom.GetChild(3).GetComponent<Animator>()?.SetTrigger(LockTrigger);
            yield return new WaitForSeconds(0.3f);
        }

        card.gameObject.SetActive(true);
        if (video) SetVibrate.Titresim();
        InitializeUpgrades();
    }

    /// <summary>
    /// The rig is moved and turned as a whole, while the zoom belongs to the camera on its first
    /// child. That child must exist and carry a Camera.
    /// </summary>
    private Camera ViewCamera => UpgradeCamera.GetChild(0).GetComponent<Camera>()!;

    private Camera OfficeCamera => myCamera.GetComponent<Camera>()!;

    /// <summary>The camera rig flies into a finished room, lit by the spotlight.</summary>
    private void FlyIntoRoom(int index)
    {
        Log.Info("ACCC");
        // A room without a spotlight position of its own leaves the light where it last stood.
        if (index < spotLightTransforms.childCount) SPOT_LIGHT.position = spotLightTransforms.GetChild(index).position;
        SPOT_LIGHT.gameObject.SetActive(true);

        // The rig takes over the office camera's field of view and position before it is shown, so
        // the flight starts from where the office view was.
        float fov = OfficeCamera.fieldOfView;
        myCamera.gameObject.SetActive(false);
        ViewCamera.fieldOfView = fov;
        UpgradeCamera.SetPositionAndRotation(myCamera.position, Quaternion.Euler(0f, 180f, 0f));
        UpgradeCamera.gameObject.SetActive(true);
        mainPanel.SetActive(false);

        // The panel of the room view appears only on arrival, so it is not offered while the rig
        // is still on its way.
        UpgradeCamera.TweenMove(katUpgradeParent.GetChild(index).position, 1f).OnComplete(() => UpgradeMovePanel.SetActive(true));
        ViewCamera.TweenFieldOfView(60f, 1f);
    }

    /// <summary>The exit button of the finished-room view: back to the office camera.</summary>
    public void ExitUpgrade()
    {
        SPOT_LIGHT.gameObject.SetActive(false);
        UpgradeCamera.TweenRotate(new Vector3(0f, 180f, 0f), 1f);
        // The office camera is inactive during the visit but its transform still holds the place
        // to return to. It and the main panel come back only when the rig has arrived, so the
        // views do not jump.
        UpgradeCamera.TweenMove(myCamera.position, 1f).OnComplete(() =>
        {
            UpgradeMovePanel.SetActive(false);
            mainPanel.SetActive(true);
            myCamera.gameObject.SetActive(true);
        });
        ViewCamera.TweenFieldOfView(OfficeCamera.fieldOfView, 0.4f);
    }

    /// <summary>Points at the first room's card over a dark overlay for two seconds.</summary>
    public IEnumerator ShowTutorialUPGRADEBt()
    {
        if (katUpgradeList.Count == 0) yield break;
        ShowOverlay();
        // 0.1 lies above the 0.05 at which OnSliderValueChanged treats the list as raised; the
        // return to 0 below brings it back to rest.
        slider.verticalNormalizedPosition = 0.1f;

        var card = katUpgradeList[0];
        var home = card.parent;
        ShowChild(TutorialSiyahPanel, 2, true);
        // The card moves to the main canvas for the two seconds, keeping its place on screen, and
        // goes back to its old parent afterwards. Without a level bar it stays where it is.
        if (Bar() is { } bm) card.SetParent(bm.mainCanvas.transform, true);
        ShowChild(card, 0, false);
        ShowChild(card, 3, true);
        if (card.childCount > 3 && card.GetChild(3).GetComponent<Animator>() is { } hand) hand.enabled = true;

        yield return new WaitForSeconds(2f);

        ShowChild(TutorialSiyahPanel, 2, false);
        slider.verticalNormalizedPosition = 0f;
        InitializeUpgrades();
        // Must follow the redraw, which shows the hand again on the first card while the player is
        // below level 5.
        ShowChild(card, 3, false);
        card.SetParent(home, true);
        TutorialSiyahPanel.gameObject.SetActive(false);
        PrefManagerDruv.tutorialUpgradesBtShow = 1;
    }

    /// <summary>Shows the dark tutorial overlay, fading it in to its authored alpha.</summary>
    private void ShowOverlay()
    {
        TutorialSiyahPanel.gameObject.SetActive(true);
        if (TutorialSiyahPanel.GetComponent<Image>() is not { } image) return;
        // The authored alpha is read once and kept. A later call could find the image in the
        // middle of a fade and would then take a lower value as the target.
        float alpha = _overlayAlpha ??= image.color.a;
        var c = image.color;
        image.color = new Color(c.r, c.g, c.b, 0f);
        image.TweenFade(alpha, 0.5f);
    }

    /// <summary>
    /// Shared by both tutorials, since each of them opens the overlay through ShowOverlay; null
    /// until the first one has run.
    /// </summary>
    private float? _overlayAlpha;
}
