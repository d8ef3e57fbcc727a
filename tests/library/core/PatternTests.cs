/*
 * Checks the example mediator, command and adaptor as plain objects, without an engine world.
 */
using KalvorCore.Patterns.Examples;

namespace Kalvor.Library.Tests;

public class PatternTests
{
    [Fact]
    public void AMediatorSkipsWhatIsMissingAndReachesTheRestOnce()
    {
        var (a, b, c) = (new ExampleMediatedComponent(), new ExampleMediatedComponent(), new ExampleMediatedComponent());
        var mediator = new Mediator();
        // The null entry and the null list must both be skipped; the casts give the bare nulls a
        // type.
        mediator.Mediate([a, null, b], (List<IMediatedComponent?>?)null, "sent");
        mediator.Mediate((List<IMediatedComponent?>?)null, [c]);
        // The second call passes no description, so c is mediated with null.
        Assert.Equal([(true, "sent"), (true, "sent"), (true, null)], new[] { a, b, c }.Select(each => (each.Mediated, each.Description)));
    }

    [Fact]
    public void ACommandRunsOnlyWithinItsListsAndEachAdaptedCallHasItsOwnAdaptee()
    {
        var client = new ExampleCommandClient();
        var receiver = (ExampleCommandReceiver)client.CommandReceivers![0];
        client.Invoke(1, 0, 0);
        client.Invoke(0, 0, 1);
        Assert.True(receiver.IsOn);

        var adaptor = new ExampleAdaptor();
        var first = adaptor.Adaptee;
        adaptor.AdaptedCall(7);
        // The call replaces the adaptee with a new one that holds its arguments, so the earlier
        // reference stays separate.
        Assert.NotSame(first, adaptor.Adaptee);
        Assert.Equal([7], adaptor.Adaptee!.Arguments!);
    }
}
