/*
 * Checks how LevelArtwork brings a level's background to its Image, from first request to release.
 * A test opens an EngineHost, builds its views with NewView, asks for a level or a scene, then
 * steps the host until Shown returns the wanted sprite. Baking happens off the stepping thread, so
 * the waits are loops of short sleeps and steps, bounded at 30 seconds of real time. Sprite
 * identity and IsDestroyed then tell whether a picture was kept, shared or let go.
 */
using App.Art;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Common;

namespace Game.Tests.Art;

/// <summary>
/// GameArt keeps static state, and xUnit runs the tests of one collection one after another, so
/// classes sharing this name do not disturb each other's loads.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class BackgroundArtTests
{
    private static LevelArtwork NewView(string name = "artwork")
    {
        var holder = new SceneObject(name);
        holder.AddComponent<Image>();
        return holder.AddComponent<LevelArtwork>();
    }

    private static Sprite? Shown(LevelArtwork view) => view.SceneObject.GetComponent<Image>()!.Sprite;

    /// <summary>Steps until every view shows a picture; the bake runs on a worker, so it is given real time.</summary>
    private static void StepUntilShown(EngineHost engine, params LevelArtwork[] views)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Running out of time does not throw here; the assertion after the loop fails for
        // whichever view is still empty.
        while (views.Any(v => Shown(v) is null) && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            Thread.Sleep(1);
            engine.Step();
        }
        Assert.All(views, v => Assert.NotNull(Shown(v)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(10)]
    public void A_level_shows_its_own_background_at_the_baked_size_once_it_is_ready(int level)
    {
        using var engine = new EngineHost();
        var view = NewView();

        view.ShowLevel(level);
        StepUntilShown(engine, view);

        Sprite sprite = Shown(view)!;
        Assert.Equal(ArtNames.BackgroundForLevel(level), sprite.Name);
        Assert.Equal(new System.Numerics.Vector2(ArtSizes.Default.BackgroundWidth, ArtSizes.Default.BackgroundHeight),
            engine.Backend.TextureSize(sprite.Texture));
    }

    [Fact]
    public void The_other_pictures_bake_only_once_a_background_being_baked_is_on_the_device()
    {
        using var engine = new EngineHost();
        var view = NewView();
        // Both requests are made before the first step, so the load routine meets a background
        // that is still pending and has to hold its own bake back.
        view.ShowLevel(4);
        view.StartRoutine(GameArt.Load());

        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (Shown(view) is null && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            Assert.False(GameArt.HasStartedBaking, "the pictures' bake began while the background was baking");
            Thread.Sleep(1);
            engine.Step();
        }
        Assert.NotNull(Shown(view));
        // The loop ended on the step that showed the background; these further frames let the
        // waiting routine resume and start its bake.
        engine.Step(2);
        Assert.True(GameArt.HasStartedBaking);
    }

    [Fact]
    public void Another_level_keeps_the_previous_background_on_screen_until_its_own_is_ready_then_lets_it_go()
    {
        using var engine = new EngineHost();
        var view = NewView();
        view.ShowLevel(4);
        StepUntilShown(engine, view);
        Sprite first = Shown(view)!;

        view.ShowLevel(5);
        Assert.Same(first, Shown(view));
        Assert.False(first.IsDestroyed);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The wait is on the name, because the Image still holds the old sprite: StepUntilShown
        // would see a non-null picture and return at once.
        while (Shown(view)!.Name != ArtNames.BackgroundForLevel(5) && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            Thread.Sleep(1);
            engine.Step();
        }

        Assert.Equal(ArtNames.BackgroundForLevel(5), Shown(view)!.Name);
        Assert.True(first.IsDestroyed);
        // Levels that share a picture keep it.
        Sprite second = Shown(view)!;
        // No step follows, so this covers the immediate effect of asking for the picture already
        // shown: the same sprite object stays, undestroyed.
        view.ShowScene(Backgrounds.SceneForLevel(5));
        Assert.Same(second, Shown(view));
        Assert.False(second.IsDestroyed);
    }

    [Fact]
    public void Views_of_one_background_share_its_texture_until_the_last_is_destroyed()
    {
        using var engine = new EngineHost();
        var gallery = NewView("gallery");
        var game = NewView("game");
        // Both views ask before any step, so sharing must hold even for requests made while the
        // picture is not yet baked.
        gallery.ShowScene(2);
        game.ShowScene(2);
        StepUntilShown(engine, gallery, game);
        Sprite shared = Shown(game)!;
        Assert.Same(shared, Shown(gallery));

        SceneObject.Destroy(gallery.SceneObject);
        engine.Step();
        Assert.False(shared.IsDestroyed);

        SceneObject.Destroy(game.SceneObject);
        engine.Step();
        Assert.True(shared.IsDestroyed);
    }

    [Fact]
    public void A_new_host_bakes_and_uploads_the_background_it_shows_anew()
    {
        Sprite first;
        // The first host is disposed before the next one opens; its sprite is kept just to compare
        // identities.
        using (var engine = new EngineHost())
        {
            var view = NewView();
            view.ShowScene(1);
            StepUntilShown(engine, view);
            first = Shown(view)!;
        }
        using var next = new EngineHost();
        var again = NewView();

        again.ShowScene(1);
        StepUntilShown(next, again);

        Assert.NotSame(first, Shown(again));
        Assert.Equal(ArtNames.Background(1), Shown(again)!.Name);
    }
}
