/*
 * Checks the order in which a raised event calls its subscribers, and that either kind of
 * subscriber may be missing.
 */
namespace Game.Tests.Events;

public sealed class GameEventTTests
{
    [Fact]
    public void A_raise_calls_the_typed_subscribers_with_the_value_then_the_untyped_ones_in_subscription_order()
    {
        var heard = new List<string>();
        var asset = new NumberEvent();
        // The untyped handler subscribes first on purpose: hearing it last shows that the typed
        // ones go first whatever the order of subscription.
        asset.OnEventRaised += () => heard.Add("untyped");
        asset.OnTypedEventRaised += value => heard.Add($"typed {value}");
        asset.OnTypedEventRaised += value => heard.Add($"typed again {value}");

        asset.Raise(7);

        Assert.Equal(["typed 7", "typed again 7", "untyped"], heard);
    }

    [Fact]
    public void Untyped_subscribers_hear_a_raise_without_typed_ones_and_nothing_fails_without_any()
    {
        var asset = new NumberEvent();
        asset.Raise(1);
        var heard = 0;
        asset.OnEventRaised += () => heard++;

        asset.Raise(2);

        Assert.Equal(1, heard);
    }
}
