using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Modes.Tactical.Photo;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Modes.Photo;

/// <summary>Plays the suspect photo headless through the real pointer: the shutter button by its screen rectangle, turning by drags on the touch area.</summary>
internal sealed class PhotoPlayer(HeadlessGame game) : ScenePlayer(game)
{
    public static PhotoPlayer Open(bool noAds = false)
    {
        var store = new MemoryPreferenceStore();
        if (noAds) store.SetInt("noadsfordebug", 1);
        var player = new PhotoPlayer(OpenLevel(PhotoScene.Name, null, store, frames: 3));
        player.CloseCard();
        return player;
    }

    public TakePhotoManager Pm => EngineObject.FindObjectOfType<TakePhotoManager>() ?? throw new InvalidOperationException("no photo manager");

    public float Yaw => Pm.suclu!.transform.eulerAngles.y;

    /// <summary>Taps the shutter button and lets a started shot finish.</summary>
    public void Shoot()
    {
        Tap("dugmeBT");
        Game.RunUntil(() => !Pm.Shooting, 1f, "the shot finishes");
    }

    /// <summary>Drags across the middle of the screen, 4 px a frame, until the suspect is ready to be photographed (or the distance runs out).</summary>
    public void DragUntilReady(float fromX, float toX, float y = 900f)
    {
        Game.Pointer.Press(new Vector2(fromX, y));
        Game.Step();
        float step = MathF.Sign(toX - fromX) * 4f;
        for (float x = fromX + step; MathF.Abs(x - fromX) <= MathF.Abs(toX - fromX) && !Pm.photoActive; x += step)
        {
            Game.Pointer.MoveTo(new Vector2(x, y));
            Game.Step();
        }
        Game.Pointer.Release();
        Game.Step();
    }

    public int Vibrations => ((RecordingVibrator)Application.Vibrator).Calls.Count;

    public Sprite?[] SlotSprites => Enumerable.Range(0, 3)
        .Select(i => Pm.photoBosList!.transform.GetChild(i).GetComponent<Image>()!.sprite).ToArray();
}
