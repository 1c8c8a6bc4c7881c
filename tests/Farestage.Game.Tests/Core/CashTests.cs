/*
 * Runs Cash.Add against the integer store of a GameFixture and compares composed saved keys with
 * their literal text. xUnit creates the class anew for each case, so no case sees the cash another
 * one left behind.
 */
using Farestage.Game.Core;

namespace Farestage.Game.Tests.Core;

public sealed class CashTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The last two rows start 10 away from an int limit, so the change would pass it; the result
    /// stops at the limit instead of wrapping round.
    /// </summary>
    [Theory]
    [InlineData(0, -25, -25)]
    [InlineData(-25, 5000, 4975)]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(int.MinValue + 10, -25, int.MinValue)]
    public void A_change_is_read_add_write_without_a_floor(int before, int amount, int after)
    {
        game.Store.SetInt(SavedKeys.Cash, before);
        Assert.Equal(after, Cash.Add(amount));
        Assert.Equal(after, game.Store.GetInt(SavedKeys.Cash));
    }

    [Fact]
    public void Composed_keys_put_the_plain_number_right_after_the_prefix()
    {
        Assert.Equal("LevelUnlocked12", SavedKeys.LevelUnlockedFor(12));
        Assert.Equal("isVehiclepurchased1", SavedKeys.VehiclePurchased(1));
        Assert.Equal("Material_BD_3", SavedKeys.DoorColour(3));
        Assert.Equal("Rim_T_5", SavedKeys.RimChanger(5));
    }
}
