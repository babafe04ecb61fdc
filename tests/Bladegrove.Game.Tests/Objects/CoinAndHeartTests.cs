/*
 * Checks that coins and hearts pay out to the player, disappear and leave a floating text with
 * their amount. Pickup builds either kind with a trigger collider, and PlayerWithHealth builds a
 * player who is already hurt. Tests put both in the same place, step 0.2 s and read the inventory
 * or health value, while _texts holds the label of each floating text made from the shared
 * template.
 */
using Bladegrove.Engine;
using Bladegrove.Engine.Physics;
using Bladegrove.Engine.Rendering;
using Bladegrove.Game.DataAssets.Values;
using Bladegrove.Game.Effects;
using Bladegrove.Game.Health;
using Bladegrove.Game.Objects.PowerUps;
using Microsoft.Xna.Framework;

namespace Bladegrove.Game.Tests.Objects;

public sealed class CoinAndHeartTests
{
    private readonly Arena _arena = new();
    private readonly List<TextLabel> _texts = new();
    private readonly Template _floatingText;

    public CoinAndHeartTests()
    {
        _floatingText = new Template("Floating Text", root =>
        {
            _texts.Add(root.AddComponent<TextLabel>());
            root.AddComponent<TextEffect>();
        });
    }

    private SceneObject Pickup<T>(Vector2 position, Action<T>? values = null) where T : PowerUp, new()
    {
        var pickup = _arena.Object(typeof(T).Name, position);
        pickup.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(0.6f, 0.6f);
            c.IsTrigger = true;
        });
        pickup.AddComponent<T>(p =>
        {
            // T is known here only as a PowerUp, so the text template is set through the concrete
            // type. A new kind of pickup that floats a text needs its own case.
            switch (p)
            {
                case Coin coin:
                    coin._powerUpTextEffectTemplate = _floatingText;
                    break;
                case Heart heart:
                    heart._powerUpTextEffectTemplate = _floatingText;
                    break;
            }

            // Shorter than the 0.2 s the tests step, so the pickup is ready and taken within that
            // time. The caller's values are applied last and can override this one.
            p._interactionTimeout = 0.1f;
            values?.Invoke(p);
        });
        return pickup;
    }

    /// <summary>
    /// Damage is dealt as soon as the monitor is added, before any step. The returned IntValue is
    /// the one the monitor writes to, so tests read the health from it.
    /// </summary>
    private (SceneObject Player, IntValue Health) PlayerWithHealth(int max, int damage)
    {
        var player = _arena.Player(new Vector2(10f, 0f));
        var health = new IntValue();
        player.AddComponent<HealthMonitor>(h =>
        {
            h._maxHealthValue = max;
            h._currentHealthValue = health;
        }).ReduceHealth(damage);
        return (player, health);
    }

    [Fact]
    public void A_coin_fills_the_purse_and_floats_its_amount()
    {
        var coin = Pickup<Coin>(Vector2.Zero, p => { p._playersInventory = _arena.Assets.Inventory; p._amountToIncrease = 5; });
        _arena.Player(Vector2.Zero);
        _arena.StepSeconds(0.2f);

        Assert.Equal(5, _arena.Assets.Inventory.Coins);
        Assert.True(coin.IsDestroyed);
        Assert.Equal("+5", Assert.Single(_texts).Text);
        Assert.InRange(Vector3.Distance(Vector3.Zero, _texts[0].Transform.Position), 0f, 0.1f);
    }

    /// <summary>
    /// Row one gives 5 - 2 + 1 = 4. Row three would reach 5 - 1 + 3 = 7 and is held at 5.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 1, 4)]
    [InlineData(5, 0, 1, 5)] // at full health the heart is still taken
    [InlineData(5, 1, 3, 5)] // never above the maximum
    public void A_heart_heals_up_to_the_maximum_and_floats_its_amount(int max, int damage, int amount, int expected)
    {
        var (player, health) = PlayerWithHealth(max, damage);
        var heart = Pickup<Heart>(new Vector2(10f, 0f), p => p._amountToIncrease = amount);
        _arena.StepSeconds(0.2f);

        Assert.Equal(expected, health._value);
        Assert.True(heart.IsDestroyed);
        // The text shows the heart's full amount, even where less was healed: the third row floats
        // +3 for a gain of 1.
        Assert.Equal($"+{amount}", Assert.Single(_texts).Text);
        Assert.False(player.IsDestroyed);
    }

    [Fact]
    public void A_heart_touched_by_a_player_without_health_still_shows_its_text_and_goes()
    {
        // No amount is set, so the text below also pins the default of 1.
        var heart = Pickup<Heart>(Vector2.Zero);
        _arena.Player(Vector2.Zero);
        _arena.StepSeconds(0.2f);

        Assert.True(heart.IsDestroyed);
        Assert.Equal("+1", Assert.Single(_texts).Text);
    }
}
