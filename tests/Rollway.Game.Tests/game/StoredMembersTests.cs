/*
 * Asks SerializedType which members it stores for a component, expecting the backing field to be
 * found and the property or running total not to be. A null stored name skips the positive check.
 */
using Rollway.Engine.Serialization;

namespace com.qzt.game.Tests.game;

public class StoredMembersTests
{
    [Theory]
    [InlineData(typeof(CoinManager), "initialCoins", "coins")]
    [InlineData(typeof(KeyManager), "initialKeys", "keys")]
    [InlineData(typeof(TimeManager), null, "playTimeTotal")]
    [InlineData(typeof(InputManager), "touchCamera", "GetTouchCamera")]
    [InlineData(typeof(InputManager), null, "MultiTouchEnabled")]
    public void Scene_data_keeps_game_fields_and_never_runs_property_setters(Type component, string? stored, string notStored)
    {
        var type = SerializedType.For(component);

        if (stored is not null)
        {
            Assert.NotNull(type.Find(stored));
        }

        Assert.Null(type.Find(notStored));
    }
}
