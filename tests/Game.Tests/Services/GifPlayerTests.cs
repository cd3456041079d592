/*
 * Follows an animated picture from bytes to screen. The decoder tests read tokens from hand-built
 * files and check the composed pixels, the delays and the end of damaged data. The player tests
 * open a small scene with one GIFPLAYER and one RawImage, put the download's answer in
 * HttpGetStandIn, and step the game until textures change. The last test starts the full game
 * instead, to check that it keeps one player and makes no download.
 */
using Patrol.Engine;
using Patrol.Game.Services;
using Patrol.Game.Services.Gif;
using Patrol.TestKit;

namespace Patrol.Game.Tests.Services;

public sealed class GifPlayerTests
{
    private const string Url = "https://pictures.test/siren.gif";

    /// <summary>Two 3 × 2 frames: red over green with a comment between; the second frame draws blue over the top row only, its index 0 transparent.</summary>
    private static byte[] TwoFrames(int delay1 = 0, int delay2 = 5) => new GifFixture(3, 2).Loop()
        .Frame(0, 0, 3, 2, new byte[] { 1, 1, 1, 2, 2, 2 }, delay1)
        .Comment("made by hand")
        .Frame(0, 0, 3, 1, new byte[] { 3, 0, 3 }, delay2, transparent: 0)
        .End();

    [Fact]
    public void The_decoder_reads_every_token_and_composes_frames_over_the_screen()
    {
        var decoder = new GifDecoder(TwoFrames());
        var tokens = new List<GifToken>();
        var frames = new List<Color32[]>();
        var delays = new List<int>();
        while (decoder.Next() != GifToken.EndOfFile)
        {
            tokens.Add(decoder.Current);
            if (decoder.Current == GifToken.Image)
            {
                // Copied because the second frame is composed over the first; the stored frame
                // must not change when the decoder goes on.
                frames.Add((Color32[])decoder.Screen.Clone());
                delays.Add(decoder.DelayHundredths);
            }
        }
        Assert.False(decoder.Failed);
        Assert.Equal(new[]
        {
            GifToken.Header, GifToken.Palette, GifToken.NetscapeExtension,
            GifToken.GraphicControl, GifToken.ImageDescriptor, GifToken.Image, GifToken.Comment,
            GifToken.GraphicControl, GifToken.ImageDescriptor, GifToken.Image,
        }, tokens);
        // The fixture's palette indices 1, 2 and 3, fully opaque.
        Color32 red = new(255, 0, 0, 255), green = new(0, 255, 0, 255), blue = new(0, 0, 255, 255);
        Assert.Equal(new[] { red, red, red, green, green, green }, frames[0]);
        // The transparent middle pixel keeps the first frame's red.
        Assert.Equal(new[] { blue, red, blue, green, green, green }, frames[1]);
        // The decoder reports the delay as written, so 0 stays 0 here; the player's FrameDelay
        // puts the default in its place.
        Assert.Equal(new[] { 0, 5 }, delays);
    }

    /// <summary>
    /// A delay of 1 hundredth is also raised to a tenth of a second, while 5 is taken as it stands
    /// and gives 0.05.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1f)]
    [InlineData(1, 0.1f)]
    [InlineData(5, 0.05f)]
    [InlineData(150, 1.5f)]
    public void A_frame_shows_for_its_delay_or_a_tenth_of_a_second_when_it_has_none(int hundredths, float seconds) =>
        Assert.Equal(seconds, GIFPLAYER.FrameDelay(hundredths), 5);

    /// <summary>
    /// Header and palette take 25 bytes and the loop block 19 more. A cut at 40 therefore falls
    /// inside the loop block, 13 just before the palette, 5 inside the signature, and 0 leaves an
    /// empty file.
    /// </summary>
    [Theory]
    [InlineData(40)]
    [InlineData(13)]
    [InlineData(5)]
    [InlineData(0)]
    public void A_damaged_file_ends_without_throwing(int keep)
    {
        var whole = TwoFrames();
        var bytes = whole.Take(Math.Min(keep, whole.Length)).ToArray();
        var decoder = new GifDecoder(bytes);
        int images = 0;
        // The bound of 100 turns a decoder that never reaches the end into a failed assertion
        // below instead of a hanging test.
        for (int i = 0; i < 100 && decoder.Next() != GifToken.EndOfFile; i++)
            if (decoder.Current == GifToken.Image) images++;
        Assert.Equal(GifToken.EndOfFile, decoder.Current);
        Assert.True(decoder.Failed);
        Assert.InRange(images, 0, 1);
    }

    [Fact]
    public void Garbage_after_a_valid_header_is_not_an_exception()
    {
        // Keeps the 13 header bytes and the 12 palette bytes, so the damage starts where a block
        // should begin; 0xFF introduces no GIF block.
        var bytes = TwoFrames().Take(13 + 12).Concat(Enumerable.Repeat((byte)0xFF, 50)).ToArray();
        var decoder = new GifDecoder(bytes);
        for (int i = 0; i < 100 && decoder.Next() != GifToken.EndOfFile; i++) { }
        Assert.True(decoder.Failed);
    }

    /// <summary>
    /// Starts a game whose only scene, T, holds the player and its picture. The scene builder fills
    /// the two captured variables while Start runs, which is why they can be returned as non-null.
    /// The caller owns the game and must dispose it.
    /// </summary>
    private static (HeadlessGame Game, GIFPLAYER Player, RawImage Image) OpenPlayer(params string[] urls)
    {
        GIFPLAYER? player = null;
        RawImage? image = null;
        var game = HeadlessGame.Start("T", boot: false, register: () => SceneManager.Register("T", () =>
        {
            player = new GameObject("GIFPLAYER").AddComponent<GIFPLAYER>();
            player.urlList = urls;
            player.gifIndex = -1;
            var canvas = UiFactory.Canvas("C");
            image = UiFactory.Box("Picture", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(300f, 200f)).gameObject.AddComponent<RawImage>();
        }));
        return (game, player!, image!);
    }

    [Fact]
    public void A_picture_played_before_it_is_decoded_shows_each_frame_after_its_delay_and_loops()
    {
        var (game, player, image) = OpenPlayer(Url);
        using var _ = game;
        HttpGetStandIn.Current.Responses[Url] = (200, TwoFrames(delay1: 0, delay2: 30));
        player.Play(0, image);
        game.Step();
        // Play came before any frame existed. The player has to remember the request and show the
        // picture once decoding ends, without a second call.
        Assert.Null(image.texture);
        game.RunUntil(() => image.texture is not null, 2f, "the first frame");
        var first = image.texture;
        Assert.Equal(2, player.fs.list[0].frames!.Count);
        // The written delays 0 and 30 become 0.1 and 0.3 seconds.
        Assert.Equal(new[] { 0.1f, 0.3f }, player.fs.list[0].frameDelays!);
        // Textures are compared by reference: a different object means the next frame, and the
        // first object coming back means the loop has restarted with the same textures.
        game.RunUntil(() => image.texture != first, 1f, "the second frame");
        var second = (Texture2D)image.texture!;
        // Rows count from the bottom, so y 1 is the upper of the two rows.
        Assert.Equal(new Color(0f, 0f, 1f, 1f), second.GetPixel(0, 1)); // top-left, blue
        game.RunUntil(() => image.texture == first, 1f, "the loop back to the first frame");

        player.Stop();
        Assert.Null(image.texture);
        // A second is longer than both delays together, so a frame timer still running after Stop
        // would have set a texture again.
        game.RunFor(1f);
        Assert.Null(image.texture);
    }

    [Fact]
    public void Play_changes_nothing_for_the_picture_playing_or_an_index_past_the_list()
    {
        var (game, player, image) = OpenPlayer(Url, Url);
        using var _ = game;
        HttpGetStandIn.Current.Responses[Url] = (200, TwoFrames());
        // The list holds indices 0 and 1, so 2 is the first one past its end.
        player.Play(2, image);
        Assert.False(player.isplaying);
        player.Play(1, image);
        game.RunUntil(() => image.texture is not null, 2f, "playing");
        Assert.True(player.active);
        player.Play(1, image);
        Assert.True(player.active);
        Assert.Equal(1, player.gifIndex);

        // After a stop the selected picture can be played again.
        player.Stop();
        game.Step(2);
        player.Play(1, image);
        game.RunUntil(() => image.texture is not null, 2f, "playing again");
    }

    [Theory]
    [InlineData(404, false)]
    [InlineData(200, true)]
    public void A_failed_download_keeps_no_frames(int status, bool frames)
    {
        // The 404 answer carries the same valid picture, so the status alone must keep its frames
        // out. The second address has no answer set and must stay empty in both cases. Play is
        // never called here: the player downloads its list by itself.
        var (game, player, _) = OpenPlayer(Url, "https://pictures.test/unknown.gif");
        using var __ = game;
        HttpGetStandIn.Current.Responses[Url] = (status, TwoFrames());
        game.RunFor(0.5f);
        Assert.Equal(frames ? 2 : 0, player.fs.list[0].frames?.Count ?? 0);
        Assert.Equal(0, player.fs.list[1].frames?.Count ?? 0);
    }

    [Fact]
    public void The_game_downloads_nothing_with_the_shipped_settings_and_keeps_one_player()
    {
        using var game = HeadlessGame.Start();
        game.RunFor(1f);
        Assert.DoesNotContain(ServiceCallLog.Current.Calls, c => c.Service == "http");
        var players = EngineObject.FindObjectsOfType<GIFPLAYER>();
        Assert.Single(players);
        Assert.Empty(players[0].urlList);
        // A second player must remove itself and leave the static instance pointing at the first.
        var copy = new GameObject("Another").AddComponent<GIFPLAYER>();
        game.Step(2);
        Assert.False(EngineObject.IsAlive(copy));
        Assert.Same(players[0], GIFPLAYER.instance);
    }
}
