/*
 * Checks that a spawned pop keeps its place and root scale while its picture fades, and that it
 * destroys itself when played without a pool.
 */
using System.Numerics;
using App.Art;
using App.Scenes;
using Engine.UI;

namespace Game.Tests.Pieces;

[Collection(GameStatics.Name)]
public sealed class BoardEffectTests
{
    [Fact]
    public void APopStaysWhereItWasSpawnedAtTheWorldsScaleFadesAndRemovesItself()
    {
        using var host = new PiecesHost();
        var at = new Vector3(1.5f, -2f, 0f);
        var pop = BoardEffectTemplates.FxPop(104f, 30).Instantiate(at);
        var layerScale = pop.Transform.LocalScale;
        var burst = pop.GetComponentInChildren<Image>()!;
        float startAlpha = burst.Color.A;

        host.StepSeconds(0.2f);
        Assert.Equal(layerScale, pop.Transform.LocalScale);
        Assert.Equal(at, pop.Transform.Position);
        Assert.Equal(at, burst.Transform.Position);
        Assert.True(burst.Color.A < startAlpha);
        Assert.Equal(ArtNames.Pop, burst.Sprite!.Name);

        // By now 0.45 s have passed, which is beyond the pop's whole life.
        host.StepSeconds(0.25f);
        Assert.True(pop.IsDestroyed);
    }
}
