/*
 * Checks what the coin template produces when it is instantiated on a bare scenery stage, without
 * a played level or a payment. One test looks at the structure of the copy, one at the spin of its
 * mesh, and one plays the pickup effect by hand. Each runs at least one frame before it looks.
 */
using System.Numerics;
using Sprocket.Game.Level.Pickups;
using Sprocket.Game.Level.Scenery;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Scenery;

public class CoinTemplateTests
{
    [Fact]
    public void A_coin_is_a_trigger_with_its_pickup_effect_waiting_inside_it()
    {
        var stage = new SceneryStage();
        var coin = stage.World.Instantiate(CoinTemplate.Create(), new Vector3(1f, 2f, 3f), Quaternion.Identity, null);
        stage.Frames(1);
        var trigger = coin.GetComponent<BoxCollider>()!;
        Assert.True(trigger.isTrigger);
        var collection = coin.GetComponent<CoinsCollection>()!;
        var effect = collection.coinsParticle;
        Assert.Same(coin.transform, effect.transform.parent);
        Assert.False(effect.activeSelf);
        Assert.NotNull(effect.GetComponent<DestroyCoinsParticles>());
        Assert.Equal(CoinTemplate.Name + "(Clone)", coin.name);
    }

    [Fact]
    public void The_coin_spins_about_the_vertical_and_its_volume_stays_still()
    {
        var stage = new SceneryStage();
        var coin = stage.World.Instantiate(CoinTemplate.Create(), Vector3.Zero, Quaternion.Identity, null);
        stage.Seconds(0.25f);
        var mesh = coin.transform.Find("coin_mesh")!;
        // The angle is worked out from the world clock and not from the 0.25 s asked for, so it
        // matches the frames that really ran.
        float angle = (float)stage.World.Clock.time * CoinTemplate.SpinSpeed;
        Assert.True(Rotations.Angle(Rotations.Euler(0f, angle, 0f), mesh.localRotation) < 0.01f);
        // The trigger box sits on the root, so an unturned root keeps the pickup volume still
        // while the child mesh spins.
        Assert.Equal(Quaternion.Identity, coin.transform.rotation);
        Assert.Same(mesh.gameObject, coin.GetComponent<obj_rotation>()!.thing_toRotate);
    }

    [Fact]
    public void The_pickup_effect_swells_and_fades_over_its_life()
    {
        var stage = new SceneryStage();
        var coin = stage.World.Instantiate(CoinTemplate.Create(), Vector3.Zero, Quaternion.Identity, null);
        stage.Frames(1);
        var effect = coin.GetComponent<CoinsCollection>()!.coinsParticle;
        var sparkle = effect.GetComponent<CoinSparkle>()!;
        // Detaching and then activating puts the effect in the state a pickup leaves it in, with
        // no rider needed.
        effect.transform.SetParent(null, true);
        effect.SetActive(true);
        stage.Frames(1);
        float startScale = effect.transform.localScale.X, startAlpha = sparkle.sparks.Color.A;
        stage.Seconds(1.2f);
        Assert.True(effect.transform.localScale.X > startScale);
        // With a life of 1.5 s, a linear fade would leave about a fifth of the alpha after 1.2 s,
        // well under this limit.
        Assert.True(sparkle.sparks.Color.A < startAlpha * 0.35f);
    }
}
