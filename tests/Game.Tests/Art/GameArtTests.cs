/*
 * Checks how GameArt turns baked pictures and sounds into resources that Resources.Load finds by
 * name. LoadAll does the work in one call, while Load is a routine that needs the host to be
 * stepped. The baked book is static and can outlive a host, but sprites belong to the host they
 * were uploaded to, so several tests open two hosts in turn. With ReleasePixelsOnceUploaded set,
 * the book gives up its pixels during the upload, and a later host needs a new bake.
 */
using App.Art;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Game.Tests.Common;

namespace Game.Tests.Art;

[Collection(GameStatics.Name)]
public sealed class GameArtTests
{
    [Fact]
    public void LoadAllRegistersEveryPictureAsASpriteOfItsSizeAndEverySound()
    {
        using var engine = new EngineHost();
        GameArt.LoadAll();

        Assert.True(GameArt.IsReady);
        ArtBook book = GameArt.Book!;
        foreach (string name in book.Names)
        {
            Sprite? sprite = Resources.Load<Sprite>(name);
            Assert.NotNull(sprite);
            Assert.Equal(name, sprite.Name);
            Assert.Equal(new System.Numerics.Vector2(book[name].Width, book[name].Height), engine.Backend.TextureSize(sprite.Texture));
        }
        foreach (string name in SoundBaker.Names)
        {
            AudioClip? clip = Resources.Load<AudioClip>(name);
            Assert.NotNull(clip);
            // Samples and frames are compared one to one, so a clip holds a single sample per
            // frame.
            Assert.Equal(GameArt.Clips![name].Samples.Length, clip.FrameCount);
            Assert.Equal(SoundClip.SampleRate, clip.SampleRate);
        }
        // The report's sprite count covers pictures alone; the sounds are not part of it.
        Assert.Equal(book.Count, GameArt.LastReport!.Sprites);
        Assert.Contains(engine.Log.Entries, e => e.Message.StartsWith("GameArt: ", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondLoadOnTheSameHostUploadsNothingAndANewHostGetsTheSameBakeUploadedAgain()
    {
        ArtBook first;
        Sprite firstSprite;
        using (new EngineHost())
        {
            GameArt.LoadAll();
            first = GameArt.Book!;
            firstSprite = Resources.Load<Sprite>(ArtNames.Pop)!;
            GameArt.LoadAll();
            Assert.Same(firstSprite, Resources.Load<Sprite>(ArtNames.Pop));
        }

        using var engine = new EngineHost();
        // The book from the first host is still in memory here, so IsReady speaks of the current
        // host's uploads and not of the bake.
        Assert.False(GameArt.IsReady);
        GameArt.LoadAll();
        Assert.True(GameArt.IsReady);
        Assert.Same(first, GameArt.Book);
        Sprite again = Resources.Load<Sprite>(ArtNames.Pop)!;
        // Same book but a new sprite: the pixels were reused, and the non-zero texture size shows
        // that this host's backend received them.
        Assert.NotSame(firstSprite, again);
        Assert.NotEqual(System.Numerics.Vector2.Zero, engine.Backend.TextureSize(again.Texture));
    }

    [Fact]
    public void ReleasedPixelsAreGoneOnceUploadedAndANewHostHasThePicturesBakedAgain()
    {
        using (new EngineHost())
        {
            GameArt.ReleasePixelsOnceUploaded = true;
            GameArt.LoadAll();
            Assert.True(GameArt.IsReady);
            Assert.Null(GameArt.Book);
            Assert.NotNull(Resources.Load<Sprite>(ArtNames.Pop));
        }

        using var engine = new EngineHost();
        GameArt.ReleasePixelsOnceUploaded = true;
        // The first host left no book behind, so there are no pixels to upload until the pictures
        // have been produced again.
        GameArt.LoadAll();
        Assert.True(GameArt.IsReady);
        Sprite again = Resources.Load<Sprite>(ArtNames.Pop)!;
        Assert.NotEqual(System.Numerics.Vector2.Zero, engine.Backend.TextureSize(again.Texture));
    }

    [Fact]
    public void ReleasedPixelsGoAsTheirPicturesGoUpAndAHostEndedHalfWayLeavesTheNextEveryPicture()
    {
        using (var first = new EngineHost())
        {
            GameArt.ReleasePixelsOnceUploaded = true;
            // One picture a frame, so the host can end with part of the book on its device.
            var routine = first.NewCarrier().StartRoutine(GameArt.Load(TimeSpan.Zero));
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // Names keeps the full list while Count falls as pixels are released. With 50 names,
            // say, the loop runs until Count is 47 or less, meaning at least three pictures have
            // gone up. A null Book means the bake has not arrived yet, so that also keeps the loop
            // going.
            while (GameArt.Book is not { } partly || partly.Count > partly.Names.Count - 3)
            {
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "the pictures did not start going up");
                first.Step();
                Thread.Sleep(1);
            }

            ArtBook book = GameArt.Book!;
            Assert.False(routine.IsDone);
            // Uploads follow the order of Names, so the first three must have lost their pixels
            // and the last one must still have them. Together the two checks show that release
            // happens picture by picture and not at the end.
            foreach (string name in book.Names.Take(3))
            {
                Assert.False(book.TryGet(name, out _), $"{name} is on the device and its pixels are still held");
                Assert.NotEqual(System.Numerics.Vector2.Zero, first.Backend.TextureSize(Resources.Load<Sprite>(name)!.Texture));
            }
            Assert.True(book.TryGet(book.Names[^1], out _));
        }

        using var engine = new EngineHost();
        GameArt.ReleasePixelsOnceUploaded = true;
        GameArt.LoadAll();
        Assert.True(GameArt.IsReady);
        // The count must equal the full job list: a half-emptied book left by the first host must
        // not be uploaded as if it were complete.
        Assert.Equal(ArtBaker.Jobs(ArtSizes.Default, backgrounds: false).Count, GameArt.LastReport!.Sprites);
        foreach (string name in new[] { ArtNames.Head(0), ArtNames.Pop, ArtNames.Icon(IconKind.Hint) })
            Assert.NotEqual(System.Numerics.Vector2.Zero, engine.Backend.TextureSize(Resources.Load<Sprite>(name)!.Texture));
    }

    [Fact]
    public void TheLoadRoutineSpreadsUploadsOverFramesAndEndsReady()
    {
        using var engine = new EngineHost();
        var routine = engine.NewCarrier().StartRoutine(GameArt.Load());

        // Headless frames take no time, so the bake is given real time between them.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The time limit keeps a stuck routine from hanging the run; IsDone is asserted afterwards
        // to tell the two endings apart.
        while (!routine.IsDone && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            engine.Step();
            Thread.Sleep(1);
        }

        Assert.True(routine.IsDone);
        Assert.True(GameArt.IsReady);
        Assert.NotNull(Resources.Load<Sprite>(ArtNames.Head(0)));
        Assert.NotNull(Resources.Load<AudioClip>(SoundBaker.ButtonClick));
        // Backgrounds are baked when a level shows one, not with the rest.
        Assert.False(GameArt.Book!.TryGet(ArtNames.Background(0), out _));
        Assert.True(GameArt.LastReport!.Frames >= 1);
    }
}
